/*
 * Runs the advert gift window by switching between a look button and a waiting button with a
 * countdown. OnPageInit finds the controls and registers for frame updates, and OnPageShow loads
 * the activity record, fills the window through Init and starts listening to the main role's
 * properties. From then on Update drives the countdown and picks up newer records, while a
 * property change runs Init again. OnPageHide ends the listening, and OnDestroy goes through it
 * too.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The advert gift window (page 553): gifts left of the total, and either the look button or the
/// waiting button counting down to the next advert.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndLookAD : IMonoBase
{
    public const string GiftsLeftProperty = "AdvertAwardGiftTime";
    public const string CountText = "ADReceiveCoin_Look_Count";
    public const string NoGiftHint = "ADReceiveCoin_Hint";
    public const string CountPath = "uiRootMain/count/txt";
    public const string LookPath = "uiRootMain/look";
    public const string WaitingPath = "uiRootMain/waiting";
    public const string CountdownPath = "uiRootMain/waiting/txt";
    public const string ClosePath = "uiRootMain/close";

    private UILabel? LookCount;
    private GameObject? m_lookBtn;
    private GameObject? m_waitingBtn;
    private UILabel? countdown;
    private CActivityADReceiveCoin? m_data;
    /// <summary>
    /// Seconds until the look button returns; set from a record's IntervalTime and lowered by
    /// Update.
    /// </summary>
    private double SYTimer;
    private bool isInit;
    /// <summary>
    /// The property object the listener was added to, kept so that OnPageHide removes it from that
    /// same object even if the main role has changed since.
    /// </summary>
    private CProperty? m_watched;

    public UILabel? CountLabel => LookCount;
    public UILabel? CountdownLabel => countdown;
    public GameObject? LookButton => m_lookBtn;
    public GameObject? WaitingButton => m_waitingBtn;

    public override void OnPageInit()
    {
        // Guards against a second call, which would bind the clicks and register the frame update
        // twice.
        if (isInit) return;
        isInit = true;
        LookCount = FindLabel(CountPath);
        m_lookBtn = FindTransform(LookPath)?.gameObject;
        m_waitingBtn = FindTransform(WaitingPath)?.gameObject;
        countdown = FindLabel(CountdownPath);
        BindBtnClk(m_lookBtn, _ => OnLookADClick());
        BindBtnClk(m_waitingBtn, _ => OnWaitingClick());
        BindBtnClk(ClosePath, _ => onCloseClick());
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        m_data = CActivityManager.GetInstance().GetActivityDetail((int)enumActivity.Activity_ADReceiveCoin) as CActivityADReceiveCoin;
        Init();
        m_watched = IHelp.GetMainRole()?.GetNetProperty();
        m_watched?.OnRegisterListener(null, OnGiftsLeftChanged);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        m_watched?.OnUnRegisterListener(null, OnGiftsLeftChanged);
        m_watched = null;
    }

    public override void OnDestroy()
    {
        // Takes the listener off when the window is destroyed while still shown; after an earlier
        // hide m_watched is null, so nothing is unregistered twice.
        OnPageHide();
        CADConfig.GetInstance().HideUI(ADTypeEnum.ADVERT_GIFT_AWARD);
        base.OnDestroy();
    }

    private void OnGiftsLeftChanged(string key)
    {
        if (key == GiftsLeftProperty) Init();
    }

    /// <summary>
    /// Reads the property anew at each call and gives 0 while there is no main role.
    /// </summary>
    private static int GiftsLeft() => IHelp.GetMainRole()?.GetNetProperty().GetInt(GiftsLeftProperty, 0) ?? 0;

    private void Init()
    {
        int interval = m_data?.IntervalTime ?? 0;
        m_lookBtn?.SetActive(interval < 1);
        m_waitingBtn?.SetActive(interval >= 1);
        if (LookCount is not null) LookCount.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(CountText), GiftsLeft(), m_data?.TotalCount ?? 0);
        SYTimer = interval;
    }

    public override void Update()
    {
        // Hiding the page does not end the frame registration, so this check stops the countdown
        // work while the page is inactive.
        if (gameObject is not { activeInHierarchy: true } page || !page) return;
        if (CActivityManager.GetInstance().GetActivityDetail((int)enumActivity.Activity_ADReceiveCoin) is CActivityADReceiveCoin { IsDataReady: true } fresh)
        {
            m_data = fresh;
            SYTimer = fresh.IntervalTime;
            // Marks the record as consumed; otherwise each frame would set the timer back to the
            // full interval and the countdown would not move.
            fresh.IsDataReady = false;
        }
        if (SYTimer <= 0)
        {
            m_lookBtn?.SetActive(true);
            m_waitingBtn?.SetActive(false);
            return;
        }
        m_waitingBtn?.SetActive(true);
        m_lookBtn?.SetActive(false);
        // Clamped at 0, so the frame that reaches the end still writes "0s" and the next one swaps
        // the buttons.
        SYTimer = Math.Max(0, SYTimer - Time.deltaTime);
        if (countdown is not null) countdown.text = CountdownText(SYTimer);
    }

    /// <summary>Hours, minutes and seconds left, leading zero parts left out; whole days are not shown.</summary>
    public static string CountdownText(double seconds)
    {
        // Each part is cut down to a whole number: 3725.8 gives "1h2m5s", 125 gives "2m5s", and
        // 90000 drops its full day and gives "1h0m0s".
        int h = (int)(seconds % 86400 / 3600);
        int m = (int)(seconds % 3600 / 60);
        int s = (int)(seconds % 60);
        string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (h > 0) return Num(h) + "h" + Num(m) + "m" + Num(s) + "s";
        return m > 0 ? Num(m) + "m" + Num(s) + "s" : Num(s) + "s";
    }

    public void OnLookADClick()
    {
        if (GiftsLeft() < 1)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp(NoGiftHint, false);
            return;
        }
        var adverts = CADConfig.GetInstance();
        adverts.WatchAD(adverts.GetADType());
    }

    /// <summary>
    /// Bound to the waiting button but does nothing, so a click during the countdown has no effect.
    /// </summary>
    public void OnWaitingClick() { }

    public void onCloseClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ADReceiveCoin);
}
