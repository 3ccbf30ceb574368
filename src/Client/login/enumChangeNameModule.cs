namespace KxCore.Logic;

/// <summary>What a rename is for: the player, a guild, a pet, a baby or a friend's note.</summary>
public enum enumChangeNameModule
{
    PlayerName = 0,
    GuildName = 1,
    PetName = 2,
    BabyName = 3,
    FriendName = 4,
    Count = 5,
}
