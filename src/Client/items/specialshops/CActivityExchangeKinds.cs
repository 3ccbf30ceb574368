using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The item exchange (24): grades that each need pieces of one material, counted from the player's
/// own items; a grade is claimed after the player confirms.
/// </summary>
public sealed class CActivityItemExchange : CActivityAwardTemplete
{
    public const string ExchangeCellPath = "Prefab/ui/activity/ListItems/exchangeCell";

    private int m_FragmentID = -1;

    public CActivityItemExchange()
    {
        m_CellResPath = ExchangeCellPath;
        m_BindPathGift.Clear();
        m_BindPathGift.Add("root/gift1");
        m_BindPathOther.Clear();
        m_BindPathOther.AddRange(new[] { "root/name", "root/count", "root/state", "root/state/root/desc", "root/state/root/button" });
        NeedAcceptConfirm = true;
    }

    public int FragmentID => m_FragmentID;

    /// <summary>Every grade counts the first group's material; groups past the end of the reply are not read.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "fragment exchange");
        m_ActivityID = reply.Int(-1);
        reply.Each(reply.Int(-1), 5, r =>
        {
            int fragment = r.Int(-1);
            if (m_AwardInfo.Count == 0) m_FragmentID = fragment;
            int owned = CPropManager.GetInstance().GetPropAmount(m_FragmentID);
            int condition = r.Int(-1);
            var grade = new CAwardInfo<int> { CurrentValue = owned, Condition = condition, AwardState = GetAwardState(owned, condition, false) };
            grade.SetAwardItem(r.Int(), r.Int(), r.Int());
            m_AwardInfo.Add(grade);
        });
        if (needSort) SortGrades(m_AwardInfo);
        return true;
    }

    /// <summary>The owned pieces follow the package; the states wait for the next detail reply.</summary>
    public override void FreshLocalData() => CurrentValue = CPropManager.GetInstance().GetPropAmount(m_FragmentID);
}

/// <summary>The gift-code exchange (1): the code the reply is about, its state, the gift's type and name.</summary>
public sealed class CActivityGiftExchange : IActivityDetail
{
    public string m_giftKey = "";
    public int m_keyStatus;
    public int m_giftType;
    public string m_giftName = "";

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_giftKey = msg.GetWideStr(2, "") ?? "";
        m_keyStatus = msg.GetInt(3, 0);
        m_giftType = msg.GetInt(4, 0);
        m_giftName = msg.GetWideStr(5, "") ?? "";
        return true;
    }
}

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

/// <summary>The single-recharge rebate (27): the claim state at value 4, the discount at 5.</summary>
public sealed class CActivitySingleRechargeDiscount : CActivityRechargeDiscount
{
    protected override int StateIndex => 4;
    protected override int DiscountIndex => 5;
}

/// <summary>The accumulated-recharge rebate (28): the discount at value 4, the claim state at 5.</summary>
public sealed class CActivityAccumulateRechargeDiscount : CActivityRechargeDiscount
{
    protected override int StateIndex => 5;
    protected override int DiscountIndex => 4;
}

/// <summary>The wish-fountain discount (17): its presence is all it carries.</summary>
public sealed class CActivityTreviDiscount : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => true;
}

/// <summary>A discount claimed once: value 2 of the reply is 1 when it was claimed.</summary>
public abstract class COnceClaimedActivity : IActivityDetail
{
    private bool m_award_has_accepted;

    public bool HasAccepted => m_award_has_accepted;

    public override bool Deserial(CDataArray? msg)
    {
        m_award_has_accepted = msg?.GetInt(2, 0) == 1;
        return true;
    }

    public override void FreshAwardState(int index) => m_award_has_accepted = true;
}

/// <summary>The jackpot discount (52).</summary>
public sealed class CDuobaoDiscount : COnceClaimedActivity { }

/// <summary>The new-player shop (999).</summary>
public sealed class CNewPlayerShop : COnceClaimedActivity { }
