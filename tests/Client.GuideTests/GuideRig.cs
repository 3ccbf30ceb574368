using KxCore;
using KxCore.Logic;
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
internal sealed class GuideRig : LobbyRig
{
    public const string Home = "UI Root/Camera/Wnd_GameStart";
    public const string Menu = Home + "/uiRootMin/anchorRB/MENU/temp/";

    public ScenePersonalWndGameStart? HomePage;

    public GuideRig(bool overlay = true, bool home = true, params (string name, object value)[] props) : base(replyFrames: 1)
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

    public override void Dispose()
    {
        HomeEntry.Forget();
        base.Dispose();
    }

    public UserGuideManager Overlay => UserGuideManager.Instance ?? throw new Xunit.Sdk.XunitException("no overlay");

    /// <summary>Steps the frames that make up that many seconds of the logic clock.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / LoadingRig.Frame));

    public static List<object> Values(ReceivedMessage msg) => msg.Fields().Array();

    public static T Done<T>(Task<T> flow) => flow.GetAwaiter().GetResult();

    /// <summary>The custom requests sent within ninety frames.</summary>
    public List<List<object>> SentWithin(int frames = 90)
    {
        Quiet(frames);
        var all = new List<List<object>>();
        while (Server.Next(TimeSpan.FromMilliseconds(100)) is { } msg)
            if (msg.Id == 8) all.Add(msg.Fields().Array());
        return all;
    }

    public static GameObject Find(string path) => GameObject.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>Replaces the step table with the given rows.</summary>
    public static void Table(string rows) => CUserGuideHelp.LoadText("<userguide>" + rows + "</userguide>");
}
