using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Lottery;

/// <summary>The steps the jackpot tests take against the test server.</summary>
internal static class JackpotRig
{
    private static readonly int[] JackpotRequests = { 1613, 1614, 1615, 1616, 1617, 2300 };

    /// <summary>Steps frames until the client sends its next jackpot request; that request whole.</summary>
    public static List<object> NextJackpotRequest(this LoadingRig rig, Action? ask = null, int ms = 10000)
    {
        var task = LoginChain.Start(() =>
        {
            var deadline = DateTime.UtcNow.AddMilliseconds(ms);
            while (true)
            {
                var units = rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, deadline - DateTime.UtcNow).Fields().Array();
                if (units.Count > 0 && units[0] is int id && JackpotRequests.Contains(id)) return units;
            }
        });
        ask?.Invoke();
        Assert.True(rig.StepUntil(() => task.IsCompleted, ms), "no jackpot request came");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Asserts that the action sends no jackpot request: the marker shop request (1616) is the next one.</summary>
    public static void AssertSendsNothing(this LoadingRig rig, Action act)
    {
        act();
        Assert.Equal(new List<object> { 1616 }, rig.NextJackpotRequest(() => CLotteryNew.GetInstance().RequestLotteryShopData()));
    }

    /// <summary>A 1621 reply of a kind: the record's six values, prizes (bar, item, count), steps (count, claimed, items) and the trailing five.</summary>
    public static object[] Data(int kind, int luck, int count, int lastTime, int onePrice, int fivePrice, (int bar, int item, int count)[] prizes,
        (int at, int isDraw, int[] items)[] steps, int lDiscount, int bDiscount, int actRest, int dQuan, int bQuan)
    {
        var units = new List<object> { 1621, kind, luck, count, lastTime, onePrice, fivePrice, prizes.Length };
        foreach (var p in prizes) units.AddRange(new object[] { p.bar, p.item, p.count, 999, 0, 0 });
        units.Add(steps.Length);
        foreach (var s in steps)
        {
            units.AddRange(new object[] { s.at, s.items.Length, s.isDraw });
            foreach (int item in s.items) units.AddRange(new object[] { item, 1, 999 });
        }
        units.AddRange(new object[] { lDiscount, bDiscount, actRest, dQuan, bQuan });
        return units.ToArray();
    }

    public static readonly (int bar, int item, int count)[] FivePrizes =
        { (1, 20700020, 1), (2, 21225000, 3), (3, 21300029, 1), (4, 21500003, 1), (5, 20200004, 2) };

    public static void Tap(GameObject? go)
    {
        Assert.NotNull(go);
        UIEventListener.Get(go!).onClick!(go!);
    }
}
