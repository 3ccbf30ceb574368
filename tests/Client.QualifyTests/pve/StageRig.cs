using KxCore.Logic;
using Orvane.Client.Tests.Qualify;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Stages;

/// <summary>
/// A logged-in player against the test server over loopback with the shipped stage tables and
/// windows; the stage state, the award and story tables and the hints are put back after.
/// </summary>
internal sealed class StageRig : QualifyRig
{
    public StageRig() => RestoreTables();

    public static void RestoreTables()
    {
        CPveAwardManager.GetInstance().LoadFromLocal(CPveAwardManager.TablePath, 0);
        CPveAwardManager.GetInstance().ClearAward();
        CPveManager.GetInstance().LoadFromLocal(CPveManager.StoryTablePath, CPveManager.StoryTask);
        PveSweepManager.GetInstance().SetSweepType(enumSweep.Sweep_One);
    }

    public override void Dispose()
    {
        CPveManager.GetInstance().StopPveMode();
        RestoreTables();
        base.Dispose();
    }

    public IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    /// <summary>Sends the passed-stage list and steps until it is in.</summary>
    public void Passed(params (int stage, int stars, int score)[] stages)
    {
        int max = stages.Length == 0 ? 0 : stages.Max(s => s.stage);
        Server.SendCustom(QualifyingResponder.PveList(stages));
        Assert.True(StepUntil(() => CPveManager.GetInstance().GetMaxPassedStageID() == max), "the passed list was not taken in");
    }

    public static Transform Find(GameObject root, string path) => root.transform.Find(path) ?? throw new Xunit.Sdk.XunitException("no " + path);

    /// <summary>True when a player sees the node, false when it is switched off (see <see cref="ShownOrOff"/>).</summary>
    public static bool Shown(GameObject root, string path) => ShownOrOff.Of(Find(root, path));

    /// <summary>Whether a player sees the node now, for waits.</summary>
    public static bool ShownNow(GameObject root, string path) => Orvane.TestKit.Shown.Now(Find(root, path).gameObject);

    public static UILabel Label(GameObject root, string path) => Find(root, path).GetComponent<UILabel>() ?? throw new Xunit.Sdk.XunitException("no label " + path);

    public static string Text(GameObject root, string path) => Label(root, path).text;

    /// <summary>The label's text, failing unless a player sees it.</summary>
    public static string SeenText(GameObject root, string path)
    {
        var label = Label(root, path);
        Orvane.TestKit.Shown.Assert(label);
        return label.text;
    }

    public static void Click(GameObject root, string path) => Find(root, path).gameObject.SendMessage("OnClick");
}
