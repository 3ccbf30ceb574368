using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>
/// A logged-in player against the test server over loopback, stepped by the engine's frame loop,
/// with the shipped task windows; the server's answers are sent by each test.
/// </summary>
internal sealed class TaskRig : IDisposable
{
    public readonly LoadingRig Rig = new();

    public TaskRig(string level = CLevelManager.Level_Personal, params (string name, object value)[] props)
    {
        ResetWindows();
        Rig.LoginToLobby(props);
        CLevelManager.GetInstance().SetLevelName(level);
        Drain();
    }

    public static void ResetWindows()
    {
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
    }

    public void Dispose()
    {
        ResetWindows();
        Rig.Dispose();
    }

    public TestGameServer Server => Rig.Server;

    public CWndController Windows => CWndController.GetInstance();

    public static CTaskManager Model => CTaskManager.GetInstance();

    public void Drain()
    {
        while (Server.Next(TimeSpan.FromMilliseconds(50)) is not null) { }
    }

    public void Step(int frames = 1) => Rig.Engine.Step(frames);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Rig.StepUntil(condition, ms);

    /// <summary>The next request with that id (its values after the id), stepping frames while it is awaited.</summary>
    public List<object> Sent(int id)
    {
        var asked = ServerScript.Run(() => Server.ExpectCustom(id));
        Assert.True(StepUntil(() => asked.IsCompleted), $"request {id} was not sent");
        return asked.GetAwaiter().GetResult();
    }

    /// <summary>The requests with that id among those that reach the server within the frames stepped.</summary>
    public List<List<object>> SentWithin(int id, int frames)
    {
        var until = DateTime.UtcNow + TestGameServer.DefaultWait;
        for (int i = 0; i < frames; i++)
        {
            Step();
            LoopbackHandoff.Settle(until);
        }
        var found = new List<List<object>>();
        while (Server.Next(TimeSpan.FromMilliseconds(50)) is { } msg)
            if (msg.Id == 8 && msg.Fields().Array() is [int got, ..] units && got == id) found.Add(units.Skip(1).ToList());
        return found;
    }

    /// <summary>Sends a reply and steps until the client has taken it in.</summary>
    public void Reply(object[] units, Func<bool> taken)
    {
        Server.SendCustom(units);
        Assert.True(StepUntil(taken), "the reply was not taken in");
        Step(2);
    }

    public GameObject Open(enumPersonPage page)
    {
        Assert.True(Windows.ShowUI(page));
        Step(3);
        return Windows.FindDelayBindWndUI(page) ?? throw new Xunit.Sdk.XunitException("no page " + page + ": " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(10)));
    }

    public static Transform Find(GameObject root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    public static bool Shown(GameObject root, string path) => Find(root, path).gameObject.activeInHierarchy;

    public static void Click(GameObject root, string path) => Find(root, path).gameObject.SendMessage("OnClick");

    /// <summary>The hint at the head of the queue.</summary>
    public static string? HeadHint() => CMsgManager.GetInstance().GetHints().FirstOrDefault();

    public static string Text(string key) => CTextHelp.GetInstance().GetText(key);
}
