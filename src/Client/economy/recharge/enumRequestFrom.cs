namespace KxCore.Logic;

/// <summary>Which entry started a recharge, for the usage report.</summary>
public enum enumRequestFrom
{
    VIP = 1,
    RechargeUI = 2,
    Other = 3,
}
