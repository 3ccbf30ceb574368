/*
 * Lists the places where the selected material can be had and handles the page's own buttons.
 * Update binds the controls and then writes the list again each frame, so a new selection or a new
 * source list in CFragmentManager shows without any event. Row finds the uiMaterialStageCell at an
 * index, and that cell's SetData shows the way. The static OpenUpgrade and GoDecompose also serve
 * the cells' buttons, so both places act alike.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The material sources (page 107): the ways to get the material chosen in the workshop, rebuilt every
/// frame from the server's source list when it sent one, else decompose, upgrade and the stages that drop it;
/// the material's name stands under the title.
/// </summary>
[RegisteredClass]
public sealed class uiMaterialGet : Behaviour
{
    /// <summary>The label naming the material the sources are for.</summary>
    public const string MaterialNamePath = "materialName";

    private KxListView? m_MaterialStageList;
    private UILabel? m_materialName;

    public KxListView? Rows => m_MaterialStageList;

    private static CFragmentManager Fragments => CFragmentManager.GetInstance();

    public void OnPageInit()
    {
        // Update calls this each frame; the search is repeated only while a control is still
        // missing.
        m_MaterialStageList ??= CMiscHelp.FindChildTransform(transform, "MaterialStageList")?.gameObject.GetComponent<KxListView>();
        m_materialName ??= CMiscHelp.FindChildTransform(transform, MaterialNamePath)?.gameObject.GetComponent<UILabel>();
        m_MaterialStageList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    public void OnButtonClickProc(GameObject clicked)
    {
        switch (clicked.name)
        {
            case "btnCloseGetMore": CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MaterialGet); break;
            case "btnGoUpdate": OpenUpgrade(); break;
            case "btnGoDecompose": GoDecompose(); break;
        }
    }

    /// <summary>Opens the upgrade page unless the material is below level 2.</summary>
    public static void OpenUpgrade()
    {
        // A missing property or an empty level counts as DefaultMaterialLevel. Level 1 gives the
        // hint, level 2 opens the page.
        string level = CPropManager.GetLocalProperty(Fragments.SelectedFragmentID)?.GetWideStr("level", "") is { Length: > 0 } text
            ? text : CFragmentManager.DefaultMaterialLevel;
        if (CMiscHelp.ToInt(level, 0) < 2)
        {
            CMiscHelp.ShowMessageHint("workshop_material_update_lower_level", true);
            return;
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MaterialUpdate);
    }

    public static void GoDecompose()
    {
        var windows = CWndController.GetInstance();
        windows.HideUI(enumPersonPage.PersonPage_MaterialGet);
        // The tab is switched on the window returned here; without a window or its
        // uiFragmentManager the step is skipped, though the sources page is already hidden.
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_WorkShop)?.GetComponent<uiFragmentManager>()?.OnSwitchTab(TabType.Decompose);
    }

    protected override void Update()
    {
        OnPageInit();
        var f = Fragments;
        if (m_materialName is not null) m_materialName.text = CPropManager.GetName(f.SelectedFragmentID);
        if (m_MaterialStageList is null) return;
        if (f.M_Source != 1)
        {
            // A null result counts as no stages, leaving the two fixed rows. With three stages the
            // list has five rows, and the stages take rows 2 to 4.
            var stages = CPveAwardManager.GetInstance().GetStageContainMaterial(f.SelectedFragmentID) ?? new List<int>();
            m_MaterialStageList.SetCount(2 + stages.Count);
            Row(0)?.SetData(0, GetPath.PATH_RESOLVE);
            Row(1)?.SetData(0, GetPath.PATH_UPGRADE);
            for (int k = 0; k < stages.Count; k++) Row(2 + k)?.SetData(stages[k], GetPath.PATH_PVE);
            return;
        }
        int n = f.GetSourcePathListCount();
        m_MaterialStageList.SetCount(n);
        for (int k = 0; k < n; k++)
        {
            // "C_12" gives PATH_SHOP with 12. The split stops at two parts, so "C_1_2" leaves
            // "1_2", which does not parse and gives -1, as does an entry without an underscore.
            string[] parts = f.GetSourcePathList(k).Split('_', 2);
            int id = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1;
            GetPath? path = parts[0] switch
            {
                "A" => GetPath.PATH_ACTIVITY,
                "B" => GetPath.PATH_DUOBAO,
                "C" => GetPath.PATH_SHOP,
                "D" => GetPath.PATH_STAR,
                _ => null,
            };
            // An unknown letter leaves its row unfilled but still counted, so later entries keep
            // their own index.
            if (path is null) continue;
            // Only the activity and shop buttons use the number as a target; the jackpot and stars
            // rows are filled even with -1.
            if (id == -1 && path is GetPath.PATH_ACTIVITY or GetPath.PATH_SHOP)
            {
                // A row with no number leads nowhere: it is left unfilled.
                if (!m_logged.Contains(k)) CLogHelp.GetInstance().LogError("[Error]: item source without a number: " + f.GetSourcePathList(k));
                m_logged.Add(k);
                continue;
            }
            Row(k)?.SetData(id, path.Value);
        }
    }

    /// <summary>
    /// Row indexes already reported. Update passes here each frame, and without this set the same
    /// error would be logged each time.
    /// </summary>
    private readonly HashSet<int> m_logged = new();

    private uiMaterialStageCell? Row(int k) => m_MaterialStageList?.GetChild(k)?.gameObject.GetComponent<uiMaterialStageCell>();
}
