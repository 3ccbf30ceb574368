using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Qualify;

/// <summary>
/// A logged-in player against the test server over loopback, stepped by the engine's frame loop,
/// with the ladder and stage state made fresh before and put back after; the server's answers are
/// sent by each test.
/// </summary>
internal class QualifyRig : LobbyRig
{
    public QualifyRig(bool drain = true)
    {
        Reset();
        Rig.LoginToLobby();
        if (drain) Drain();
    }

    public static void Reset()
    {
        QualifyingCfgManager.ResetInstance();
        CQualifyingManager.ResetInstance();
        CQualifyingManager.LocalClock = () => DateTime.Now;
        CPveManager.GetInstance().ClearAll();
        CPveManager.GetInstance().IsPaoPaoMode = false;
        CPveManager.CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        PveTables.Restore();
        CMonoManager.DeleteAll();
        CWndController.ResetInstance();
    }

    public override void Dispose()
    {
        Reset();
        base.Dispose();
    }

    public CQualifyingManager Ladder => CQualifyingManager.GetInstance();

    /// <summary>Sends a reply that changes nothing one can wait on, then a configuration marking its start time, and steps until that is in.</summary>
    public void ReplyThenSettle(object[] units)
    {
        var table = QualifyingCfgManager.GetInstance();
        Server.SendCustom(units);
        Server.SendCustom(QualifyingResponder.Cfg(Ladder.OpenLevel, Marker, Ladder.Opentime[1], table.QfLevelNum));
        Assert.True(StepUntil(() => Ladder.Opentime[0] == Marker), "the marker reply was not taken in");
    }

    public const string Marker = "99:99";

    /// <summary>Every custom request the client sent in ninety frames, each as its values with the id first.</summary>
    public List<List<object>> SentWithin(int frames = 90)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(2);
        for (int i = 0; i < frames; i++)
        {
            Step();
            LoopbackHandoff.Settle(until);
        }
        var sent = new List<List<object>>();
        while (Server.Next(TimeSpan.FromMilliseconds(100)) is { } msg)
            if (msg.Id == 8) sent.Add(msg.Fields().Array());
        return sent;
    }

    /// <summary>The requests with one id among those the client sent within the frames.</summary>
    public List<List<object>> SentOf(int id, int frames = 30) => SentWithin(frames).Where(s => s[0] is int got && got == id).ToList();

    public string Trace => string.Join("\n", Rig.Sandbox.TraceLines());

    /// <summary>Opens a page and steps until its window shows.</summary>
    public GameObject Open(enumPersonPage page)
    {
        Assert.True(Windows.ShowUI(page));
        Step(3);
        return Windows.FindDelayBindWndUI(page) ?? throw new Xunit.Sdk.XunitException("page " + page + " did not open: " + string.Join("\n", Rig.Sandbox.TraceLines().TakeLast(10)));
    }

    public static IEnumerable<int> Ids(IEnumerable<List<object>> sent) => sent.Select(s => s[0] is int id ? id : -1);
}
