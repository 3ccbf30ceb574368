using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Progress;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guide;

/// <summary>
/// A logged-in player at home against the test server over loopback, with the guide overlay made as
/// the version scene makes it, stepped by the engine's frame loop.
/// </summary>
internal sealed class GuideRig : IDisposable
{
    public const string Home = "UI Root/Camera/Wnd_GameStart";
    public const string Menu = Home + "/uiRootMin/anchorRB/MENU/temp/";

    public readonly LoadingRig Rig = new();
    public ScenePersonalWndGameStart? HomePage;

    public GuideRig(bool overlay = true, bool home = true, params (string name, object value)[] props)
    {
        HomeEntry.Fresh();
        Rig.LoginToLobby(props);
        if (overlay)
        {
            GuideOverlay.Make();
            UserGuideManager.EndUserGuide();
        }
        if (home)
        {
            HomePage = HomeEntry.EnterHome(Rig);
            Step(2);
        }
        Drain();
    }

    public void Dispose()
    {
        HomeEntry.Forget();
        Rig.Dispose();
    }

    public TestGameServer Server => Rig.Server;

    public UserGuideManager Overlay => UserGuideManager.Instance ?? throw new Xunit.Sdk.XunitException("no overlay");

    public void Step(int frames = 1) => Rig.Engine.Step(frames);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    /// <summary>Steps the frames that make up that many seconds of the logic clock.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / LoadingRig.Frame));

    public void Drain()
    {
        while (Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    /// <summary>The next custom request with that id, stepping frames while it is awaited.</summary>
    public ReceivedMessage Sent(int id)
    {
        var asked = LoginChain.Start(() => Rig.ExpectCustom(id));
        Assert.True(StepUntil(() => asked.IsCompleted), $"request {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }

    public static List<object> Values(ReceivedMessage msg) => msg.Fields().Array();

    public static T Done<T>(Task<T> flow) => flow.GetAwaiter().GetResult();

    /// <summary>The custom requests sent within ninety frames.</summary>
    public List<List<object>> SentWithin(int frames = 90)
    {
        var until = DateTime.UtcNow + TestGameServer.DefaultWait;
        for (int i = 0; i < frames; i++)
        {
            Step();
            LoopbackHandoff.Settle(until);
        }
        var all = new List<List<object>>();
        while (Server.Next(TimeSpan.FromMilliseconds(100)) is { } msg)
            if (msg.Id == 8) all.Add(msg.Fields().Array());
        return all;
    }

    /// <summary>Sends a reply and steps until the client has taken it in.</summary>
    public void Reply(object[] units, Func<bool> taken)
    {
        Server.SendCustom(units);
        Assert.True(StepUntil(taken), "the reply was not taken in");
        Step();
    }

    public static GameObject Find(string path) => GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>Replaces the step table with the given rows.</summary>
    public static void Table(string rows) => CUserGuideHelp.LoadText("<userguide>" + rows + "</userguide>");
}
