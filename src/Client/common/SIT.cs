namespace KxCore.Framework;

/// <summary>Operation kinds counted for the usage report.</summary>
public enum SIT
{
    PVE = 1,
    PVP = 2,
    VIP = 3,
    RequestRecharge = 4,
    ConfirmRecharge = 5,
    AddGold = 6,
    AddDiamond = 7,
    Exchange = 11,
    Count = 12,
}
