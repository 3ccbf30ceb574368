/*
 * Runs the waiting room's controller, windows and widgets on bare game objects to show that they
 * get by without the parts they normally look up. The methods are called directly and through
 * engine frames, and the test fails on an exception or on an error in the engine's log. The room
 * state is reset before and after, since these tests build their objects without a WaitingRoomRig.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Scene;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>The room's pieces without their template's widgets, cameras or roles: every step that needs one is skipped.</summary>
public sealed class MissingPiecesTests : IDisposable
{
    private readonly SceneFrames m_frames = new();

    public MissingPiecesTests() => WaitingRoomRig.ResetRoomState();

    public void Dispose()
    {
        WaitingRoomRig.ResetRoomState();
        m_frames.Dispose();
    }

    [Fact]
    public void AControllerWithoutCamerasShowPointOrMainRoleRunsItsFramesAndShowOperations()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        var ctrl = new GameObject("LogicRoot").AddComponent<CWaitingRoomCtrl>();
        m_frames.Engine.Step(3);
        CWaitingRoomCtrl.Change2BagShow();
        CWaitingRoomCtrl.CloseShopOrBag();
        // Index 1 and then 0 switch to the other camera and back, with frames between them, though
        // neither camera exists.
        ctrl.ChangeMainCamera(1);
        m_frames.Engine.Step(2);
        ctrl.ChangeMainCamera(0);
        ctrl.CheckRoleTeam(null);
        m_frames.Engine.Step(2);
        Assert.False(ctrl.IsShowView);
        Assert.Empty(m_frames.Engine.Log.Errors);
    }

    [Fact]
    public void WindowsWithoutTheirWidgetsOpenUpdateAndCloseQuietly()
    {
        foreach (string name in new[] { "uiWaitingRoom", "uiRoomSetting", "uiSongList" })
        {
            var go = new GameObject(name);
            // The window is created by its name on an empty object and then taken by hand through
            // a page's life in order: init, show, the two updates, hide and delete.
            var mono = CMonoManager.Create(name, go)!;
            mono.OnPageInit();
            mono.OnPageShow();
            mono.Update();
            mono.LateUpdate();
            mono.OnPageHide();
            CMonoManager.Delete(mono);
        }
        var bare = new GameObject("bare");
        bare.AddComponent<uiJoyStick>();
        bare.AddComponent<uiMusicPlayer>().OnPageInit();
        var detail = bare.AddComponent<uiSongDetail>();
        detail.OnPageInit();
        // The detail panel gets a song but no owner, then a null rank list and a null difficulty
        // button, so each handler meets its empty case.
        detail.Init(1, null);
        detail.SetRank(null);
        detail.OnSwitchDiffcult(null);
        detail.OnCancel();
        var actions = bare.AddComponent<uiWaitingRoomBtnGroup>();
        actions.OnPageInit();
        actions.OnClickKiss();
        actions.OnClkCard();
        m_frames.Engine.Step(3);
        Assert.Empty(m_frames.Engine.Log.Errors);
    }
}
