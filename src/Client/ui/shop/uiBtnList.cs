using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The window's answer to a category press: the category, and whether it is the first since the column was shown.</summary>
public delegate void BtnListChangedHandler(int subType, bool bInit);

/// <summary>
/// The category column of the shop and package pages: one button per category of the tab shown,
/// the current one marked, and the window told which category is chosen. The package's current
/// category is chosen again whenever the column is shown, which counts as its first press.
/// </summary>
[RegisteredClass]
public sealed class uiBtnList : Behaviour
{
    public const int MaxButtons = 7;
    public const string ButtonPrefix = "btn";
    public const string NameTextPrefix = "pkgType";

    private readonly GameObject?[] m_buttons = new GameObject?[MaxButtons];
    private readonly List<int> m_subTypes = new();
    private BtnListChangedHandler? m_changed;
    private int m_mainType = 2;
    private bool m_firstPress;
    private bool isPageInit;

    public int RoleSex { get; private set; }

    public IReadOnlyList<int> SubTypes => m_subTypes;

    public int SelectedSubType { get; private set; } = -1;

    /// <summary>The categories a tab offers, in column order.</summary>
    public static int[] CategoriesOf(int mainType) => mainType switch
    {
        2 => Range(0, 6),
        3 => Range(10, 16),
        4 => Range(30, 35),
        5 => Range(81, 85),
        7 => Range(110, 116),
        8 => Range(120, 126),
        9 => new[] { 131 },
        _ => Array.Empty<int>(),
    };

    private static int[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int i = 0; i < MaxButtons; i++)
        {
            m_buttons[i] = transform.Find(ButtonPrefix + i)?.gameObject;
            if (m_buttons[i] is { } button) UIEventListener.Get(button).onClick = OnClickButton;
        }
    }

    public void OnUpdataRoleSex(int nSex) => RoleSex = nSex;

    public void SetChangedHandle(BtnListChangedHandler handler) => m_changed = handler;

    public void OnSetMainType(int type) => m_mainType = type;

    /// <summary>Rebuilds the buttons for the tab and chooses the package's category, or the tab's first.</summary>
    public void OnPageShow()
    {
        OnPageInit();
        m_subTypes.Clear();
        m_subTypes.AddRange(CategoriesOf(m_mainType));
        var texts = CTextHelp.GetInstance();
        for (int i = 0; i < MaxButtons; i++)
        {
            if (m_buttons[i] is not { } button) continue;
            bool used = i < m_subTypes.Count;
            button.SetActive(used);
            if (used && button.transform.Find("label")?.gameObject.GetComponent<UILabel>() is { } label)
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
