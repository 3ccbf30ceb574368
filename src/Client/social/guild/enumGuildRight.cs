namespace KxCore.Logic;

/// <summary>The guild's rights a duty may hold: invite, quit, expel, the notice and the rest.</summary>
public enum enumGuildRight
{
    enumGuildRight_Invalid = 0,
    enumGuildRight_Invite = 1,
    enumGuildRight_Quit = 2,
    enumGuildRight_Expel = 3,
    enumGuildRight_Notice = 4,
    enumGuildRight_DistributeRight = 5,
    enumGuildRight_Transfer = 6,
    enumGuildRight_Dissolve = 7,
    enumGuildRight_Count = 8,
}
