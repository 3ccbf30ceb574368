/*
 * Keeps the dance action list on screen in step with the customization manager. OnPageShow only
 * sends the request; Update watches the manager's changed flag and then refills the rows, two
 * items to each uiCustomizationActionRow.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The dance-show shop (page 44): the actions for the player's sex two a row, fetched anew at each showing.</summary>
[RegisteredClass]
public sealed class uiCustomizationMain : Behaviour
{
    private KxListView? m_list;

    public KxListView? List => m_list;

    public void OnPageInit()
    {
        m_list = CMiscHelp.GetChildComponent<KxListView>(transform, "anchorRight/CustomizationItemList");
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    public void OnPageShow() => CCustomizationManager.GetInstance().RequestCustomization(enumCustomizationType.DanceShowAction, true);

    protected override void Update()
    {
        var manager = CCustomizationManager.GetInstance();
        if (!manager.IsCustomizationListChanged) return;
        // Lowered before the checks below, so one change is handled once, even when the list or
        // the items are missing.
        manager.IsCustomizationListChanged = false;
        if (m_list is null || manager.GetItemListPtr(enumCustomizationType.DanceShowAction) is not { } items) return;
        // Rounds up so an odd last item gets a row: 5 items give 3 rows, and row 2 asks for
        // indexes 4 and 5, the second past the end.
        int rows = (int)Math.Ceiling(items.GetItemCount() * 0.5);
        m_list.SetCount(rows);
        for (int r = 0; r < rows; r++)
            m_list.GetChild(r)?.GetComponent<uiCustomizationActionRow>()?.SetData(items.GetItemByIndex(2 * r), items.GetItemByIndex(2 * r + 1));
    }
}
