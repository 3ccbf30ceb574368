using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One running activity as the client keeps it: its id, times, main type, server name and text,
/// and the flags panels poll. Each kind reads its own part of the detail reply.
/// </summary>
public abstract class IActivityDetail
{
    private int m_activityID = -1;
    private bool m_isNewUpdate;
    private bool m_isDataReady;
    private List<int>? m_startTime = new();
    private List<int>? m_endTime = new();
    private bool m_needSort;
    private int m_nActivityType;
    private string m_activityName = "";
    private string m_activityDesc = "";

    public int ActivityID { get => m_activityID; set => m_activityID = value; }
    public int ActivityType { get => m_nActivityType; set => m_nActivityType = value; }

    /// <summary>The server's name, else the text of the configured short name, else the text of "name_short_" and the id, else nothing.</summary>
    public string ActivityName
    {
        get => m_activityName.Length > 0 ? m_activityName
            : CActivityConfig.GetInstance().GetText(m_activityID, "name_short", "name_short_" + m_activityID.ToString(CultureInfo.InvariantCulture));
        set => m_activityName = value ?? "";
    }

    public string ActivityDescription
    {
        get => m_activityDesc.Length > 0 ? m_activityDesc : CActivityConfig.GetInstance().GetText(m_activityID, "description_activity", "");
        set => m_activityDesc = value ?? "";
    }

    /// <summary>Year, month, day, hour, minute, second; none for a detail made without times.</summary>
    public List<int>? startTime { get => m_startTime; set => m_startTime = value; }
    public List<int>? endTime { get => m_endTime; set => m_endTime = value; }
    public bool IsDataReady { get => m_isDataReady; set => m_isDataReady = value; }
    public bool IsNewUpdate { get => m_isNewUpdate; set => m_isNewUpdate = value; }
    public bool needSort { get => m_needSort; set => m_needSort = value; }

    /// <summary>Recomputes what depends on local data, such as owned items.</summary>
    public virtual void FreshLocalData() { }

    /// <summary>The detail is dropped from the manager's lists (a new list replaced them): what it runs by itself stops.</summary>
    public virtual void Release() { }

    /// <summary>Marks the entry as claimed.</summary>
    public virtual void FreshAwardState(int index) { }

    /// <summary>The form for entries keyed by a money amount.</summary>
    public virtual void FreshAwardState(float index) { }

    /// <summary>Leads the player towards the activity's condition.</summary>
    public virtual void AchieveConditionFunction() { }

    /// <summary>Reads the kind's values of a detail reply (the id at index 1); true when they were taken.</summary>
    public abstract bool Deserial(CDataArray? msg);

    /// <summary>Claimable first, then not yet reached, then claimed; each group by ascending condition.</summary>
    public virtual int SortFunctor_Int(CAwardInfo<int> lth, CAwardInfo<int> rth) =>
        CSortTemplete.SortFunctor2(new SortKeyInfo<int>(GetStatePriority(lth.AwardState), GetStatePriority(rth.AwardState), true),
            new SortKeyInfo<int>(lth.Condition, rth.Condition, true));

    public virtual int SortFunctor_Float(CAwardInfo<float> lth, CAwardInfo<float> rth)
    {
        int byState = CSortTemplete.SortFunctor(new SortKeyInfo<int>(GetStatePriority(lth.AwardState), GetStatePriority(rth.AwardState), true));
        return byState != 0 ? byState : CSortTemplete.SortFunctor(new SortKeyInfo<float>(lth.Condition, rth.Condition, true));
    }

    public virtual int GetStatePriority(enumAwardState state) => state switch
    {
        enumAwardState.EnableAccept => 0,
        enumAwardState.DisableAccept => 1,
        enumAwardState.Accepted => 2,
        _ => int.MaxValue,
    };

    /// <summary>A detail reply: both flags say whether the kind took it.</summary>
    public void OnFreshData(CDataArray? msg)
    {
        bool taken = Deserial(msg);
        IsNewUpdate = taken;
        IsDataReady = taken;
    }

    public static IActivityDetail? Create(int activity_id, int index) => Create(activity_id, null, null);

    /// <summary>The kind of the id's row; for an id without one, the generic kind its configuration names; else none.</summary>
    public static IActivityDetail? Create(int activity_id, List<int>? timeStart, List<int>? timeEnd)
    {
        IActivityDetail? detail = s_kinds.TryGetValue(activity_id, out var make)
            ? make?.Invoke()
            : CActivityConfig.GetInstance().GetTempleteType(activity_id) switch
            {
                enumActivityTempleteType.SingleLevel => new CActivityAwardSingleLevel(),
                enumActivityTempleteType.MultiLevel => new CActivityAwardTemplete(),
                enumActivityTempleteType.MultiLevelWithMoney => new CActivityAwardTempleteWithMoney(),
                enumActivityTempleteType.AdvertiseModel => new CActivityAdvertiseModel(),
                _ => null,
            };
        if (detail is null) return null;
        detail.m_activityID = activity_id;
        detail.m_startTime = timeStart;
        detail.m_endTime = timeEnd;
        return detail;
    }

    // The kind of every id the server runs with code of its own. A row whose kind is not built
    // yet holds none: such an activity cannot be shown, and its configuration is not asked.
    private static readonly Dictionary<int, Func<IActivityDetail>?> s_kinds = new()
    {
        [(int)enumActivity.Activity_WaitForMore] = () => new CWaitForMore(),
        [(int)enumActivity.Activity_GiftExchange] = () => new CActivityGiftExchange(),
        [(int)enumActivity.Activity_FstRechargeAward] = () => new CActivityFstRechargeAward(),
        [(int)enumActivity.Activity_NewPlayerAward] = () => new CActivityNewPlayerAward(),
        [(int)enumActivity.Activity_LoginAward] = () => new CActivityLoginAward(),
        [(int)enumActivity.Activity_OnlineAward] = () => new CActivityOnlineAward(),
        [(int)enumActivity.Activity_FstWinAward] = () => new CActivityFirstWinAward(),
        [(int)enumActivity.Activity_DoubleAward] = () => new CActivityDoubleAward(),
        [(int)enumActivity.Activity_CardAward] = () => new CCardActivity(),
        [(int)enumActivity.Activity_SignAward] = () => new CSignActivity(),
        [(int)enumActivity.Activity_LevelAward] = () => new CLevelActivity(),
        [(int)enumActivity.Activity_Valentine_Day] = () => new CValentineDayActivity(),
        [(int)enumActivity.Activity_New_Year_Eve] = () => new CNewYearEveActivity(),
        [(int)enumActivity.Activity_SignIn_new] = () => new CSignInNewActivity(),
        [(int)enumActivity.Activity_DayRecharge] = () => new CActivityDayRechargeAward(),
        [(int)enumActivity.Activity_Trevi_Discount] = () => new CActivityTreviDiscount(),
        [(int)enumActivity.Activity_InGuildAward] = () => new CActivityInGuild(),
        [(int)enumActivity.Activity_ComulRecharge] = () => new CActivityComulRechargeAward(),
        [(int)enumActivity.Activity_ItemExchange] = () => new CActivityItemExchange(),
        [(int)enumActivity.Activity_SingleRechargeDiscount] = () => new CActivitySingleRechargeDiscount(),
        [(int)enumActivity.Activity_AccumulateRechargeDiscount] = () => new CActivityAccumulateRechargeDiscount(),
        [(int)enumActivity.Activity_AccumulateUseSpeaker] = () => new CActivityAccumulateUseSpeaker(),
        [(int)enumActivity.Activity_AccumulateGoldWish] = () => new CActivityAccumulateGoldWish(),
        [(int)enumActivity.Activity_AccumulateDiamondWish] = () => new CActivityAccumulateDiamondWish(),
        [(int)enumActivity.Activity_BuyGiftPackage] = () => new CActivityBuyGiftPackage(),
        [(int)enumActivity.Activity_RechargeRebate] = () => new CActivityRechargeRebate(),
        [(int)enumActivity.Activity_KeepLogin] = () => new CActivityKeepLogin(),
        [(int)enumActivity.Activity_DuobaoDiscount] = () => new CDuobaoDiscount(),
        [(int)enumActivity.Activity_SingleRecharge] = () => new CActivitySingleRecharge(),
        [(int)enumActivity.Activity_DiamondMember] = () => new CActivityDiamondMember(),
        [(int)enumActivity.Activity_StarRoad] = () => new CActivityStarRoad(),
        [(int)enumActivity.Activity_MemberInvest] = () => new CActivityMemberInvest(),
        [(int)enumActivity.Activity_Share] = () => new CActivityShare(),
        [(int)enumActivity.Activity_BackStarRoad] = () => new CActivityStarRoad(),
        [(int)enumActivity.Activity_BackLogin] = () => new CActivityKeepLogin(),
        [(int)enumActivity.Activity_WarOrder] = () => new CActivityWarOrder(),
        [(int)enumActivity.Activity_ExchangeNew] = () => new CActivityExchangeRechargeNew(),
        [(int)enumActivity.Activity_RechargeWelfare] = () => new CActivityRechargeWelfare(),
        [(int)enumActivity.Activity_DressUp] = () => new CActivityDressUp(),
        [(int)enumActivity.Activity_Precious] = () => new CActivityPrecious(),
        [(int)enumActivity.Activity_SingleRecharge_New] = () => new CActivityNewSingleRecharge(),
        [(int)enumActivity.Activity_MultipleExchange] = () => new CActivityMultipleExchange(),
        [(int)enumActivity.Activity_ADReceiveCoin] = () => new CActivityADReceiveCoin(),
        [(int)enumActivity.Activity_NewBuyGift] = () => new CActivityNewBuyGift(),
        [(int)enumActivity.Activity_NewPlayerShop] = () => new CNewPlayerShop(),
        [(int)enumActivity.Activity_Member] = () => new CActivityMember(),
    };
}
