using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Qualify;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Stages;

/// <summary>
/// A logged-in player against the test server over loopback with the shipped stage tables and
/// windows; the stage state, the award and story tables and the hints are put back after.
/// </summary>
internal sealed class StageRig : IDisposable
{
    public readonly QualifyRig Qualify = new();

    public StageRig()
    {
        RestoreTables();
    }

    public static void RestoreTables()
    {
        CPveAwardManager.GetInstance().LoadFromLocal(CPveAwardManager.TablePath, 0);
        CPveAwardManager.GetInstance().ClearAward();
        CPveManager.GetInstance().LoadFromLocal(CPveManager.StoryTablePath, CPveManager.StoryTask);
        PveSweepManager.GetInstance().SetSweepType(enumSweep.Sweep_One);
    }

    public void Dispose()
    {
        CPveManager.GetInstance().StopPveMode();
        RestoreTables();
        Qualify.Dispose();
    }

    public TestGameServer Server => Qualify.Server;

    public CWndController Windows => CWndController.GetInstance();

    public string Trace => string.Join("\n", Qualify.Rig.Sandbox.TraceLines());

    public IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    public void Step(int frames = 1) => Qualify.Step(frames);

    public bool StepUntil(Func<bool> condition, int ms = 8000) => Qualify.StepUntil(condition, ms);

    public void Drain() => Qualify.Drain();

    /// <summary>Sets main-role properties through the server and steps until the last has arrived.</summary>
    public void Props(params (string name, object value)[] props)
    {
        Qualify.Rig.Chain.ChangeProperty(LoadingRig.UserId, LoginChain.Named(props));
        var (name, value) = props[^1];
        Assert.True(StepUntil(() => IHelp.GetMainRole()?.GetNetProperty().GetInt(name, int.MinValue) == (int)value), "property " + name + " did not arrive");
    }

    /// <summary>Sends the passed-stage list and steps until it is in.</summary>
    public void Passed(params (int stage, int stars, int score)[] stages)
    {
        int max = stages.Length == 0 ? 0 : stages.Max(s => s.stage);
        Server.SendCustom(QualifyingResponder.PveList(stages));
        Assert.True(StepUntil(() => CPveManager.GetInstance().GetMaxPassedStageID() == max), "the passed list was not taken in");
    }

    /// <summary>Sends a reply and steps until the client has taken it in.</summary>
    public void Reply(object[] units, Func<bool> taken)
    {
        Server.SendCustom(units);
        Assert.True(StepUntil(taken), "the reply was not taken in");
    }

    /// <summary>The custom requests the client sends within ninety frames, each with its id first.</summary>
    public List<List<object>> Sent(int frames = 90) => Qualify.SentWithin(frames);

    /// <summary>The requests with one id among those sent within ninety frames.</summary>
    public List<List<object>> Sent(int id, int frames) => Sent(frames).Where(s => s[0] is int got && got == id).ToList();

    public GameObject Open(enumPersonPage page)
    {
        Assert.True(Windows.ShowUI(page));
        Step(3);
        return Windows.FindDelayBindWndUI(page) ?? throw new Xunit.Sdk.XunitException("page " + page + " did not open: " + string.Join("\n", Qualify.Rig.Sandbox.TraceLines().TakeLast(10)));
    }

    public static Transform Find(GameObject root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    public static bool Shown(GameObject root, string path) => Find(root, path).gameObject.activeInHierarchy;

    public static string Text(GameObject root, string path) => Find(root, path).GetComponent<Orvane.Platform.UI.UILabel>()?.text ?? throw new Xunit.Sdk.XunitException("no label " + path);

    public static void Click(GameObject root, string path) => Find(root, path).gameObject.SendMessage("OnClick");
}
