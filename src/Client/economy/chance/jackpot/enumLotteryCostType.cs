namespace KxCore.Logic;

public enum enumLotteryCostType
{
    enumLotteryCostType_BindDiammond = 0,
    enumLotteryCostType_Diamond = 1,
}
