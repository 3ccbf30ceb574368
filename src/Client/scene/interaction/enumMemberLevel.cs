namespace KxCore.Logic;

/// <summary>The membership level an action needs; as the interaction window's tab 0 is free, 1 VIP, 4 owned cards.</summary>
public enum enumMemberLevel
{
    None = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
    Max = 4,
}
