using System.Globalization;
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Qualify;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Matching;

/// <summary>
/// A logged-in player against the test server with a ladder entrance page open; the culture is
/// pinned for the percent texts, the reel's random source is seeded, and the hints, boxes and
/// culture are put back after.
/// </summary>
internal sealed class MatchRig : QualifyRig
{
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;

    public MatchRig()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        EngineRandom.Seed(7);
        QualifyingCfgManager.GetInstance().ladderMode = LadderMode.Bubble;
    }

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        base.Dispose();
    }

    /// <summary>Steps whole seconds of the rig's frame clock.</summary>
    public void Seconds(float seconds) => Step((int)Math.Round(seconds / LoadingRig.Frame));

    /// <summary>Both own records, and steps until both are held.</summary>
    public void OwnRecords()
    {
        Server.SendCustom(QualifyingResponder.Player(Me, 0, 6, 0, 12, 8, 42));
        Server.SendCustom(QualifyingResponder.Player(Me, 1, 9, 0, 3, 1, 42));
        Assert.True(StepUntil(() => Ladder.SelfQualifyInfoList.Count == 2), "the own records did not arrive");
    }

    /// <summary>The player in the matched room: the match reply, the room scene and its properties, and the opponent.</summary>
    public QualifyingMatchRoom MatchInRoom(int playMode = 0, int team = 0, long opponent = QualifyingMatchRoom.SampleOpponent, int keyMode = 0, bool opponentLoad = true)
    {
        var room = new QualifyingMatchRoom(Server) { PlayMode = playMode, OpponentTeam = team, KeyMode = keyMode, OpponentReportsLoad = opponentLoad };
        // The home level keeps a player in the qualifying room at home and marks the game; the rig has no home level.
        Ladder.InQualifyingGame = true;
        Server.SendCustom(QualifyingResponder.Match(0, opponent, 0, 12, 0, 10, 9, 0));
        room.Enter(Me, opponent);
        Assert.True(StepUntil(() => IHelp.GetSceneManager()?.GetSceneBaseObj(opponent) is not null), "the matched room did not arrive");
        return room;
    }

    public static T Find<T>(GameObject root, string path) where T : Component =>
        root.transform.Find(path)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " at " + path);
}
