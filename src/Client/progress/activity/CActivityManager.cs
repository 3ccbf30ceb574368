using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The client side of the activity protocol: the list of running activities (935, 1120) sorted into
/// the centre's list, a list per main type and the independent list; detail replies (936, 1121)
/// routed to their objects; claims (937, 1122) with one pending at a time and a cool-down; the
/// current activity; and the announced clothes (1566).
/// </summary>
public sealed partial class CActivityManager
{
    public const string ClaimCoolDownSetting = "AcceptAwardCDControl";
    public const string OfficialChannelValue = "OrvaneOfficialChannel";
    public const string AnnounceClothText = "announce_cloth_info";
    public const string ShopButtonTextPrefix = "ShopButtonDesc_";
    public const int NoActivity = -1;
    public const int RecordLength = 20;

    private static CActivityManager? s_intance;
    private static int s_target_activity = NoActivity;

    private bool m_is_in_update;
    private bool m_is_activity_list_ready;
    private bool m_IsNeedRefreshAll;
    private int m_AnnouceClothCount;
    private string m_AnnounceClothInfo = "";
    private bool m_AcceptAwardIng;
    private readonly List<IActivityDetail> m_activity_detail_list = new();
    private readonly List<IActivityDetail> m_independent_activity_list = new();
    private readonly Dictionary<int, List<IActivityDetail>> m_ActivityDataDictionary = new();

    private CActivityManager() => AcceptAwardCDTime = CMiscConfig.GetInstance().GetFloat(ClaimCoolDownSetting, 0f);

    public static CActivityManager GetInstance() => s_intance ??= new CActivityManager();

    /// <summary>The static state a fresh program starts with (tests only).</summary>
    internal static void ResetStatics()
    {
        s_target_activity = NoActivity;
        IsActivityListChanged = false;
        ActivityEntrance = 0;
        RechargeActEntrance = 0;
    }

    /// <summary>Claim cool-down in seconds, read once from the settings; 0 when missing or not a number.</summary>
    public float AcceptAwardCDTime { get; }

    /// <summary>The activity claims and panels refer to.</summary>
    public static int CurrentActivityID { get => s_target_activity; set => s_target_activity = value; }

    public static IActivityDetail? CurrentActivityDetail => GetInstance().GetActivityDetail(CurrentActivityID);

    /// <summary>Set when a list reply has been read; other windows read and clear it.</summary>
    public static bool IsActivityListChanged { get; set; }

    /// <summary>How the centre was entered: 1 from the new-player button, 0 otherwise.</summary>
    public static int ActivityEntrance { get => m_ActivityEntrance; set => m_ActivityEntrance = value; }

    private static int m_ActivityEntrance;

    /// <summary>Which entry opened the recharge-activity window: 0 the recharge gifts, 1 the first boon, 2 the discounts.</summary>
    public static int RechargeActEntrance { get => m_RechargeActEntrance; set => m_RechargeActEntrance = value; }

    private static int m_RechargeActEntrance;

    /// <summary>An activity window must rebuild its list.</summary>
    public bool IsInUpdate { get => m_is_in_update; set => m_is_in_update = value; }

    public bool IsActivityListReady() => m_is_activity_list_ready;

    /// <summary>A claim is pending: neither its reply nor the cool-down has ended it.</summary>
    public bool IsAcceptingAward => m_AcceptAwardIng;

    /// <summary>Local data changed; setting it true recomputes the current activity's local values.</summary>
    public bool IsNeedRefreshAll
    {
        get => m_IsNeedRefreshAll;
        set
        {
            m_IsNeedRefreshAll = value;
            if (value) CurrentActivityDetail?.FreshLocalData();
        }
    }

    // ---- lists ----

    public int ActivityCount => m_activity_detail_list.Count;

    public IActivityDetail? GetActivityDetailByIndex(int index) => index >= 0 && index < m_activity_detail_list.Count ? m_activity_detail_list[index] : null;

    /// <summary>The first detail with the id in the centre list, else in the independent list.</summary>
    public IActivityDetail? GetActivityDetail(int activity_id) =>
        activity_id > (int)enumActivity.Activity_WebPage - 1 ? CActivityWebManager.GetInstance().FindItemByID(activity_id)
        : FindById(m_activity_detail_list, activity_id) ?? FindById(m_independent_activity_list, activity_id);

    // The home asks every frame; a predicate capturing the id would be garbage each time.
    private static IActivityDetail? FindById(List<IActivityDetail> list, int activityId)
    {
        foreach (var detail in list)
            if (detail.ActivityID == activityId) return detail;
        return null;
    }

    public Dictionary<int, List<IActivityDetail>> GetActivityDataDictionary() => m_ActivityDataDictionary;

    /// <summary>The main type's list, made and kept empty when there is none.</summary>
    public List<IActivityDetail> GetIActivityDetailListByMainType(int mainType)
    {
        if (!m_ActivityDataDictionary.TryGetValue(mainType, out var list)) m_ActivityDataDictionary[mainType] = list = new List<IActivityDetail>();
        return list;
    }

    public IActivityDetail? GetActivityDetailByMainTypeAndIndex(int mainType, int index)
    {
        if (index < 0) return null;
        if (mainType == (int)enumActivityType.WebPage) return CActivityWebManager.GetInstance().GetItem(index);
        var list = GetIActivityDetailListByMainType(mainType);
        return index < list.Count ? list[index] : null;
    }

    /// <summary>The position of the id in the main type's list, 0 when absent.</summary>
    public int GetActivityIndex(int mainType, int activity_id) => Math.Max(0, GetIActivityDetailListByMainType(mainType).FindIndex(d => d.ActivityID == activity_id));

    public int GetActiviCountByActivityType(int nActivityType) =>
        nActivityType == (int)enumActivityType.WebPage ? CActivityWebManager.GetInstance().GetCount()
        : m_ActivityDataDictionary.TryGetValue(nActivityType, out var list) ? list.Count : 0;

    /// <summary>Enters a detail into the centre list and its main type's list, as a list reply does.</summary>
    public void SetActivityDetail(int activity_id, int activityType, IActivityDetail detail)
    {
        detail.ActivityID = activity_id;
        detail.ActivityType = activityType;
        m_activity_detail_list.Add(detail);
        AddActivityDataDictionaryValue(detail);
        IsActivityListChanged = true;
    }

    /// <summary>Activities 2 and 14 go second in a list that has entries; every other one goes last.</summary>
    private void AddActivityDataDictionaryValue(IActivityDetail detail)
    {
        var list = GetIActivityDetailListByMainType(detail.ActivityType);
        if (IsPlacedSecond(detail.ActivityID) && list.Count > 0) list.Insert(1, detail);
        else list.Add(detail);
    }

    private static bool IsPlacedSecond(int activity_id) =>
        activity_id is (int)enumActivity.Activity_FstRechargeAward or (int)enumActivity.Activity_DayRecharge;

    // ---- requests ----

    /// <summary>Drops every detail and asks for the list again (935).</summary>
    public void RequestActivityList()
    {
        IsInUpdate = true;
        m_is_activity_list_ready = false;
        ClearLists();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_ACTIVITY_LIST);
    }

    private void ClearLists()
    {
        foreach (var detail in m_activity_detail_list.Concat(m_independent_activity_list).Distinct()) detail.Release();
        m_activity_detail_list.Clear();
        m_independent_activity_list.Clear();
        m_ActivityDataDictionary.Clear();
    }

    /// <summary>Asks for an activity's detail (936); the online award takes one more value, 0.</summary>
    public void RequestActivityDetail(int activity_id)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA, msg =>
        {
            msg.Push(activity_id);
            if (activity_id == (int)enumActivity.Activity_OnlineAward) msg.Push(0);
        });
    }

    /// <summary>Makes the detail of an activity outside the centre when it has none, then asks for it.</summary>
    public void RequestIndependentActivityDetail(int activity_id)
    {
        if (!m_independent_activity_list.Exists(d => d.ActivityID == activity_id) && IActivityDetail.Create(activity_id, 0) is { } detail)
            m_independent_activity_list.Add(detail);
        RequestActivityDetail(activity_id);
    }

    public void RequestIndependentActivityDetail() => RequestIndependentActivityDetail(CurrentActivityID);

    // ---- claims ----

    public void AcceptAward() => Claim(_ => { });

    public void AcceptAward(int extMsg) => Claim(msg => msg.Push(extMsg));

    public void AcceptAward(int extMsg, int count) => Claim(msg =>
    {
        msg.Push(extMsg);
        msg.Push(count);
    });

    public void AcceptAward(float extMsg) => Claim(msg => msg.Push(extMsg));

    public void AcceptAward(string extMsg) => Claim(msg => msg.Push(extMsg ?? ""));

    /// <summary>The gift-code claim: not held back by a pending claim.</summary>
    public void RequestActivityGiftInfo(int activityId, string giftKey)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, msg =>
        {
            msg.Push(activityId);
            msg.Push(giftKey ?? "");
        });
    }

    /// <summary>The end of the claim cool-down.</summary>
    public void InitAcceptFlag(bool firstCall, float fTimeDelta, int userData) => m_AcceptAwardIng = false;

    /// <summary>One claim at a time, and only for an activity with a configuration row.</summary>
    private void Claim(Action<CDataArray> values)
    {
        if (!CActivityConfig.GetInstance().IsValid(CurrentActivityID) || m_AcceptAwardIng) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, msg =>
        {
            msg.Push(CurrentActivityID);
            values(msg);
        });
        m_AcceptAwardIng = true;
        var events = IHelp.GetEventManager();
        events?.StopEvent(InitAcceptFlag);
        events?.PushOnce(AcceptAwardCDTime, InitAcceptFlag);
    }

    // ---- replies ----

    /// <summary>
    /// The running activities: 58 first on the official channel, then 1000, the listed records, -1
    /// and, for a new player, 999. A count beyond the records present reads only those present.
    /// </summary>
    public void FreshActivityList(CDataArray? msg)
    {
        if (msg is null) return;
        // Each reply is the whole list: a reply to an earlier request that arrives after a later
        // one was sent would otherwise list every activity twice.
        ClearLists();
        var reply = new CReplyReader(msg, "activity list");
        int count = reply.ReadCount(RecordLength);
        string channel = CPluginCallAdapter.DoPluginGetFunc(OfficialChannelValue, "0");
        CLogHelp.GetInstance().LogFile(OfficialChannelValue + ":" + channel);
        if (channel == "1") AddListed((int)enumActivity.Activity_Share, (int)enumActivityType.Marvellous);
        AddListed((int)enumActivity.Activity_Member, (int)enumActivityType.Marvellous);
        reply.Each(count, RecordLength, ReadRecord);
        AddListed((int)enumActivity.Activity_WaitForMore, (int)enumActivityType.Marvellous);
        if (CShopManager.GetInstance().IsCurPlayerNew) AddListed((int)enumActivity.Activity_NewPlayerShop, (int)enumActivityType.NewPlayer);
        IsActivityListChanged = true;
        m_is_activity_list_ready = true;
    }

    private void AddListed(int activity_id, int mainType)
    {
        if (IActivityDetail.Create(activity_id, 0) is not { } detail) return;
        detail.ActivityType = mainType;
        m_activity_detail_list.Add(detail);
        AddActivityDataDictionaryValue(detail);
    }

    /// <summary>One record from the cursor; the caller places the cursor on each record.</summary>
    private void ReadRecord(CReplyReader reply)
    {
        int id = reply.Int();
        int state = reply.Int();
        int open = reply.Int(), closed = reply.Int();
        bool enabled = open == 1 && closed == 0;
        if (state is 0 or 2 || (state != 3 && !enabled)) return;
        int mode = reply.Int();
        if (mode is < 0 or > 2) return;
        int type = reply.Int();
        var start = ReadTime(reply);
        var end = ReadTime(reply);
        if (IActivityDetail.Create(id, start, end) is not { } detail) return;
        detail.ActivityType = type;
        if (mode == 1)
        {
            m_independent_activity_list.Add(detail);
            return;
        }
        detail.ActivityName = CServerTextParser.ParseServerMsg(reply.Str());
        detail.ActivityDescription = CServerTextParser.ParseServerMsg(reply.Str());
        if (mode == 2 && IsPlacedSecond(id) && m_activity_detail_list.Count > 0) m_activity_detail_list.Insert(1, detail);
        else m_activity_detail_list.Add(detail);
        AddActivityDataDictionaryValue(detail);
        if (mode == 2) m_independent_activity_list.Add(detail);
    }

    private static List<int> ReadTime(CReplyReader reply)
    {
        var time = new List<int>(6);
        for (int k = 0; k < 6; k++) time.Add(reply.Int());
        return time;
    }

    /// <summary>A detail reply goes to its activity; one for an activity without a detail changes nothing.</summary>
    public void FreshActivityDetail(CDataArray? msg)
    {
        if (msg is null) return;
        int id = new CReplyReader(msg, "1121 activity detail").Int(NoActivity);
        switch (id)
        {
            case (int)enumActivity.Activity_Newbie7Day:
                NewbieActivityManager.GetInstance().InitMsgData(msg);
                return;
            case (int)enumActivity.Activity_Precious:
                CPreciousManager.GetInstance().FreshActivityInfo(msg);
                return;
            case (int)enumActivity.Activity_TuJianNew:
                CTu2JianNewAwardConfig.GetInstance().FreshNewAwardInfo(msg);
                return;
        }
        if (GetActivityDetail(id) is { } detail) detail.OnFreshData(msg);
        else CLogHelp.GetInstance().LogWarning("[CActivityManager] detail reply for activity " + id.ToString(CultureInfo.InvariantCulture) + ", which is not running");
    }

    /// <summary>A claim result: a success marks the claimed entry; every reply but 93's and 94's ends the pending claim.</summary>
    public void AcceptAwardResult(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1122 activity award claimed");
        int id = reply.Int(NoActivity);
        if (id == (int)enumActivity.Activity_Precious)
        {
            CPreciousManager.GetInstance().AskBuyShopAccept(msg);
            return;
        }
        if (id == (int)enumActivity.Activity_TuJianNew)
        {
            CTu2JianNewAwardConfig.GetInstance().AskAcceptAward(msg);
            return;
        }
        if (id != (int)enumActivity.Activity_GiftExchange && CActivityConfig.GetInstance().IsValid(id) && reply.Int() == 1
            && GetActivityDetail(id) is { } detail)
        {
            if (id == (int)enumActivity.Activity_ExchangeNew) CActivityExchangeRechargeNew.GetInstance().isSucceed = true;
            else if (id == (int)enumActivity.Activity_ComulRecharge) detail.FreshAwardState(reply.Float());
            else detail.FreshAwardState(reply.Int());
            detail.IsDataReady = true;
            detail.IsNewUpdate = true;
        }
        m_AcceptAwardIng = false;
    }

    /// <summary>The announced clothes: their count and "announce_cloth_info" filled with their kinds' texts.</summary>
    public void ReceiveAnnounceCloth(CDataArray? msg)
    {
        if (msg is null) return;
        var texts = CTextHelp.GetInstance();
        var reply = new CReplyReader(msg, "1566 announced clothes");
        int claimed = reply.Int();
        m_AnnouceClothCount = Math.Max(0, claimed);
        var kinds = reply.Rows(claimed, 1, r => texts.GetText(ShopButtonTextPrefix + r.Int(int.MaxValue).ToString(CultureInfo.InvariantCulture), ""));
        m_AnnounceClothInfo = CTextHelp.Format(texts.GetText(AnnounceClothText, ""), string.Join(",", kinds));
    }

    public int AnnounceClothCount() => m_AnnouceClothCount;

    public string AnnounceClothInfo() => m_AnnounceClothInfo;

}
