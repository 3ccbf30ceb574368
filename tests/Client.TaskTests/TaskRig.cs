using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Tasks;

/// <summary>
/// A logged-in player against the test server over loopback, stepped by the engine's frame loop,
/// with the shipped task windows; the server's answers are sent by each test.
/// </summary>
internal sealed class TaskRig : LobbyRig
{
    public TaskRig(string level = CLevelManager.Level_Personal, params (string name, object value)[] props) : base(replyFrames: 2)
    {
        ResetWindows();
        LogIn(props);
        CLevelManager.GetInstance().SetLevelName(level);
        Drain();
    }

    public static void ResetWindows()
    {
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
    }

    public override void Dispose()
    {
        ResetWindows();
        base.Dispose();
    }

    public static CTaskManager Model => CTaskManager.GetInstance();

    /// <summary>The requests with that id among those that reach the server within the frames stepped.</summary>
    public List<List<object>> SentWithin(int id, int frames)
    {
        Quiet(frames);
        var found = new List<List<object>>();
        while (Server.Next(TimeSpan.FromMilliseconds(50)) is { } msg)
            if (msg.Id == 8 && msg.Fields().Array() is [int got, ..] units && got == id) found.Add(units.Skip(1).ToList());
        return found;
    }

    public GameObject Open(enumPersonPage page)
    {
        Assert.True(Windows.ShowUI(page));
        Step(3);
        return Windows.FindDelayBindWndUI(page) ?? throw new Xunit.Sdk.XunitException("no page " + page + ": " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(10)));
    }

    public static Transform Find(GameObject root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>Fails, naming why, unless a player sees the node at the path.</summary>
    public static void AssertShown(GameObject root, string path) => Shown.Assert(Find(root, path).gameObject);

    /// <summary>Whether the node at the path is switched on with its parents: false is the strong "not shown".</summary>
    public static bool SwitchedOn(GameObject root, string path) => Find(root, path).gameObject.activeInHierarchy;

    public static void Click(GameObject root, string path) => Find(root, path).gameObject.SendMessage("OnClick");

    /// <summary>The hint at the head of the queue.</summary>
    public static string? HeadHint() => CMsgManager.GetInstance().GetHints().FirstOrDefault();

    public static string Text(string key) => CTextHelp.GetInstance().GetText(key);
}
