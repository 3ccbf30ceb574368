using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 89: the player picks one of a main task's choosable awards, each clothing award tried on
/// the shop display model, and OK claims the task with the chosen award. The choice itself lives
/// in the task manager's current selection.
/// </summary>
[RegisteredClass]
public sealed class uiSelectAward : Behaviour
{
    public const string TitleKey = "Select_Award";

    private KxListView? kx_CanSel;
    private UILabel? m_Title;
    private List<CTaskAwardUnit> m_CanSelList = new();
    private bool m_isPageInit;

    public KxListView? List => kx_CanSel;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        kx_CanSel = CMiscHelp.FindChildTransform(transform, "uiRootMin/lightRoot/content")?.GetComponent<KxListView>();
        m_Title = CMiscHelp.FindChildTransform(transform, "uiRootMin/uiRoot/Title/title")?.GetComponent<UILabel>();
        if (m_Title is not null) m_Title.text = CTextHelp.GetInstance().GetText(TitleKey);
        CTaskManager.GetInstance().SetCurrentActiveSelIndex(-1);
        kx_CanSel?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
    }

    protected override void Start()
    {
        if (IHelp.GetMainRole() is { } main && main.GetNetProperty().GetInt("SuitId", 0) is int suit and > 0) main.WearSuit(suit);
    }

    public void SetSelList(List<CTaskAwardUnit>? canSelList)
    {
        OnPageInit();
        var model = shopModel.GetInstance();
        if (!model.IfAvatarEnable())
        {
            model.SetAvatarEnable(true);
            if (IHelp.GetMainRole() is { } main) model.SetShowAvatarTarget(main.GetUserId());
            model.GetCurShopModel()?.ResumeSubModels();
        }
        m_CanSelList = canSelList ?? new List<CTaskAwardUnit>();
        if (kx_CanSel is null) return;
        kx_CanSel.SetCount(m_CanSelList.Count);
        for (int i = 0; i < m_CanSelList.Count; i++)
        {
            if (Cell(i) is not { } cell) continue;
            cell.gameObject.SetActive(true);
            cell.SetAwardInit(m_CanSelList[i], i);
        }
        Cell(0)?.SetCheckState(true);
        CTaskManager.GetInstance().SetCurrentActiveSelIndex(0);
    }

    public uiSelAwardCell? Cell(int index) => kx_CanSel?.GetChild(index)?.GetComponentInChildren<uiSelAwardCell>();

    /// <summary>Sent upwards by a cell that became selected: the cell selected before is unchecked.</summary>
    public void SetSelAwardId(int id)
    {
        var manager = CTaskManager.GetInstance();
        int current = manager.GetCurrentActiveSelIndex();
        if (id == current) return;
        if (current >= 0) Cell(current)?.SetCheckState(false);
        manager.SetCurrentActiveSelIndex(id);
    }

    /// <summary>Claims the main task shown with the chosen award (0 without a choice), then closes.</summary>
    public void OnClkOk()
    {
        var manager = CTaskManager.GetInstance();
        if (manager.FindTaskItemByIndex(enumTaskType.enumTaskType_Main, GetActiveMainIndex()) is { } task)
        {
            int selected = manager.GetCurrentActiveSelIndex();
            task.DoGetAward(selected >= 0 && selected < m_CanSelList.Count ? m_CanSelList[selected].AwardID : 0);
        }
        OnClkClose();
    }

    public int GetActiveMainIndex() => CTaskManager.GetInstance().GetActiveMainIndex();

    /// <summary>Closing claims nothing.</summary>
    public void OnClkClose()
    {
        shopModel.GetInstance().SetAvatarEnable(false);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_TaskRewardChoose);
    }
}
