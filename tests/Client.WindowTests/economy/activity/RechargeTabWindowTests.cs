using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Economy;

/// <summary>
/// The recharge activity window (250) of the running program against the runnable server's recharge
/// tab: each activity's button opens its own panel, which asks for its detail and stands filled.
/// </summary>
public sealed class RechargeTabWindowTests
{
    [SkippableFact]
    public void Each_button_of_the_recharge_tab_opens_its_panel_filled_from_the_server()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var served = new ServedClient();
        var list = new ActivityResponder(served.Game);
        list.Script(SampleWorld.Activities);
        var recharge = new RechargeActivityResponder(served.Game);
        // The buttons under the daily recharge, first of the tab, in the runnable server's order.
        (int id, int y)[] buttons = { (RechargeActivityResponder.ComulRecharge, 107), (RechargeActivityResponder.Rebate, 43), (RechargeActivityResponder.SingleRecharge, -21) };
        int[] pressed = buttons.Select(b => b.id).ToArray();
        var shots = pressed.ToDictionary(id => id, id => served.File($"recharge-tab-{id}.png"));
        string steps = string.Concat(buttons.Select(b => $"tap:-350,{b.y};shown:activity_{b.id};settle;wait;shot:{shots[b.id]};"));
        var (exit, output) = served.Run(msg =>
        {
            string did = recharge.Answer(msg);
            return did.Length > 0 ? did : list.Answer(msg);
        }, $"--frames 6000 --home-steps \"page:250;settle;{steps}quit\"");

        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        foreach (int id in pressed)
        {
            Assert.Contains("recharge activity detail " + id, served.Answered);
            Assert.True(File.Exists(shots[id]), output);
        }
        // Each panel draws its own page on the right: no two of the three shots alike there.
        var images = pressed.Select(id => PngImage.Load(shots[id])).ToArray();
        for (int i = 0; i < images.Length; i++)
            for (int j = i + 1; j < images.Length; j++)
                Assert.True(images[i].CountDiffering(images[j], 300, 150, 600, 400) > 20_000, $"the panels of {pressed[i]} and {pressed[j]} look alike");
    }
}
