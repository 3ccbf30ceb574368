using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Lottery.Wish;

/// <summary>The steps the wish, tarot and bet tests take against the test server.</summary>
internal static class ChanceRig
{
    public static readonly int[] WishRequests = { 1140, 1141, 1142, 807 };
    public static readonly int[] TaroRequests = { 804, 805, 806, 807, 808, 809 };
    public static readonly int[] BetRequests = { 2010, 807 };

    public static List<object> NextWishRequest(this LoadingRig rig, Action? ask = null, int ms = 10000) => rig.NextRequest(WishRequests, ask, ms);

    public static List<object> NextTaroRequest(this LoadingRig rig, Action? ask = null, int ms = 10000) => rig.NextRequest(TaroRequests, ask, ms);

    public static List<object> NextBetRequest(this LoadingRig rig, Action? ask = null, int ms = 10000) => rig.NextRequest(BetRequests, ask, ms);

    /// <summary>Steps frames until the client sends its next request of these ids; that request whole.</summary>
    public static List<object> NextRequest(this LoadingRig rig, int[] ids, Action? ask = null, int ms = 10000)
    {
        var task = LoginChain.Start(() =>
        {
            var deadline = DateTime.UtcNow.AddMilliseconds(ms);
            while (true)
            {
                var units = rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, deadline - DateTime.UtcNow).Fields().Array();
                if (units.Count > 0 && units[0] is int id && ids.Contains(id)) return units;
            }
        });
        ask?.Invoke();
        Assert.True(rig.StepUntil(() => task.IsCompleted, ms), "no request came");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Asserts that the action sends none of these requests: the marker preview request (807) is the next one.</summary>
    public static void AssertSendsNothing(this LoadingRig rig, int[] ids, Action act)
    {
        act();
        Assert.Equal(new List<object> { 807 }, rig.NextRequest(ids, () => CTaroManager.GetInstance().RequestPreviewAward()));
    }

    public static void Reply(this LoadingRig rig, Func<bool> applied, params object[] units)
    {
        rig.Server.SendCustom(units);
        Assert.True(rig.StepUntil(applied), "the reply was not applied");
    }

    /// <summary>
    /// Steps whole frames for a span of game time, each after the socket threads have handed over
    /// what the server wrote: a reply sent before the span is taken in its first frames on any machine.
    /// </summary>
    public static void StepFor(this LoadingRig rig, float seconds)
    {
        Assert.True(rig.Engine.StepWhileThreadsWork((int)MathF.Ceiling(seconds / LoadingRig.Frame), 5000, LoadingRig.Frame), "the socket or worker threads held on to their work");
    }

    public static void Tap(GameObject? go)
    {
        Assert.NotNull(go);
        UIEventListener.Get(go!).onClick!(go!);
    }

    public static IReadOnlyList<msgBoxData> Boxes => CMsgBoxControl.GetInstance().GetBoxes();

    public static string T(string key) => CTextHelp.GetInstance().GetText(key);

    public static T? Mono<T>(enumPersonPage page) where T : IMonoBase =>
        CWndController.GetInstance().FindDelayBindWnd(page) is { } record ? CMonoManager.FindMono(record.MonoID) as T : null;

    public static GameObject Find(enumPersonPage page, string path) =>
        CWndController.GetInstance().FindDelayBindWndUI(page)!.transform.Find(path)?.gameObject ?? throw new InvalidOperationException("no " + path);

    public static string Text(enumPersonPage page, string path) => Find(page, path).GetComponent<UILabel>()!.text;

    /// <summary>The label's text, failing unless a player sees it.</summary>
    public static string SeenText(enumPersonPage page, string path)
    {
        var label = Find(page, path).GetComponent<UILabel>()!;
        Orvane.TestKit.Shown.Assert(label);
        return label.text;
    }
}
