using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The lover relation: its requests, the record received last and the link to the lover card page.
/// </summary>
public sealed class CoupleCardManager
{
    public const float WaterInterval = 2.0f;
    public const string TooFastKey = "click_too_fast_to_response";
    public const string GiftMaxKey = "coupleGiftMaxValue";
    public const int DefaultGiftMaxValue = 2500;

    public delegate void RefreshLoverCard(int needQinMiVal, bool b);

    private static CoupleCardManager? s_instance;

    private float mTimerIndex;
    private bool m_hasWatered;
    private uiCouples? mUICouples;
    private readonly int coupleGiftMaxValue;

    private CoupleCardManager()
    {
        coupleGiftMaxValue = CMiscConfig.GetInstance().GetInt(GiftMaxKey, DefaultGiftMaxValue);
    }

    public static CoupleCardManager GetInstance() => s_instance ??= new CoupleCardManager();

    /// <summary>Drops the relation state, as a new login starts with none.</summary>
    public static void ResetInstance() => s_instance = null;

    public CoupleInfo CurCoupleInfo { get; set; } = new();

    public int GetCurGiftLimit { get; private set; }

    public int CurAchieveGiftValue { get; set; }

    /// <summary>Set by the lover card while it is bound; reply 1506 redraws its package panel through it.</summary>
    public RefreshLoverCard? refreshLoverCard { get; set; }

    public int GetCoupleGiftMaxValue() => coupleGiftMaxValue;

    public void SetCurGiftLimit(int limit) => GetCurGiftLimit = limit;

    public void RequireCoupleData() =>
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_LOVERS_DATA, m => m.Push(logicCardManager.GetInstance().GetTargetUserID()));

    /// <summary>
    /// Real time, not the frame clock, so a slowed game does not shorten the guard; only a sent
    /// request moves the mark.
    /// </summary>
    public void WaterTree()
    {
        float now = Time.realtimeSinceStartup;
        if (m_hasWatered && now - mTimerIndex < WaterInterval)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(TooFastKey, true);
            return;
        }
        m_hasWatered = true;
        mTimerIndex = now;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_WATER_LOVE_TREE, _ => { });
    }

    public void GetGift() => CustomRequest.Send(CustomClient.CustomClient_REQUEST_COUPLE_GIFT, _ => { });

    public void RemoveReliveLover(int type) => CustomRequest.Send(CustomClient.CustomClient_REQUEST_RELIVE_LOVERS, m => m.Push(type));

    public void BreakMarry() => CustomRequest.Send(CustomClient.CustomClient_REQUEST_BREAK_MARRAY, _ => { });

    public void RequestLoveLog() => CustomRequest.Send(CustomClient.CustomClient_REQUEST_LOVE_LOG, _ => { });

    public void RequireLoverPkg(int qinmiVal, int bNext) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVER_PACKAGE_INFO_REQ, m =>
        {
            m.Push(qinmiVal);
            m.Push(bNext);
        });

    public static void QueryLoverState(long userId, int crossServerId) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_QUERY_LOVER_STATE, m =>
        {
            m.Push(userId);
            m.Push(crossServerId);
        });

    public static void ChangeSuitShow(int model) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVERS_SUIT_SHOW_CHANGE_REQ, m => m.Push(model));

    /// <summary>The bound lover card; a destroyed page counts as none, so the next record opens it again.</summary>
    public uiCouples? CouplesInstance => EngineObject.IsAlive(mUICouples) ? mUICouples : null;

    /// <summary>True while a record that just arrived opens its card: the card shows that record and needs not ask.</summary>
    public bool IsBinding { get; private set; }

    private uiCouples? Bind()
    {
        var windows = CWndController.GetInstance();
        IsBinding = true;
        try
        {
            windows.ShowUI(enumPersonPage.PersonPage_LoveCard);
            mUICouples = windows.CreateDelayBindWnd(enumPersonPage.PersonPage_LoveCard)?.GetComponent<uiCouples>();
        }
        finally
        {
            IsBinding = false;
        }
        return CouplesInstance;
    }

    /// <summary>A lover record arrived: the lover card opens with it.</summary>
    public void SetCoupleInf(CoupleInfo couple)
    {
        CurCoupleInfo = couple;
        (CouplesInstance ?? Bind())?.Init(couple);
    }

    public void SetCoupleWater(int add, int qinmidu, int times, int loveLevel)
    {
        if (CouplesInstance is { } card) card.RefreshInfo(add, qinmidu, times, loveLevel);
        else Bind();
    }

    /// <summary>Hands the card, bound when it is not, the last lover record after a claim.</summary>
    public void SetCoupleInfo_AfterGetGift() => (CouplesInstance ?? Bind())?.SetCoupleInfoAfterGift(CurCoupleInfo);

    public void AddLoveValueInitUI(int addValue, int finalValue, int loveLevel) =>
        CouplesInstance?.InitLoveValueAdd(addValue, finalValue, loveLevel);

    /// <summary>Reply 1511 for the bound card; a card opened later shows the ending from its own record (1508).</summary>
    public void ReliveLovers(int type, int time, long firstUserId) => CouplesInstance?.ReliveLovers(type, time, firstUserId);
}
