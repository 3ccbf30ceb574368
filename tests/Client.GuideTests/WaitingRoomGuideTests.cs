/*
 * Loads the waiting room with a given saved guide step and checks whether entering it switches the
 * guide overlay on.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Progress;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Guide;

/// <summary>Entering a waiting room with the guide not over starts the overlay.</summary>
public sealed class WaitingRoomGuideTests : IDisposable
{
    private readonly GuideRig m_rig = new(overlay: true, home: false);

    public void Dispose() => m_rig.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_waiting_room_starts_the_guide_only_while_it_is_not_over(int saved, bool started)
    {
        // A saved 0 leaves the guide still to be done, while -1 marks it as over. It is set before
        // the level loads, because entering the room is what reads it.
        CUserGuideHelp.FreshServerData(saved);
        CGameController.Install();
        UILevelProxy.Install();
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_WaitingRoom);
        Assert.True(m_rig.StepUntil(() => CWaitingRoomCtrl.GetInstance() is not null));
        m_rig.Step(2);
        Assert.Equal(started, GuideOverlay.SwitchedOn);
        // Being switched on is not enough; the overlay has to be running too.
        if (started) Assert.True(GuideOverlay.Running, UIShown.WhyNot(UserGuideManager.Instance!.gameObject));
    }
}
