namespace KxCore.Logic;

/// <summary>One goods of the flash sale.</summary>
public sealed class FlashSaleShopData
{
    public int configID, item_Num, item_valid, pay_type, pay_money, sale_percent, limit_Num, current_num;

    /// <summary>The price paid: the full price at the sale's percent, rounded up.</summary>
    public int SalePrice => (int)Math.Ceiling(pay_money * (double)sale_percent / 100.0);
}
