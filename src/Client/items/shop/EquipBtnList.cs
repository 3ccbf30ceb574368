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
public sealed class EquipBtnList : CategoryBtnList
{
    public enum TurnPageType { Page_0 = 0, Page_0_1 = 1, Page_1_0 = 2, Page_1_2 = 3, Page_2_1 = 4, Page_max = 5 }

    public const string Group = "UICatgoryRoot/FirstGroup";
    public const float Row0 = -50f, Row1 = 346f, Row2 = 742f;
    public const int MaxPage = 16;

    /// <summary>The buttons of the background entries in order; the last entry repeats "15_Sub".</summary>
    public static readonly string[] EntryButtons =
        { "0_Sub", "1_Sub", "2_Sub", "3_Sub", "4_Sub", "5_Sub", "7_Sub", "8_Sub", "9_Sub", "10_Sub", "13_Sub", "14_Sub", "15_Sub", "16_Sub", "17_Sub", "15_Sub" };

    private GameObject? m_btnSocks, m_btnDress;
    private TurnPageType m_turnPageType = TurnPageType.Page_0;

    public GameObject? Socks => m_btnSocks;
    public GameObject? Dress => m_btnDress;

    protected override string GroupPath => Group;

    protected override IReadOnlyList<string> EntryButtonNames => EntryButtons;

    protected override int LastPage => MaxPage;

    protected override void InitButtons()
    {
        m_btnSocks = CMiscHelp.FindChildTransform(transform, Group + "/13_Sub/Button")?.gameObject;
        m_btnDress = CMiscHelp.FindChildTransform(transform, Group + "/17_Sub/Button")?.gameObject;
    }

    protected override void SlideOnShow() => ChangeBtnGroup(TurnPageType.Page_0);

    /// <summary>
    /// The highlight is the first entry whose button selects the sub type, since buttons and sub types
    /// are numbered apart; an entry repeating the lit button must not put it out again.
    /// </summary>
    protected override bool IsLit(int entry, int subType) => EntryButtons[entry] == Array.Find(EntryButtons, b => SubTypeOf(b) == subType);

    public void ChangeBtnGroup(TurnPageType type)
    {
        m_turnPageType = type;
        BeginSlide();
    }

    protected override bool SlideEndsAtOnce => m_turnPageType == TurnPageType.Page_0;

    protected override (float from, float to) SlideRows => m_turnPageType switch
    {
        TurnPageType.Page_0_1 => (Row0, Row1),
        TurnPageType.Page_1_0 => (Row1, Row0),
        TurnPageType.Page_1_2 => (Row1, Row2),
        TurnPageType.Page_2_1 => (Row2, Row1),
        _ => (Row0, Row0),
    };

    public void OnClkItemCallBack(GameObject? obj)
    {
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
        if (nSex is not (0 or 1)) return;
        foreach (var button in new[] { m_btnSocks, m_btnDress })
        {
            if (button is null) continue;
            if (button.GetComponent<UIBoxCollider>() is { } box) box.enabled = nSex == 1;
            TweenColor.Begin(button, SexTweenSeconds, nSex == 1 ? Color.white : Color.gray);
        }
    }
}
