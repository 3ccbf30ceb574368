using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of the idol grade, the gig tasks and the function store: each handler gets the whole
/// reply array, the id at index 0, and hands it to the manager that keeps that state.
/// </summary>
public static class cbIdol
{
    public const int GoodsStride = 6;

    /// <summary>
    /// Goods of the notice (1) or vitality (2) shop, six values each from index 4, added after the goods
    /// its shop holds (the shop empties its list when it asks). Goods the count claims beyond the values
    /// sent are kept with their values 0.
    /// </summary>
    public static void OnReceiveNoticeShopData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1627 idol shop goods");
        int type = reply.Int();
        if (type is not (CNoticeShopManager.StoreType or CVitalityManager.StoreType)) return;
        int claimed = reply.Int();
        reply.Skip();
        var rows = new List<int[]>();
        CNoticeManager.KeptGroups(reply, claimed, GoodsStride, r => rows.Add(Enumerable.Range(0, GoodsStride).Select(_ => r.Int()).ToArray()));
        if (type == CNoticeShopManager.StoreType) CNoticeShopManager.GetInstance().Append(rows);
        else CVitalityManager.GetInstance().Append(rows);
    }

    public static void OnIdolLevelupResult(CDataArray msg) => CIdolManager.OnIdolLevelupResult(msg);
    public static void OnIdolInfo(CDataArray msg) => CIdolManager.GetInstance().OnIdolInfo(msg);
    public static void OnLevelupStarAward(CDataArray msg) => CIdolManager.GetInstance().OnLevelupStarAward(msg);
    public static void OnGetLevelUpAwardResult(CDataArray msg) => CIdolManager.GetInstance().OnGetLevelUpAwardResult(msg);
    public static void OnDayAward(CDataArray msg) => CIdolManager.GetInstance().OnDayAward(msg);
    public static void OnDayAwardResult(CDataArray msg) => CIdolManager.GetInstance().OnDayAwardResult(msg);
    public static void OnNoticeTaskInfoList(CDataArray msg) => CNoticeManager.GetInstance().OnNoticeTaskInfoList(msg);
    public static void OnRefreshSubtaskInfo(CDataArray msg) => CNoticeManager.GetInstance().OnRefreshSubtaskInfo(msg);
    public static void OnStartTaskResult(CDataArray msg) => CNoticeManager.GetInstance().OnStartTaskResult(msg);
    public static void OnCancelTaskResult(CDataArray msg) => CNoticeManager.GetInstance().OnCancelTaskResult(msg);
    public static void OnInviteFirendList(CDataArray msg) => CNoticeManager.GetInstance().OnInviteFirendList(msg);
    public static void OnInviteFirendResult(CDataArray msg) => CNoticeManager.GetInstance().OnInviteFirendResult(msg);
    public static void OnGetAwardResult(CDataArray msg) => CNoticeManager.GetInstance().OnGetAwardResult(msg);
    public static void OnRefreshSubtaskResult(CDataArray msg) => CNoticeManager.GetInstance().OnRefreshSubtaskResult(msg);
    public static void OnLevelupResult(CDataArray msg) => CNoticeManager.GetInstance().OnLevelupResult(msg);
    public static void OnRefreshExp(CDataArray msg) => CNoticeManager.GetInstance().OnRefreshExp(msg);
}
