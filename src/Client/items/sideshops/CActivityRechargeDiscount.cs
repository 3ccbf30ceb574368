using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The recharge rebates: a recharge amount, a discount percent and one rebate of item 5.</summary>
public abstract class CActivityRechargeDiscount : CActivityAwardSingleLevel
{
    public const int RebateItem = 5;

    /// <summary>Whether the claim state comes before the discount: the two kinds order them either way.</summary>
    protected abstract bool StateFirst { get; }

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
        var reply = new CReplyReader(msg, "1121 recharge rebate detail");
        reply.Skip();
        RechargeNum = reply.Float();
        int rebateBase = reply.Int();
        int first = reply.Int();
        int second = reply.Int();
        int state = StateFirst ? first : second;
        Discount = StateFirst ? second : first;
        var package = new CAwardInfo<int> { AwardState = (enumAwardState)Math.Clamp(state, (int)enumAwardState.Invalid, (int)enumAwardState.DisableAccept) };
        package.SetAwardItem(RebateItem, RebateAmount(rebateBase, Discount), 0);
        SetAwardPackage(package);
        return true;
    }
}
