using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The exit notice (page 143): the features in which something may still wait, each with a way
/// there, a button back to the game and one that quits.
/// </summary>
[RegisteredClass]
public sealed class uiExitGameNotice : IMonoBase
{
    public const string ListPath = "PanelList";
    public const string BackPath = "uiRootMin/root/BackToGameBtn/btn/btnCollider";
    public const string ExitPath = "uiRootMin/root/ExitGameBtn/btn/btnCollider";

    private KxListView? m_list;

    public KxListView? List => m_list;

    public override void OnPageInit()
    {
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        BindBtnClk(BackPath, _ => BackToGame());
        BindBtnClk(ExitPath, _ => ConfirmExitGame());
    }

    /// <summary>The rows are filled anew at each showing, so a reminder cleared meanwhile shows as a mark.</summary>
    public override void OnPageShow()
    {
        base.OnPageShow();
        var rows = ExitGameNoticeConfig.GetInstance().GetExitGameList();
        if (m_list is null || rows.Count == 0) return;
        m_list.isCommonItemList = true;
        m_list.GenerateItemList(rows.Count);
        for (int i = 0; m_list.GetChild(i) is { } row; i++)
        {
            var cell = row.GetComponent<uiExitGameNoticeCell>();
            cell?.OnPageInit();
            cell?.SetIndex(row.GetComponent<KxListViewItem>()?.GetIndex() ?? i);
        }
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CMonoManager.RemoveFrame(EMonoFrame.F_UPDATE, this);
    }

    public void BackToGame() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ExitGame);

    public void ConfirmExitGame() => CAppOSHelp.FinalExit();
}
