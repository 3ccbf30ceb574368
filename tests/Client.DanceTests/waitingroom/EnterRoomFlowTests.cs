/*
 * Drives the whole client from login through the lobby and the loading screen into the waiting
 * room, and back again. The server side is played by the rig's chain: EntryScene puts the player
 * into the scene before loading begins, and Relink answers the request to leave. Since loading and
 * page changes take many frames, each stage steps the engine until its condition holds before the
 * next begins.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>The road into a room in the running program: the server puts the player into a room scene, the loading screen loads the "waitingroom" level, whose controller takes the frames.</summary>
public sealed class EnterRoomFlowTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public void Dispose()
    {
        WaitingRoomRig.ResetRoomState();
        m_rig.Dispose();
    }

    [Fact]
    public void TheLoadingScreenEndsInTheWaitingRoomWithItsControllerAndWindow()
    {
        m_rig.LoginToLobby();
        m_rig.Chain.EntryScene(LoadingRig.UserId, 2000, 0, 0, 1);
        m_rig.GoLoading(CLevelManager.Level_WaitingRoom);
        Assert.True(m_rig.StepUntil(() => CWaitingRoomCtrl.GetInstance() is not null, 15000));
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_waitingRoom));
        Assert.Null(GameObject.FindObjectOfType<CLevelController>());
        float before = CRoot.GetInstance().Tell();
        m_rig.Engine.Step(3, 0.5f);
        // Three steps of 0.5 seconds must move the root's clock on by 1.5, which shows that frames
        // still reach it with no CLevelController left in the scene.
        Assert.Equal(before + 1.5f, CRoot.GetInstance().Tell(), 3);
    }

    [Fact]
    public void The_leave_button_returns_to_the_lobby_once_and_the_lobby_s_answer_takes_the_player_home()
    {
        m_rig.LoginToLobby();
        m_rig.Chain.EntryScene(LoadingRig.UserId, 2000, 0, 0, 1);
        m_rig.GoLoading(CLevelManager.Level_WaitingRoom);
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_waitingRoom, 15000));
        var leave = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_waitingRoom)!.transform.Find("MainUI/uiRootMin/anchorTR/btnLeave")!;
        // The button's world position becomes a screen point, so the clicks below go through the
        // engine's input and the handler is not called directly.
        var at = m_rig.UICamera!.GetComponent<Orvane.Platform.UI.UICamera>()!.WorldToScreen(leave.position);

        m_rig.Serve(() => m_rig.ExpectCustom(WireIds.Dance.CustomClient_ReturnLobby), () =>
        {
            m_rig.Engine.Click(at.X, at.Y);
            m_rig.Engine.Click(at.X, at.Y);
        });
        Assert.Equal(KxCore.Net.enumNetState.enumNetStateWaittingLoginLobby, CRoot.GetInstance().GetNetControl().GetNetState());
        m_rig.Chain.Relink(0);

        // The level name alone is not enough, so the wait also asks that the loading scene is no
        // longer the active one.
        Assert.True(m_rig.StepUntil(() => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)
            && SceneManager.activeSceneName != CLevelManager.Level_Loading, 15000));
        // The button was clicked twice, yet the server may have recorded one such message only.
        Assert.Equal(1, m_rig.Server.Record.Count(m => m.Id == 8 && m.Fields().Array() is [int id, ..] && id == 100));
    }
}
