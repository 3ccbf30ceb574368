using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The recharge rebates: a recharge amount, a discount percent and one rebate of item 5.</summary>
public abstract class CActivityRechargeDiscount : CActivityAwardSingleLevel
{
    public const int RebateItem = 5;

    protected abstract int StateIndex { get; }

    protected abstract int DiscountIndex { get; }

    /// <summary>The rebate of a base at a percent, truncated; 1 for a product of -100 or less with both non-zero.</summary>
    public static int RebateAmount(int rebateBase, int discount)
    {
        long product = (long)rebateBase * discount;
        if (product <= -100 && rebateBase != 0 && discount != 0) return 1;
        return (int)(product / 100);
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        RechargeNum = msg.GetFloat(2, 0f);
        int rebateBase = msg.GetInt(3, 0);
        Discount = msg.GetInt(DiscountIndex, 0);
        var package = new CAwardInfo<int> { AwardState = (enumAwardState)Math.Clamp(msg.GetInt(StateIndex, 0), (int)enumAwardState.Invalid, (int)enumAwardState.DisableAccept) };
        package.SetAwardItem(RebateItem, RebateAmount(rebateBase, Discount), 0);
        SetAwardPackage(package);
        return true;
    }
}
