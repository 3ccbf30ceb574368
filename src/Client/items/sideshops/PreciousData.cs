namespace KxCore.Logic;

/// <summary>One goods of the precious shop.</summary>
public sealed class PreciousData
{
    public int id, title_id, shop_index, configID, shop_num, pay_id, pay_dcash;
    public int disCount = 100;

    public bool IsDiamond => pay_dcash >= 1;
}
