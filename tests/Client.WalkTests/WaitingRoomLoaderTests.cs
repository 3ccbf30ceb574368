/*
 * Takes a LoadingRig from login through the entry into scene 2000 to the waiting room's loader,
 * and checks that the loader gives the shared clip table that scene's id and comes to wait for the
 * scene only once the clips are ready.
 */
using KxCore;
using KxCore.Framework.Loading;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The waiting room's loader reads the scene's interaction clip table and waits for it beside the scene model.</summary>
public sealed class WaitingRoomLoaderTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void TheLoaderSetsTheInteractionTableToTheRoomsSceneAndWaitsForItsClips()
    {
        m_rig.LoginToLobby();
        m_rig.Chain.EntryScene(LoadingRig.UserId, 2000, 1, 0, 1);
        // The scene id must be in place before loading starts, because the table is expected to
        // carry it.
        Assert.True(m_rig.StepUntil(() => IHelp.GetSceneManager()?.GetSceneID() == 2000));
        m_rig.GoLoading(CLevelManager.Level_WaitingRoom);
        Assert.True(m_rig.StepUntil(() => m_rig.UICamera?.GetComponent<CLoadingWaitingRoom>() is not null));
        var loader = m_rig.UICamera!.GetComponent<CLoadingWaitingRoom>()!;

        Assert.True(m_rig.StepUntil(() => loader.Step == enumPersonalStep.enumPersonalStep_RoleDone));
        var table = CInteractionAnimCfg.GetInstance();
        Assert.Equal(2000, table.SceneID);
        // The step is compared with >= because the loader may already be past it when the
        // condition is checked.
        Assert.True(m_rig.StepUntil(() => loader.Step >= enumPersonalStep.enumPersonalStep_WaitSceneDone));
        Assert.True(table.IsReady());
        Assert.NotEqual("", table.GetInteractionAnim(1, true));
    }
}
