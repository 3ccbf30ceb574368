/*
 * Fills three fixed slots from MyFamilyManager's tree list. OnPageShow only sends the request; the
 * slots are drawn when the manager raises OnFamilyTreeListCallBack, which OnPageInit subscribes to
 * and OnDestroy leaves.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The tree list (page 560): up to three of the player's trees, each to plant, to buy, or planted.</summary>
[RegisteredClass]
public sealed class uiFamilyTree : Behaviour
{
    public const int Slots = 3;

    private readonly uiFamilyTreeItem?[] uiFamilyTreeItemList = new uiFamilyTreeItem?[Slots];
    private List<FamilyTreeInfo> m_data = new();
    private bool m_inited;

    public IReadOnlyList<uiFamilyTreeItem?> Items => uiFamilyTreeItemList;

    public void OnPageInit()
    {
        // Guards the subscription below: a second run would add the handler twice and redraw twice
        // for one event.
        if (m_inited) return;
        m_inited = true;
        for (int k = 0; k < Slots; k++)
            uiFamilyTreeItemList[k] = CMiscHelp.FindChildTransform(transform, "Main/Tree/item" + k.ToString(CultureInfo.InvariantCulture))?.GetComponent<uiFamilyTreeItem>();
        MyFamilyManager.GetInstance().OnFamilyTreeListCallBack += OnFamilyTreeCallBack;
    }

    public void OnPageShow() => cbMyFamily.GetInstance().RequestTreeList();

    public void OnPageHide() { }

    protected override void OnDestroy() => MyFamilyManager.GetInstance().OnFamilyTreeListCallBack -= OnFamilyTreeCallBack;

    public void OnFamilyTreeCallBack()
    {
        m_data = MyFamilyManager.GetInstance().GetFamilyTreeList();
        for (int i = 0; i < Slots; i++)
        {
            // A slot missing from the layout is skipped without shifting the others. With 2 trees,
            // slots 0 and 1 are filled and slot 2 is hidden; trees from the fourth on are not
            // shown.
            if (uiFamilyTreeItemList[i] is not { } slot) continue;
            slot.gameObject.SetActive(i < m_data.Count);
            if (i < m_data.Count) slot.OnItemUI(m_data[i]);
        }
    }

    public void OnBackClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MyFamilyTree);
}
