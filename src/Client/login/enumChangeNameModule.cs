namespace KxCore.Logic;

public enum enumChangeNameModule
{
    PlayerName = 0,
    GuildName = 1,
    PetName = 2,
    BabyName = 3,
    FriendName = 4,
    Count = 5,
}
