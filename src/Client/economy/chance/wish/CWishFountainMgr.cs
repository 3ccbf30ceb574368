using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The wish fountain: the draw record, the legend items, and the flags of a running draw that other
/// windows read. The server decides every draw; the client asks and shows.
/// </summary>
public sealed class CWishFountainMgr
{
    public const int CurrencyGold = 1, CurrencyScoreCache = 2, ShortageResult = 2;

    private static CWishFountainMgr? s_instance;

    public static CWishFountainMgr GetInstance() => s_instance ??= new CWishFountainMgr();

    /// <summary>Drops the singleton (tests).</summary>
    public static void ResetInstance() => s_instance = null;

    private CDrawItemData m_drawData = new();
    private bool m_bIfChanged;
    private readonly List<ItemData> m_DisplayData = new();

    /// <summary>The draw record; before the first data reply, the record the manager was made with.</summary>
    public CDrawItemData GetDrawData() => m_drawData;

    /// <summary>Puts a record in place without raising the change flag; none puts back a first record.</summary>
    public void SetDrawData(CDrawItemData? data) => m_drawData = data ?? new CDrawItemData();

    /// <summary>Replaces the draw record; the open wish window picks it up at its next frame.</summary>
    public void FreshData(CDrawItemData data)
    {
        m_drawData = data;
        m_bIfChanged = true;
    }

    public bool IfChangedData() => m_bIfChanged;

    public void SetChanged(bool changed) => m_bIfChanged = changed;

    /// <summary>True while the draw animation runs or its result shows.</summary>
    public bool isDrawing { get; set; }

    /// <summary>Asks the wish-fountain window to leave its draw view on its next update (it clears the flag).</summary>
    public bool shouldReturn { get; set; }

    /// <summary>The count of diamond wishes to the next legend item changed.</summary>
    public bool IsLegendItemTimesChanged { get; set; }

    /// <summary>A legend reply was stored; the legend display clears it when it fills.</summary>
    public bool LegendItemDataReady { get; set; }

    /// <summary>Asks for the draw data (1140).</summary>
    public void OnRequestDrawInitData() => CustomRequest.Send(CustomClient.CustomClient_GET_TREVI_DATA);

    /// <summary>The confirm callback of every draw button: user data holds the currency kind and the draw kind.</summary>
    public void OnGetDrawAward(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DrawPanel);
        var draw = new CReplyReader(userData, "wish draw choice", position: 0);
        int currency = draw.Int();
        int kind = draw.Int();
        CustomRequest.Send(CustomClient.CustomClient_GET_TREVI_LOTTERY_AWARD, msg =>
        {
            msg.Push(currency);
            msg.Push(kind);
            msg.Push(1);
        });
    }

    /// <summary>Asks for the legend items (1142) only while none are held.</summary>
    public void RequestLegendItemData()
    {
        if (m_DisplayData.Count > 0) return;
        CustomRequest.Send(CustomClient.CustomClient_GET_TREVI_LEGEND_AWARD);
    }

    public void AddLegendItemData(ItemData item) => m_DisplayData.Add(item);

    /// <summary>Each legend reply is the whole list, so it replaces what was held.</summary>
    public void ClearLegendItemData() => m_DisplayData.Clear();

    public int GetLegendItemCount() => m_DisplayData.Count;

    public ItemData? GetLegendItem(int index) => index >= 0 && index < m_DisplayData.Count ? m_DisplayData[index] : null;

    /// <summary>
    /// A draw reply: a shortage shows that currency's box; otherwise the wish window (built on demand)
    /// takes the reply and starts its animation.
    /// </summary>
    public void OnFreshPrize(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1201 wish draw");
        int currency = reply.Int();
        reply.Skip();
        if (reply.Int() == ShortageResult)
        {
            ShowShortage(currency);
            return;
        }
        var windows = CWndController.GetInstance();
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_Wish);
        if (windows.FindDelayBindWnd(enumPersonPage.PersonPage_Wish) is not { } record
            || CMonoManager.FindMono(record.MonoID) is not WishFountainWnd wnd) return;
        wnd.OnFreshRewardData(msg);
        WishFountainWnd.anim = WishFountainWnd.animSetting.animstart;
    }

    private static void ShowShortage(int kind)
    {
        var props = IHelp.GetMainRole()?.GetNetProperty();
        long owned = kind switch
        {
            CurrencyGold => props?.GetLong("GCash", 0) ?? 0,
            CurrencyScoreCache => props?.GetInt("SocreCash", 0) ?? 0,
            _ => 0,
        };
        var currency = kind == CurrencyGold ? enumCurrencyType.GOLD : enumCurrencyType.SCORE_CACHE;
        CurrencyGetManager.CheckCurrencyState(currency, owned + 1, null, "");
    }

}
