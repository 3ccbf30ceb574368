using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The prop category buttons ("UICatgoryRoot/SecondGroup"): six buttons in one group that slides
/// in when shown; each press selects a prop sub type and reports it to an optional handler.
/// </summary>
[RegisteredClass]
public sealed class PropBtnList : CategoryBtnList
{
    public const string Group = "UICatgoryRoot/SecondGroup";
    public const int Entries = 6;
    public const int MaxPage = 131;
    public const float Hidden = 280f, Shown = -50f;

    /// <summary>The sub type each button selects, by entry; the highlight goes to the first entry of a value.</summary>
    public static readonly int[] EntrySubTypes =
    {
        (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_ALL, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_FUNCTION, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_INTERACT,
        (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_PRESENT, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_ALL, (int)ITEM_NEW_TYPE.ITEMTYPE_TOOL_ALL,
    };

    private static readonly string[] EntryButtons = SubButtonNames();

    private static string[] SubButtonNames()
    {
        var names = new string[Entries];
        for (int i = 0; i < names.Length; i++) names[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Sub";
        return names;
    }

    private bool m_bChangeGroupActiveFirst = true;

    protected override string GroupPath => Group;

    protected override IReadOnlyList<string> EntryButtonNames => EntryButtons;

    protected override int LastPage => MaxPage;

    protected override bool IsLit(int entry, int subType) => entry == Array.IndexOf(EntrySubTypes, subType);

    /// <summary>The group slides in, already at its end on the next step.</summary>
    protected override void SlideOnShow()
    {
        ChangeBtnGroup(true);
        m_bChangeTimeLabor = 0.31f;
    }

    public void ChangeBtnGroup(bool bFirstGroup)
    {
        m_bChangeGroupActiveFirst = bFirstGroup;
        BeginSlide();
    }

    protected override (float from, float to) SlideRows => m_bChangeGroupActiveFirst ? (Hidden, Shown) : (Shown, Hidden);

    public void OnClkPropAll() => ChangePage(EntrySubTypes[0]);

    public void OnClkPropDance() => ChangePage(EntrySubTypes[1]);

    public void OnClkPropInteract() => ChangePage(EntrySubTypes[2]);

    public void OnClkPropPresent() => ChangePage(EntrySubTypes[3]);

    public void OnClkPropActivity() => ChangePage(EntrySubTypes[4]);

    public void OnClkPropMisc() => ChangePage(EntrySubTypes[5]);
}
