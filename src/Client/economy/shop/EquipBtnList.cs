/*
 * Runs a strip of category buttons: it lights the button of the current sub type, tells one
 * handler of changes and moves the strip vertically between three rows. OnPageShow clears the
 * choice, then goes through ChangePage and ChangeBtnGroup; presses arrive in OnClkItemCallBack,
 * which sends row buttons to ChangeBtnGroup and category buttons to ChangePage. A slide lives in
 * m_bChangeGroup, m_turnPageType and m_bChangeTimeLabor, which ChangeBtnGroup sets and Step
 * advances from Update. Choice and row are separate, so sliding leaves the chosen sub type alone.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The clothing category buttons ("UICatgoryRoot/FirstGroup"): marks the chosen sub type's
/// highlight, slides the group between its three rows of buttons and reports the choice to an
/// optional handler. Driven only by its template.
/// </summary>
[RegisteredClass]
public sealed class EquipBtnList : Behaviour
{
    /// <summary>
    /// bInit is true when no earlier choice stands, as after OnPageShow, and false for later
    /// changes.
    /// </summary>
    public delegate void ChangeHandler(int nPageIndex, bool bInit);

    public enum TurnPageType { Page_0 = 0, Page_0_1 = 1, Page_1_0 = 2, Page_1_2 = 3, Page_2_1 = 4, Page_max = 5 }

    public const string Group = "UICatgoryRoot/FirstGroup";
    public const float SlideSeconds = 0.3f;
    public const float Row0 = -50f, Row1 = 346f, Row2 = 742f;
    public const int MaxPage = 16;

    /// <summary>The buttons of the background entries in order; the last entry repeats "15_Sub".</summary>
    public static readonly string[] EntryButtons =
        { "0_Sub", "1_Sub", "2_Sub", "3_Sub", "4_Sub", "5_Sub", "7_Sub", "8_Sub", "9_Sub", "10_Sub", "13_Sub", "14_Sub", "15_Sub", "16_Sub", "17_Sub", "15_Sub" };

    private GameObject? m_GroupUIRoot;
    private readonly GameObject?[] m_btnActive = new GameObject?[EntryButtons.Length];
    private readonly GameObject?[] m_btnDisactive = new GameObject?[EntryButtons.Length];
    private GameObject? m_btnSocks, m_btnDress;
    private ChangeHandler? m_changeHandler;
    private bool isPageInit;
    /// <summary>
    /// While this is -1 nothing is chosen: Update leaves the slide alone and the next ChangePage
    /// counts as initial.
    /// </summary>
    private int m_CurActivePage = -1;
    private bool m_bChangeGroup;
    private TurnPageType m_turnPageType = TurnPageType.Page_0;
    private float m_bChangeTimeLabor = -1f;

    public int CurActivePage => m_CurActivePage;
    public bool Sliding => m_bChangeGroup;
    public GameObject? GroupRoot => m_GroupUIRoot;
    public GameObject? Socks => m_btnSocks;
    public GameObject? Dress => m_btnDress;

    protected override void Awake() => OnPageInit();

    protected override void Start()
    {
        // The smaller ratio scales both axes, so proportions hold; Z is kept.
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
        for (int i = 0; i < EntryButtons.Length; i++)
        {
            string root = Group + "/" + EntryButtons[i] + "/Button/root/";
            m_btnActive[i] = transform.Find(root + "BackgroundAct")?.gameObject;
            m_btnDisactive[i] = transform.Find(root + "Background")?.gameObject;
        }
        m_btnSocks = transform.Find(Group + "/13_Sub/Button")?.gameObject;
        m_btnDress = transform.Find(Group + "/17_Sub/Button")?.gameObject;
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Forgetting the old choice makes ChangePage run in full even for an unchanged sub type,
        // so the highlight is redrawn and the handler gets bInit as true.
        m_CurActivePage = -1;
        bool inShop = CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Shop;
        ChangePage(inShop ? CShopManager.GetInstance().SubType : CMyPackageManager.GetInstance().SubType);
        ChangeBtnGroup(TurnPageType.Page_0);
        gameObject.SetActive(true);
    }

    public void OnPageHide() => gameObject.SetActive(false);

    /// <summary>
    /// Holds one handler: a new one replaces the last and null removes it. Set it before OnPageShow
    /// to hear the initial choice.
    /// </summary>
    public void SetChangedHandle(ChangeHandler? handler) => m_changeHandler = handler;

    public void ChangePage(int nPageIndex)
    {
        // Out-of-range input is pulled in, so 20 becomes 16. If no button selects the result, lit
        // is null and all buttons show their unlit look.
        int n = Math.Clamp(nPageIndex, 0, MaxPage);
        if (n == m_CurActivePage) return;
        // The highlight is the first entry whose button selects n, since buttons and sub types are numbered apart.
        // An entry repeating the lit button must not put it out again.
        string? lit = Array.Find(EntryButtons, b => SubTypeOf(b) == n);
        for (int j = 0; j < m_btnActive.Length; j++)
        {
            CMiscHelp.SetActive(m_btnActive[j], EntryButtons[j] == lit);
            CMiscHelp.SetActive(m_btnDisactive[j], EntryButtons[j] != lit);
        }
        if (m_CurActivePage != -1) OnChangeGroupAnim();
        // Runs before m_CurActivePage changes, because the old value decides bInit; a handler that
        // reads CurActivePage still sees the former choice and must use its argument.
        m_changeHandler?.Invoke(n, m_CurActivePage == -1);
        m_CurActivePage = n;
    }

    public void ChangeBtnGroup(TurnPageType type)
    {
        m_turnPageType = type;
        m_bChangeGroup = true;
        // Cancels the dt that the step below adds, so the slide begins at zero elapsed time and
        // the group stands on its starting row at once.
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
        // Page_0 has no motion: its first step ends it with the group at Row0. For the others,
        // setting progress to 1 lands exactly on the target row however long the last frame was.
        if (progress >= 1f || m_turnPageType == TurnPageType.Page_0)
        {
            m_bChangeGroup = false;
            m_bChangeTimeLabor = -1f;
            progress = 1f;
        }
        (float from, float to) = m_turnPageType switch
        {
            TurnPageType.Page_0_1 => (Row0, Row1),
            TurnPageType.Page_1_0 => (Row1, Row0),
            TurnPageType.Page_1_2 => (Row1, Row2),
            TurnPageType.Page_2_1 => (Row2, Row1),
            _ => (Row0, Row0),
        };
        var t = m_GroupUIRoot.transform;
        // For Page_0_1 after 0.15 s, progress is 0.5 and Y is -50 + 396 * 0.5 = 148.
        t.localPosition = t.localPosition with { Y = from + (to - from) * progress };
    }

    protected override void Update()
    {
        if (m_CurActivePage != -1) OnChangeGroupAnim();
    }

    public void OnClkItemCallBack(GameObject? obj)
    {
        // The entry's name is on the parent of the pressed object. A null object or a missing
        // parent matches no entry, so nothing happens.
        string name = obj?.transform.parent?.gameObject.name ?? "";
        switch (name)
        {
            case "5_Sub": ChangeBtnGroup(TurnPageType.Page_0_1); return;
            case "6_Sub": ChangeBtnGroup(TurnPageType.Page_1_0); return;
            case "11_Sub": ChangeBtnGroup(TurnPageType.Page_1_2); return;
            case "12_Sub": ChangeBtnGroup(TurnPageType.Page_2_1); return;
        }
        int sub = SubTypeOf(name);
        if (sub >= 0) ChangePage(sub);
    }

    /// <summary>The sub type a button selects; −1 for the slide buttons and unknown names.</summary>
    public static int SubTypeOf(string name) => name switch
        {
            "0_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_EQUIP_ALL,
            "1_Sub" or "17_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_EQUIP_HEAD,
            "2_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_EQUIP_FROCK,
            "3_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_EQUIP_UNDERDRESS,
            "4_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_EQUIP_SHOES,
            "7_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_ORNAMENT_JEWELER,
            "8_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_ORNAMENT_BACK,
            "9_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_ORNAMENT_INHAND,
            "10_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_ORNAMENT_GLOVE,
            "13_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_EQUIP_SOCKS,
            "14_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_ORNAMENT_HORSE,
            "15_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_ORNAMENT_FACE,
            "16_Sub" => (int)ITEM_NEW_TYPE.ITEMTYPE_EQUIP_SUIT,
            _ => -1,
        };

    public const float SexTweenSeconds = 1f;

    public void OnUpdataRoleSex(int nSex)
    {
        // Values other than 0 and 1 are ignored. 1 enables the colliders of the socks and dress
        // buttons and tweens them to white; 0 disables the colliders and tweens to gray. The
        // current choice is not touched.
        if (nSex is not (0 or 1)) return;
        foreach (var button in new[] { m_btnSocks, m_btnDress })
        {
            if (button is null) continue;
            if (button.GetComponent<UIBoxCollider>() is { } box) box.enabled = nSex == 1;
            TweenColor.Begin(button, SexTweenSeconds, nSex == 1 ? Color.white : Color.gray);
        }
    }
}
