using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>On every full-screen gift effect: shows its line and removes the effect when its time is up or on a touch.</summary>
[RegisteredClass]
public sealed class uiGiftCheck : Behaviour
{
    public const string LabelPath = "ShowLabel";

    private Orvane.Platform.UI.UILabel? m_ShowLabel;

    public Orvane.Platform.UI.UILabel? Label => m_ShowLabel;

    public void OnPageInit() => m_ShowLabel ??= CMiscHelp.FindChildTransform(transform, LabelPath)?.GetComponent<Orvane.Platform.UI.UILabel>();

    // The pages open when the effect began; one opened after it (but the level's own root page) goes over the effect.
    private HashSet<enumPersonPage> m_pagesUnder = new();
    private bool m_yielded;

    public void Init(CGiftResultInfo? info)
    {
        if (info is null) return;
        OnPageInit();
        m_pagesUnder = CWndController.GetInstance().Stack.Pages.ToHashSet();
        Yield(false);
        if (m_ShowLabel is not null) m_ShowLabel.text = info.ShowLabel;
        var events = IHelp.GetEventManager();
        events?.StopEvent(OnGetAnimEnd);
        events?.PushOnce(info.aniTime, OnGetAnimEnd);
    }

    /// <summary>
    /// A page opened while the effect plays (a message box, a popup), or the beginner guide's mask,
    /// is drawn and touched over it: the effect steps aside, its veil and its full-screen touch off,
    /// until that page closes or the guide's step ends; its time runs on meanwhile.
    /// </summary>
    protected override void Update()
    {
        Yield(PageOpenedAfter() || CUserGuideHelp.IsGuiding());
    }

    // By index: this runs every frame the effect plays, and the home frame makes no garbage.
    private bool PageOpenedAfter()
    {
        var windows = CWndController.GetInstance();
        var pages = windows.Stack.Pages;
        for (int i = 0; i < pages.Count; i++)
            if (!m_pagesUnder.Contains(pages[i]) && pages[i] != windows.RootPage && !windows.IsProcessByOwn(pages[i])) return true;
        return false;
    }

    private void Yield(bool yielded)
    {
        if (yielded == m_yielded) return;
        m_yielded = yielded;
        if (GetComponent<Orvane.Platform.UI.UIBoxCollider>() is { } touch) touch.enabled = !yielded;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.SetActive(!yielded);
    }

    public bool IsYielded => m_yielded;

    public void OnGetAnimEnd(bool firstCall, float fTimeDelta, int userData) => EngineObject.Destroy(gameObject);

    public void OnShowNext() => EngineObject.Destroy(gameObject);

    protected override void OnDestroy()
    {
        IHelp.GetEventManager()?.StopEvent(OnGetAnimEnd);
        CGiftManager.isShow = false;
    }
}
