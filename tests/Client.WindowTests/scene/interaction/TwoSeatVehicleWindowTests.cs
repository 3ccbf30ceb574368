using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene;

/// <summary>
/// A two-seat vehicle as a player meets it in one program run against the runnable server, on the
/// fixed-step clock: the sample dancer rides the sample two-seat board, so in a new room the member
/// panel shows the vehicle button; it opens the choosing panel, whose row names the sample member,
/// and inviting her sends the invitation the server binds.
/// </summary>
[LongRun(15)]
public sealed class TwoSeatVehicleWindowTests
{
    // Design positions: the hall's create button and the create box's confirm.
    private const string Create = "-250,-262";
    private const string Confirm = "-80,-150";
    private const string FirstRow = "Wnd_WaitingRoom/VehiclePanel/list/Controler/item0/LabelName";

    [SkippableFact]
    public void A_rider_of_a_two_seat_board_picks_the_sample_member_and_invites_her()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        string shot = client.File("vehicle-panel.png");
        string steps = string.Join(";", "settle", "page:17", "settle", "tap:" + Create, "wait", "wait", "tap:" + Confirm,
            "until:waitingroom", "shown:btn_vehicle", "settle", "press:btn_vehicle", $"seen:{FirstRow}=Mira", "shot:" + shot,
            "press:btnCheck", "press:BtnInvite", "gone:VehiclePanel", "settle", "quit");

        var (exit, output) = client.RunWorld($"--frames 12000 --home-steps \"{steps}\"", timedPushes: false, vehicle: SampleWorld.TwoSeatBoard);

        TestArtefacts.Keep(shot, "two-seat-vehicle-panel.png");
        Assert.True(exit == 0, output);
        Assert.True(output.Contains($"home step: seen {FirstRow}: Mira", StringComparison.Ordinal),
            "the member was not listed; the server did:\n" + string.Join("\n", client.Answered) + "\n" + output);
        Assert.True(client.World!.Routed.Any(r => r.RequestId == 2005 && r.Did == "interaction 2005"), string.Join("\n", client.Answered) + "\n" + output);
        Assert.Contains("home step: quit", output);
    }
}
