/*
 * Keeps the current prop sub type, lights its button and passes changes to one handler; the press
 * methods differ only in which entry of EntrySubTypes they give to ChangePage. OnPageShow clears
 * the choice, takes the sub type of the shop or the package, and places the group. ChangeBtnGroup
 * sets up a move between Hidden and Shown, and Step, called from Update once a sub type is chosen,
 * carries it on.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The prop category buttons ("UICatgoryRoot/SecondGroup"): six buttons in one group that slides
/// in when shown; each press selects a prop sub type and reports it to an optional handler.
/// </summary>
[RegisteredClass]
public sealed class PropBtnList : Behaviour
{
    public const string Group = "UICatgoryRoot/SecondGroup";
    public const int Entries = 6;
    public const int MaxPage = 131;
    public const float SlideSeconds = 0.3f, Hidden = 280f, Shown = -50f;

    /// <summary>The sub type each button selects, by entry; the highlight goes to the first entry of a value.</summary>
    public static readonly int[] EntrySubTypes =
    {
        (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_ALL, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_FUNCTION, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_INTERACT,
        (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_PRESENT, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_ALL, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_ALL,
    };

    private GameObject? m_GroupUIRoot;
    private readonly GameObject?[] m_btnActive = new GameObject?[Entries];
    private readonly GameObject?[] m_btnDisactive = new GameObject?[Entries];
    private EquipBtnList.ChangeHandler? m_changeHandler;
    private bool isPageInit;
    private int m_CurActivePage = -1;
    private bool m_bChangeGroup;
    /// <summary>
    /// Direction of the slide: true goes from Hidden to Shown, false goes back.
    /// </summary>
    private bool m_bChangeGroupActiveFirst = true;
    private float m_bChangeTimeLabor = -1f;

    public int CurActivePage => m_CurActivePage;
    public GameObject? GroupRoot => m_GroupUIRoot;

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
        m_GroupUIRoot = transform.Find(Group)?.gameObject;
        for (int i = 0; i < Entries; i++)
        {
            string root = Group + "/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Sub/Button/root/";
            m_btnActive[i] = transform.Find(root + "BackgroundAct")?.gameObject;
            m_btnDisactive[i] = transform.Find(root + "Background")?.gameObject;
        }
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Without this, showing the page again with the same sub type would return early from
        // ChangePage and skip the handler.
        m_CurActivePage = -1;
        bool inShop = CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Shop;
        ChangePage(inShop ? CShopManager.GetInstance().SubType : CMyPackageManager.GetInstance().SubType);
        ChangeBtnGroup(true);
        // ChangeBtnGroup has just put the group at Hidden. 0.31 is past SlideSeconds, so the next
        // step ends the slide and sets Y to -50 at once instead of gliding. It must follow
        // ChangeBtnGroup, which resets the time.
        m_bChangeTimeLabor = 0.31f;
        gameObject.SetActive(true);
    }

    public void OnPageHide() => gameObject.SetActive(false);

    public void SetChangedHandle(EquipBtnList.ChangeHandler? handler) => m_changeHandler = handler;

    public void ChangePage(int nPageIndex)
    {
        int n = Math.Clamp(nPageIndex, 0, MaxPage);
        // Entries 0, 4 and 5 hold the same value, so pressing any of them while that value is
        // current does nothing.
        if (n == m_CurActivePage) return;
        // A value that no entry holds gives -1, which equals no j, so all the buttons go unlit.
        int lit = Array.IndexOf(EntrySubTypes, n);
        for (int j = 0; j < Entries; j++)
        {
            CMiscHelp.SetActive(m_btnActive[j], j == lit);
            CMiscHelp.SetActive(m_btnDisactive[j], j != lit);
        }
        if (m_CurActivePage != -1) OnChangeGroupAnim();
        // m_CurActivePage may change only after this call, since its old value of -1 is what makes
        // bInit true.
        m_changeHandler?.Invoke(n, m_CurActivePage == -1);
        m_CurActivePage = n;
    }

    public void ChangeBtnGroup(bool bFirstGroup)
    {
        m_bChangeGroupActiveFirst = bFirstGroup;
        m_bChangeGroup = true;
        // The step below adds the same dt back, so the group is placed at its starting position
        // with zero time elapsed.
        m_bChangeTimeLabor = -Time.deltaTime;
        OnChangeGroupAnim();
    }

    public void OnChangeGroupAnim() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        if (!m_bChangeGroup || m_GroupUIRoot is null) return;
        m_bChangeTimeLabor += dt;
        float progress = m_bChangeTimeLabor / SlideSeconds;
        if (progress >= 1f)
        {
            m_bChangeGroup = false;
            m_bChangeTimeLabor = -1f;
            // A long frame would otherwise carry the group past its end position.
            progress = 1f;
        }
        (float from, float to) = m_bChangeGroupActiveFirst ? (Hidden, Shown) : (Shown, Hidden);
        var t = m_GroupUIRoot.transform;
        // When showing, 0.15 s gives progress 0.5 and Y = 280 - 330 * 0.5 = 115.
        t.localPosition = t.localPosition with { Y = from + (to - from) * progress };
    }

    protected override void Update()
    {
        if (m_CurActivePage != -1) OnChangeGroupAnim();
    }

    public void OnClkPropAll() => ChangePage(EntrySubTypes[0]);

    public void OnClkPropDance() => ChangePage(EntrySubTypes[1]);

    public void OnClkPropInteract() => ChangePage(EntrySubTypes[2]);

    public void OnClkPropPresent() => ChangePage(EntrySubTypes[3]);

    public void OnClkPropActivity() => ChangePage(EntrySubTypes[4]);

    public void OnClkPropMisc() => ChangePage(EntrySubTypes[5]);
}
