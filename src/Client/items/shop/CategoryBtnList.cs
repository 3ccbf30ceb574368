using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What the shop's category button lists share: one highlight per entry button, the chosen sub
/// type reported to an optional handler, and the button group sliding between two rows.
/// </summary>
public abstract class CategoryBtnList : Behaviour
{
    public delegate void ChangeHandler(int nPageIndex, bool bInit);

    public const float SlideSeconds = 0.3f;

    private GameObject? m_GroupUIRoot;
    private GameObject?[] m_btnActive = [];
    private GameObject?[] m_btnDisactive = [];
    private ChangeHandler? m_changeHandler;
    private bool isPageInit;
    private int m_CurActivePage = -1;
    private bool m_bChangeGroup;
    protected float m_bChangeTimeLabor = -1f;

    public int CurActivePage => m_CurActivePage;
    public bool Sliding => m_bChangeGroup;
    public GameObject? GroupRoot => m_GroupUIRoot;

    /// <summary>The path of the button group under the list.</summary>
    protected abstract string GroupPath { get; }

    /// <summary>The button names of the entries, in order.</summary>
    protected abstract IReadOnlyList<string> EntryButtonNames { get; }

    /// <summary>The highest sub type the list selects.</summary>
    protected abstract int LastPage { get; }

    /// <summary>Whether an entry's highlight shows while the sub type is chosen.</summary>
    protected abstract bool IsLit(int entry, int subType);

    /// <summary>The rows the group slides from and to now.</summary>
    protected abstract (float from, float to) SlideRows { get; }

    /// <summary>Whether the slide under way ends at its first step.</summary>
    protected virtual bool SlideEndsAtOnce => false;

    /// <summary>The first slide of a page show.</summary>
    protected abstract void SlideOnShow();

    protected override void Awake() => OnPageInit();

    protected override void Start()
    {
        float scale = MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        if (GetComponent<UIPanel>() is { } panel) panel.clipRange *= scale;
        var p = transform.localPosition;
        transform.localPosition = p with { X = p.X * scale, Y = p.Y * scale };
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_GroupUIRoot = CMiscHelp.FindChildTransform(transform, GroupPath)?.gameObject;
        var names = EntryButtonNames;
        m_btnActive = new GameObject?[names.Count];
        m_btnDisactive = new GameObject?[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            string root = GroupPath + "/" + names[i] + "/Button/root/";
            m_btnActive[i] = CMiscHelp.FindChildTransform(transform, root + "BackgroundAct")?.gameObject;
            m_btnDisactive[i] = CMiscHelp.FindChildTransform(transform, root + "Background")?.gameObject;
        }
        InitButtons();
    }

    /// <summary>Finds the list's own buttons, once.</summary>
    protected virtual void InitButtons() { }

    public void OnPageShow()
    {
        OnPageInit();
        m_CurActivePage = -1;
        bool inShop = CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Shop;
        ChangePage(inShop ? CShopManager.GetInstance().SubType : CMyPackageManager.GetInstance().SubType);
        SlideOnShow();
        gameObject.SetActive(true);
    }

    public void OnPageHide() => gameObject.SetActive(false);

    public void SetChangedHandle(ChangeHandler? handler) => m_changeHandler = handler;

    public void ChangePage(int nPageIndex)
    {
        int n = Math.Clamp(nPageIndex, 0, LastPage);
        if (n == m_CurActivePage) return;
        for (int j = 0; j < m_btnActive.Length; j++)
        {
            bool lit = IsLit(j, n);
            CMiscHelp.SetActive(m_btnActive[j], lit);
            CMiscHelp.SetActive(m_btnDisactive[j], !lit);
        }
        if (m_CurActivePage != -1) OnChangeGroupAnim();
        m_changeHandler?.Invoke(n, m_CurActivePage == -1);
        m_CurActivePage = n;
    }

    /// <summary>Starts a slide to the rows the list now names.</summary>
    protected void BeginSlide()
    {
        m_bChangeGroup = true;
        m_bChangeTimeLabor = -Time.deltaTime;
        OnChangeGroupAnim();
    }

    public void OnChangeGroupAnim() => Step(Time.deltaTime);

    /// <summary>One slide step of dt seconds, when a slide is under way.</summary>
    public void Step(float dt)
    {
        if (!m_bChangeGroup || m_GroupUIRoot is null) return;
        m_bChangeTimeLabor += dt;
        float progress = m_bChangeTimeLabor / SlideSeconds;
        if (progress >= 1f || SlideEndsAtOnce)
        {
            m_bChangeGroup = false;
            m_bChangeTimeLabor = -1f;
            progress = 1f;
        }
        (float from, float to) = SlideRows;
        var t = m_GroupUIRoot.transform;
        t.localPosition = t.localPosition with { Y = from + (to - from) * progress };
    }

    protected override void Update()
    {
        if (m_CurActivePage != -1) OnChangeGroupAnim();
    }
}
