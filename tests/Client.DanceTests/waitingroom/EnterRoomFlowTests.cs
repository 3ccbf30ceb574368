using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;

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
        Assert.Equal(before + 1.5f, CRoot.GetInstance().Tell(), 3);
    }
}
