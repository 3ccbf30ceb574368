/*
 * Fills the pose cells once, when the page is initialised, and closes on its button. OnPageInit
 * must find the list before it calls Init, which otherwise returns without painting; each cell's
 * uiPoseActItem then handles its own clicks.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The pose window (page 261): the first ten poses of the pose table, one cell each.</summary>
[RegisteredClass]
public sealed class uiPoseInteract : IMonoBase
{
    public const string ListPath = "uiRootMin/subWnd_FreeAct/poseList";
    public const string ClosePath = "uiRootMin/CloseButton";
    public const int Cells = 10;

    public Transform? m_poseList;

    public override void OnPageInit()
    {
        m_poseList = FindTransform(ListPath);
        BindBtnClk(ClosePath, OnClkClose);
        if (FindLabel("uiRootMin/title") is { } title) title.text = CTextHelp.GetInstance().GetText("pose_title");
        Init();
    }

    public void Init()
    {
        if (m_poseList is null) return;
        var cfg = CInteractiveConfig.GetInstance();
        // Children past the tenth are left as they are; with 4 poses, cells 0 to 3 are filled and
        // 4 to 9 hidden.
        for (int i = 0; i < Cells && i < m_poseList.childCount; i++)
        {
            var cell = m_poseList.GetChild(i);
            bool shown = i < cfg.GetPoseCount();
            cell.gameObject.SetActive(shown);
            if (shown) cell.GetComponent<uiPoseActItem>()?.SetItem(cfg.GetPoseInfo(i));
        }
    }

    public void OnClkClose(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Pose);
}
