/*
 * Shows the score cache as a plain number, writing a new value at once without counting up. Update
 * polls the ScoreCache unit's two flags, clears the one it handles and rewrites the label;
 * ShowRoot then matches the root's visibility to the two page windows it remembers.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The score-cache bar: shown only while the wish page or the lottery page is open.</summary>
[RegisteredClass]
public sealed class uiMyScoreCacheWnd : Behaviour
{
    public const string RootPath = "uiRootMin/anchorRT/score";

    private UILabel? m_labelScore;
    private GameObject? m_transScoreRoot;
    private GameObject? m_WishRoot;
    private GameObject? m_LotteryRoot;

    public UILabel? ValueLabel => m_labelScore;
    public GameObject? ScoreRoot => m_transScoreRoot;

    protected override void Start()
    {
        m_transScoreRoot = CMiscHelp.FindChildTransform(transform, RootPath)?.gameObject;
        m_labelScore = CMiscHelp.FindChildTransform(m_transScoreRoot?.transform, "Label_Gold")?.GetComponent<UILabel>();
        Show(CurrencyGetManager.ScoreCache.CurValue);
        ShowRoot();
    }

    protected override void Update()
    {
        var unit = CurrencyGetManager.ScoreCache;
        // With both flags set, this update clears IsNeedSynchData and the next one clears
        // IsChanged, writing the label again.
        if (unit.IsNeedSynchData)
        {
            unit.IsNeedSynchData = false;
            Show(unit.CurValue);
        }
        else if (unit.IsChanged)
        {
            unit.IsChanged = false;
            Show(unit.CurValue);
        }
        ShowRoot();
    }

    private void Show(long value)
    {
        if (m_labelScore is not null) m_labelScore.text = CMiscHelp.ToCacheFormatFull(value);
    }

    private void ShowRoot()
    {
        var windows = CWndController.GetInstance();
        // The search runs only while the page is active and no window is held; once found, the
        // window is kept, so the bar stays visible when another page becomes active over it.
        m_WishRoot ??= PageWindowWhenActive(windows, enumPersonPage.PersonPage_Wish);
        m_LotteryRoot ??= PageWindowWhenActive(windows, enumPersonPage.PersonPage_Indiana);
        bool show = IsActive(m_WishRoot) || IsActive(m_LotteryRoot);
        if (m_transScoreRoot is not null && m_transScoreRoot.activeSelf != show) m_transScoreRoot.SetActive(show);
    }

    private static GameObject? PageWindowWhenActive(CWndController windows, enumPersonPage page) =>
        windows.ActivePage == page ? IHelp.GetUICamera()?.transform.Find(CWndConfig.GetInstance().GetWndName(page))?.gameObject : null;

    /// <summary>
    /// A kept reference can outlive its window, so IsAlive is tested before activeInHierarchy is
    /// read.
    /// </summary>
    private static bool IsActive(GameObject? go) => go is not null && EngineObject.IsAlive(go) && go.activeInHierarchy;
}
