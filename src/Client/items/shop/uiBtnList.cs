using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The category column beside an item list: one button per category of the main type shown, the
/// current one marked, and the owner told which category is chosen. A column on a list widget
/// (the shop's) makes one <see cref="uiButtonItem"/> row per category and reports each category
/// once, the first report after a show carrying bInit; the package's column holds seven fixed
/// buttons and chooses its category again whenever it is shown.
/// </summary>
[RegisteredClass]
public sealed class uiBtnList : Behaviour
{
    public const int MaxButtons = 7;
    public const string ButtonPrefix = "btn";
    public const string NameTextPrefix = "pkgType";

    private static readonly int[] s_maleVip = { 40, 41, 42, 43, 44, 45, 6, 51, 52, 53, 54, 55, 56 };
    private static readonly int[] s_femaleVip = { 40, 41, 42, 43, 44, 45, 46, 51, 52, 53, 54, 55, 56 };

    private readonly GameObject?[] m_buttons = new GameObject?[MaxButtons];
    private readonly List<int> m_subTypes = new();
    private KxListView? m_ListView;
    private BtnListChangedHandler? m_changed;
    private int m_mainType = 2;
    private int m_roleSex = -1;
    private int m_CurActivePage = -1;
    private bool m_firstPress;
    private bool isPageInit;

    public int RoleSex => m_roleSex;

    public IReadOnlyList<int> SubTypes => m_subTypes;

    public int SelectedSubType { get; private set; } = -1;

    public KxListView? ListView => m_ListView;

    /// <summary>The categories a main type offers, in column order; the VIP list differs by sex.</summary>
    public static int[] CategoriesOf(int mainType, int roleSex = 1) => mainType switch
    {
        1 => roleSex == 0 ? s_maleVip : s_femaleVip,
        2 => Range(0, 6),
        3 => Range(10, 16),
        4 => Range(30, 35),
        5 => Range(81, 85),
        6 => new[] { 91 },
        7 => Range(110, 116),
        8 => Range(120, 126),
        9 => new[] { 131 },
        10 => new[] { 73 },
        11 => new[] { 74 },
        12 => new[] { 72 },
        13 => new[] { 77 },
        14 => new[] { 71 },
        15 => new[] { 141, 142, 143 },
        16 => new[] { 147 },
        17 => new[] { 145 },
        18 => new[] { 146 },
        19 => new[] { 151 },
        20 => new[] { 152 },
        21 => new[] { 93 },
        22 => new[] { 148 },
        23 => new[] { 78 },
        24 => new[] { 79 },
        25 => new[] { 80 },
        26 => new[] { 86 },
        _ => Array.Empty<int>(),
    };

    private static int[] Range(int first, int last)
    {
        var range = new int[last - first + 1];
        for (int i = 0; i < range.Length; i++) range[i] = first + i;
        return range;
    }

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ListView = GetComponent<KxListView>();
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        CMiscHelp.SetActive(CMiscHelp.FindChildTransform(transform, "jiantou/bg"), false);
        if (m_ListView is not null) return;
        for (int i = 0; i < MaxButtons; i++)
        {
            m_buttons[i] = CMiscHelp.FindChildTransform(transform, ButtonPrefix + i)?.gameObject;
            if (m_buttons[i] is { } button) UIEventListener.Get(button).onClick = OnClickButton;
        }
    }

    public void OnUpdataRoleSex(int nSex) => m_roleSex = nSex;

    public void SetChangedHandle(BtnListChangedHandler handler) => m_changed = handler;

    public void OnSetMainType(int type) => m_mainType = type;

    /// <summary>The category list of the main type and sex shown; none for a main type without one.</summary>
    public int[]? GetTypeList()
    {
        var list = CategoriesOf(m_mainType, m_roleSex);
        return list.Length == 0 ? null : list;
    }

    /// <summary>The place of a category in the list shown; 0 when it is not there.</summary>
    public int CheckTypeIndex(int type) => GetTypeList() is { } list && Array.IndexOf(list, type) is >= 0 and var i ? i : 0;

    /// <summary>Rebuilds the buttons for the main type and chooses the current category, or the first.</summary>
    public void OnPageShow()
    {
        OnPageInit();
        if (m_ListView is null)
        {
            ShowFixedButtons();
            return;
        }
        UpdataBtnList();
        m_CurActivePage = -1;
        int current = CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Shop
            ? CShopManager.GetInstance().SubType
            : CMyPackageManager.GetInstance().SubType;
        int n = CheckTypeIndex(current);
        m_ListView.MoveToIndex(n - 3);
        m_ListView.SetActive(n);
    }

    public void UpdataBtnList()
    {
        if (m_ListView is null) return;
        m_ListView.DeleteAll();
        m_subTypes.Clear();
        if (GetTypeList() is not { } list) return;
        m_subTypes.AddRange(list);
        m_ListView.SetCount(list.Length);
        for (int i = 0; i < list.Length && i < m_ListView.Rows.Count; i++)
            m_ListView.Rows[i].GetComponent<uiButtonItem>()?.OnInitData(0, list[i]);
    }

    /// <summary>A category was chosen; the current one again reports nothing.</summary>
    public void ChangePage(int nPageIndex)
    {
        if (nPageIndex == m_CurActivePage) return;
        var shop = CShopManager.GetInstance();
        if (shop.M_selectType == 1)
        {
            shop.ClearTargetGroup(shop.SubType, shopModel.GetInstance().IsActiveMale());
            shop.M_selectType = 0;
        }
        SelectedSubType = nPageIndex;
        m_changed?.Invoke(nPageIndex, m_CurActivePage == -1);
        m_CurActivePage = nPageIndex;
    }

    private void ShowFixedButtons()
    {
        m_subTypes.Clear();
        m_subTypes.AddRange(CategoriesOf(m_mainType, m_roleSex).Take(MaxButtons));
        var texts = CTextHelp.GetInstance();
        for (int i = 0; i < MaxButtons; i++)
        {
            if (m_buttons[i] is not { } button) continue;
            bool used = i < m_subTypes.Count;
            button.SetActive(used);
            if (used && CMiscHelp.FindChildTransform(button.transform, "label")?.gameObject.GetComponent<UILabel>() is { } label)
                label.text = texts.GetText(NameTextPrefix + m_subTypes[i]);
        }
        if (m_subTypes.Count == 0) return;
        int current = CMyPackageManager.GetInstance().SubType;
        m_firstPress = true;
        Choose(m_subTypes.Contains(current) ? current : m_subTypes[0]);
    }

    private void OnClickButton(GameObject pressed)
    {
        int index = Array.IndexOf(m_buttons, pressed);
        if (index >= 0 && index < m_subTypes.Count) Choose(m_subTypes[index]);
    }

    private void Choose(int subType)
    {
        SelectedSubType = subType;
        for (int i = 0; i < MaxButtons; i++)
            m_buttons[i]?.transform.Find("active")?.gameObject.SetActive(i < m_subTypes.Count && m_subTypes[i] == subType);
        ScenePersonalWndMyPackage.isChangePage = true;
        bool first = m_firstPress;
        m_firstPress = false;
        m_changed?.Invoke(subType, first);
    }
}

/// <summary>The window's answer to a category press: the category, and whether it is the first since the column was shown.</summary>
public delegate void BtnListChangedHandler(int subType, bool bInit);
