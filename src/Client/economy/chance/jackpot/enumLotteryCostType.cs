namespace KxCore.Logic;

/// <summary>What a jackpot draw is paid with: bound diamonds or diamonds.</summary>
public enum enumLotteryCostType
{
    enumLotteryCostType_BindDiammond = 0,
    enumLotteryCostType_Diamond = 1,
}
