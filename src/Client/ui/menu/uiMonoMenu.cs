/*
 * Shows and hides the rows of a two-level menu whose current level lives in CMenuManager, not
 * here. OnPageInit looks up the child objects first, because the other methods work on those
 * cached references. OnPageShow then fills the list of the manager's current level, and OnPageHide
 * closes that same level and writes the next one back to the manager. The two step handlers only
 * switch the scroll arrows.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The window of the player context menu (page 20): one vertical list per level with its
/// background, the scroll arrows, and a full-screen collider behind it that closes the menu.
/// </summary>
[RegisteredClass]
public sealed class uiMonoMenu : Behaviour
{
    public const string FirstMenuPath = "AnchorRight/FirstMenu";
    public const string SecondMenuPath = "AnchorRight/SecondMenu";
    public const string FirstListPath = "ItemList/Root/FirstItemList";
    public const string SecondListPath = "ItemList/Root/SecondItemList";
    public const string BackgroundPath = "AnchorCenter/BoxClideerBG";
    public const string ArrowPath = "ItemList/ArrowPannel";
    public const string ArrowSubPath = "ItemList/ArrowPannelSub";

    private GameObject? m_firstMenu, m_secondMenu, m_background, m_arrowPanel, m_arrowPanelSub;
    private KxListView? m_firstList, m_secondList;
    private GameObject? m_upArrow, m_downArrow, m_upArrowSub, m_downArrowSub;

    public KxListView? FirstList => m_firstList;

    public void OnPageInit()
    {
        m_firstMenu = CMiscHelp.GetChildGameObject(transform, FirstMenuPath);
        m_secondMenu = CMiscHelp.GetChildGameObject(transform, SecondMenuPath);
        m_firstList = List(FirstListPath);
        m_secondList = List(SecondListPath);
        m_background = CMiscHelp.GetChildGameObject(transform, BackgroundPath);
        m_arrowPanel = CMiscHelp.GetChildGameObject(transform, ArrowPath);
        m_arrowPanelSub = CMiscHelp.GetChildGameObject(transform, ArrowSubPath);
        m_upArrow = CMiscHelp.GetChildGameObject(transform, ArrowPath + "/UpArrow/arrowlist");
        m_downArrow = CMiscHelp.GetChildGameObject(transform, ArrowPath + "/DownArrow/arrowlist");
        m_upArrowSub = CMiscHelp.GetChildGameObject(transform, ArrowSubPath + "/UpArrow");
        m_downArrowSub = CMiscHelp.GetChildGameObject(transform, ArrowSubPath + "/DownArrow");
    }

    /// <summary>
    /// Returns null when the child or its list component is missing, and callers then skip the
    /// list. Otherwise the list is set to scroll vertically from its minimum end.
    /// </summary>
    private KxListView? List(string path)
    {
        var list = CMiscHelp.GetChildGameObject(transform, path)?.GetComponent<KxListView>();
        if (list is null) return null;
        list.m_Type = KxDragScroll.Type.Vertical;
        list.m_Allign = KxDragScroll.Allign.Min;
        return list;
    }

    private static MenuLevel Level => CMenuManager.GetInstance().menuLevel;

    /// <summary>
    /// Every level other than the first maps to the second list, Menu_List_Max included.
    /// </summary>
    private (GameObject? background, KxListView? list) LevelParts(MenuLevel level) =>
        level == MenuLevel.Menu_List_First ? (m_firstMenu, m_firstList) : (m_secondMenu, m_secondList);

    /// <summary>
    /// The manager's level must be set before this runs, since it decides which list is filled.
    /// Opening the first level clears both lists, while opening the second leaves the first one on
    /// screen beside it.
    /// </summary>
    public void OnPageShow()
    {
        var manager = CMenuManager.GetInstance();
        if (Level == MenuLevel.Menu_List_First) ResetMenuPage();
        else CMiscHelp.SetActive(m_arrowPanelSub, true);
        int n = manager.GetMenuItemCount();
        // With no items the background, list and closing collider are not switched on.
        if (n == 0) return;
        var (background, list) = LevelParts(Level);
        CMiscHelp.SetActive(background, true);
        CMiscHelp.SetActive(list, true);
        CMiscHelp.SetActive(m_background, true);
        if (list is null) return;
        // Rows are fetched by index below, so the count is set first; a row without the item
        // component is skipped.
        list.SetCount(n);
        for (int i = 0; i < n; i++)
            list.GetChild(i)?.GetComponent<uiMonoMenuItem>()?.SetItem(manager.GetMenuItemByIndex(i));
    }

    /// <summary>
    /// Closes one level per call. With both open, the first call hides the second list, finds the
    /// first still active, and moves the level from 1 to 0 with the collider kept. The next call
    /// hides the first list, turns the collider off and sets Menu_List_Max.
    /// </summary>
    public void OnPageHide()
    {
        var manager = CMenuManager.GetInstance();
        var (background, list) = LevelParts(Level);
        list?.DeleteAll();
        CMiscHelp.SetActive(list, false);
        CMiscHelp.SetActive(background, false);
        CMiscHelp.SetActive(m_arrowPanelSub, false);
        // This test has to follow the hiding above, or the level being closed would count as still
        // open.
        if (m_firstMenu?.activeSelf == true || m_secondMenu?.activeSelf == true)
        {
            var lower = Level - 1;
            // Going below the first level gives -1, which is stored as Menu_List_Max, meaning no
            // level.
            manager.menuLevel = lower < MenuLevel.Menu_List_First ? MenuLevel.Menu_List_Max : lower;
        }
        else
        {
            CMiscHelp.SetActive(m_background, false);
            manager.menuLevel = MenuLevel.Menu_List_Max;
        }
        CChatManager.GetInstance().IsNeedRePainMenu = false;
    }

    /// <summary>Both lists empty and hidden, with their backgrounds, the second arrows and the closing collider.</summary>
    public void ResetMenuPage()
    {
        foreach (var list in new[] { m_firstList, m_secondList })
        {
            list?.DeleteAll();
            CMiscHelp.SetActive(list, false);
        }
        CMiscHelp.SetActive(m_firstMenu, false);
        CMiscHelp.SetActive(m_secondMenu, false);
        CMiscHelp.SetActive(m_arrowPanelSub, false);
        CMiscHelp.SetActive(m_background, false);
    }

    public void OnHideMenu() => CMenuManager.GetInstance().OnHideMenu();

    public void OnStepUpdata(float step) => ShowArrows(step, m_upArrow, m_downArrow);

    public void OnSeStepUpdata(float step) => ShowArrows(step, m_upArrowSub, m_downArrowSub);

    /// <summary>At the start only the way down shows, at the end only the way up, neither when the list cannot move.</summary>
    private static void ShowArrows(float step, GameObject? up, GameObject? down)
    {
        // The comparisons are exact: 0 shows only down, 1 only up, -1 neither, and a value between
        // such as 0.5 shows both.
        CMiscHelp.SetActive(up, step != 0f && step != -1f);
        CMiscHelp.SetActive(down, step != 1f && step != -1f);
    }
}
