using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Lottery;

/// <summary>The steps the fruit machine's window tests take at home against the test server.</summary>
internal static class FruitMachineRig
{
    private static readonly int[] FruitRequests = { 1580, 1581, 1582, 1583, 1589, 1590, 1591, 1595, 1596, 1597, 1598, 1599 };

    /// <summary>Steps frames until the client sends its next fruit-machine request; that request whole.</summary>
    public static List<object> NextFruitRequest(this LoadingRig rig, Action? ask = null, int ms = 10000)
    {
        var task = LoginChain.Start(() =>
        {
            var deadline = DateTime.UtcNow.AddMilliseconds(ms);
            while (true)
            {
                var units = rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, deadline - DateTime.UtcNow).Fields().Array();
                if (units.Count > 0 && units[0] is int id && FruitRequests.Contains(id)) return units;
            }
        });
        ask?.Invoke();
        Assert.True(rig.StepUntil(() => task.IsCompleted, ms), "no request came");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Sends a reply and steps frames until it is applied.</summary>
    public static void ReplyUntil(this LoadingRig rig, Func<bool> applied, params object[] units)
    {
        rig.Server.SendCustom(units);
        Assert.True(rig.StepUntil(applied));
    }

    public static void Tap(enumPersonPage page, string path)
    {
        var go = CWndController.GetInstance().FindDelayBindWndUI(page)!.transform.Find(path)!.gameObject;
        UIEventListener.Get(go).onClick!(go);
    }
}
