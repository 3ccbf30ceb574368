/*
 * Opens the panel of activity 18 from a rig built for the test, steps until the server's answer
 * has filled the award, checks slots and state, then claims and steps until the claim has reached
 * the server and the state has turned.
 */
using KxCore.Logic;
using Orvane.Client.Tests.Activity.Kinds;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Activity.Daily;

/// <summary>The one-package panels through the shared award widget, against the test server over loopback.</summary>
public sealed class AwardWidgetPanelTests : IDisposable
{
    private readonly KindsRig m_rig = new(ActivityKindsResponder.NewbieProperties);

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void The_in_guild_package_shows_its_two_items_in_three_slots_and_claims_while_claimable()
    {
        var panel = m_rig.OpenPanel(18).GetComponent<uiActivityInGuild>()!;
        var award = panel.Award!;
        // Both conditions are needed: the slot checks below read the panel once and would fail on
        // one that is not yet filled.
        Assert.True(m_rig.StepUntil(() => panel.AwardShown && award.AcceptState != enumAwardState.Invalid));
        Assert.Equal(enumAwardState.EnableAccept, award.AcceptState);
        // Two items in three slots: the third stays switched off.
        Assert.Equal(new[] { true, true, false }, Enumerable.Range(0, 3).Select(i => award.GetGift(i)!.activeSelf));
        Assert.All(Enumerable.Range(0, 2), i => Shown.Assert(award.GetGift(i)));
        Assert.Equal(CActivityManager.SpriteEnable, panel.ButtonSprite);
        Assert.Equal(1001, award.GetConfigID(0));
        panel.OnAcceptAward();
        Assert.True(m_rig.StepUntil(() => m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD, 18) && award.AcceptState == enumAwardState.Accepted));
    }
}
