/*
 * Connects the wish result page to a WishRewardPanel, which does the showing, the timed reveal and
 * the buttons, while this class adds what belongs to the page. Whoever needs the panel gets it
 * through Find and hands it a draw reply with OnOpenWnd. The page must be bound before that,
 * because binding gives the panel its widgets and registers the Update that drives the reveal.
 * Closing depends on the static animation state of WishFountainWnd and reports back through its
 * Return2MainPage flag.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The wish result panel (page 542): one prize box for a single draw, or the received boxes of a
/// ten-draw revealed 50 ms apart, then the again buttons and the share button.
/// </summary>
[RegisteredClass]
public sealed class Reward2Wnd : IMonoBase
{
    public const int TenBoxes = WishRewardPanel.TenBoxes, RevealStepMs = WishRewardPanel.RevealStepMs;
    public const string Panel = WishRewardPanel.Panel;
    public const string SingleRoot = WishRewardPanel.SingleRoot;
    public const string TenRoot = WishRewardPanel.TenRoot;
    public const string OnceButton = WishRewardPanel.OnceButton;
    public const string TenButton = WishRewardPanel.TenButton;
    public const string ShareButton = WishRewardPanel.ShareButton;
    public const string CloseButton = WishRewardPanel.CloseButton;

    /// <summary>
    /// Gets the lookup as a method, not its result, so the wish window need not exist when this
    /// object is made.
    /// </summary>
    private readonly WishRewardPanel m_panel = new(DiamondPanel);
    /// <summary>
    /// Awake and page binding both lead to OnPageInit; this keeps the buttons and the frame
    /// callback from being registered twice.
    /// </summary>
    private bool m_bound;

    public LotteryType RewardType => m_panel.RewardType;
    public bool IsRevealing => m_panel.IsRevealing;
    public int RevealCount => m_panel.RevealCount;
    public float RevealClockMs => m_panel.RevealClockMs;

    /// <summary>The panel's logic object, building the page's window on demand.</summary>
    public static Reward2Wnd? Find()
    {
        // Create first, then look up: the record carries the id by which the logic object is
        // found. The result is null if either lookup fails.
        var windows = CWndController.GetInstance();
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_DrawPanel);
        return windows.FindDelayBindWnd(enumPersonPage.PersonPage_DrawPanel) is { } record ? CMonoManager.FindMono(record.MonoID) as Reward2Wnd : null;
    }

    /// <summary>It binds itself when it wakes as well as at page binding, whichever comes first.</summary>
    public override void Awake()
    {
        // Without a transform there is nothing to bind yet, so the work is left to page binding.
        if (transform is not null) OnPageInit();
    }

    public override void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_panel.Bind(transform, BindBtnClk, OnCloseCallBack);
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
    }

    public void OnOpenWnd(CDataArray msg)
    {
        foreach (var title in new[] { m_panel.TitleOne, m_panel.TitleTen })
            if (title is not null) (title.material ??= UIAssets.NewMaterial()).SetFloat("_Mixing", WishFountainWnd.wishType);
        m_panel.OnOpenWnd(msg, guideHidesOnce: true);
    }

    public void OnFreshWnd(CDataArray msg) => m_panel.OnFreshWnd(msg);

    public override void Update() => m_panel.Update();

    public void onPlayAnim() => m_panel.onPlayAnim();

    /// <summary>
    /// Unlike Find, this does not build the window: it gives null when the wish window is absent.
    /// </summary>
    private static uiDrawItem? DiamondPanel() => CWndController.GetInstance().FindDelayBindWnd(enumPersonPage.PersonPage_Wish) is { } record
        && CMonoManager.FindMono(record.MonoID) is WishFountainWnd wnd ? wnd.DiamondDraw : null;

    public void OnOnceAgain() => m_panel.OnOnceAgain();

    public void OnTenTimeAgain() => m_panel.OnTenTimeAgain();

    public void OnCloseCallBack()
    {
        // A close is ignored unless the wish animation is in its waitting state, so the panel
        // cannot vanish while a draw is still playing.
        if (WishFountainWnd.anim != WishFountainWnd.animSetting.waitting) return;
        m_panel.HideRoots();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DrawPanel);
        CShopManager.GetInstance().Refresh();
        // Set last, after the panel is hidden and the shop refreshed, as the signal for the wish
        // window.
        WishFountainWnd.Return2MainPage = true;
    }

    public void OnShareClick(GameObject? go) => m_panel.OnShareClick(go);
}
