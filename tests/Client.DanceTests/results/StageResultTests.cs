/*
 * Drives a single-player stage from the end of the music to its result window, against a test
 * server reached over a loopback connection. xUnit builds a new instance for each test, so the
 * constructor logs in and enters stage 1-1, and Dispose undoes it. A test first calls Danced to
 * record a score, then SaveAfterTheMusic to send the save and step frames until the window exists;
 * after that it reads labels, sounds and the requests held by m_flow. The game's managers are
 * singletons shared between tests, so state set here has to be cleared again in Dispose.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Results;

/// <summary>
/// The single-player stage result against the test server: the save after the music, the window
/// its answer opens, the stars revealed one by one, the best before this dance, play again.
/// </summary>
public sealed class StageResultTests : IDisposable
{
    /// <summary>
    /// The same id serves the logged-in dancer, the main role and the scores in Danced, so that the
    /// recorded score belongs to the local player.
    /// </summary>
    private const long Own = 77;
    /// <summary>
    /// Ends in a slash because Shown and ShowsText append the rest of the path directly.
    /// </summary>
    private const string Window = "UIRoot/Camera/UI_PVE/uiRoot/NewPveScore/uiRoot/";
    /// <summary>
    /// Limits a single Until call, not the whole test: each call works out its own deadline.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly LoginRig m_rig = new();
    private readonly DanceScope m_scope = new(ownEngine: false);
    /// <summary>
    /// Assigned in the constructor because it needs the rig's server and chain, and a field
    /// initializer cannot read another instance field.
    /// </summary>
    private readonly DanceFlow m_flow;

    public StageResultTests()
    {
        // The property dictionary is static and may already hold these names from an earlier test,
        // so a name is pushed only when FindIndex gives a negative index.
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        foreach (string name in new[] { "Model", "NpcSubType", "ShareForPaid" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        m_rig.Link();
        m_flow = new DanceFlow(m_rig.Server, m_rig.Chain, new Dancer(Own, 0, 0, 0, "test"))
        {
            StageAwards = new[] { 2, 1, 200, 999, 30001, 1, 7 },
        };
        m_flow.Start();
        CGameController.Install();
        EnterStage();
        MainRole(Own);
        PveTables.Restore();
        var pve = CPveManager.GetInstance();
        pve.SetCurLevel(1, 1);
        pve.StartPveMode();
        CDanceModeManager.GetDanceModeIns().Clear();
    }

    public void Dispose()
    {
        CPveManager.GetInstance().StopPveMode();
        CPveManager.GetInstance().ClearAll();
        CPveManager.GetInstance().IsInitOrPlayeOver = false;
        CPveManager.GetInstance().IsShowPveStar = false;
        CPveAwardManager.GetInstance().ClearAward();
        CGameController.Next_Level = null;
        CMiscHelp.ClearLateUpdateCalls();
        CTimerManager.GetInstance().KillAll();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        // Torn down in the reverse order of creation: the flow was built on the rig's server and
        // chain, so the rig goes last.
        m_flow.Dispose();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    /// <summary>The player's dance: its total record and one section with these counts and score.</summary>
    private static void Danced(int score, int perfect = 40, int cool = 5, int hit = 2, int miss = 3)
    {
        // The score is entered twice, in the total record and in the server's role result, and
        // both must carry the same value. The default counts make 50 judged beats: 40 + 5 + 2 + 3.
        var mode = CDanceModeManager.GetDanceModeIns();
        mode.SetData_Total(new CRoleBeatKeyData_Total { userId = Own, userName = "test", score = score });
        mode.OnServer_SectionJudgeResult(Own, 0, perfect, cool, hit, miss);
        mode.OnServer_ServerRoleBeatKeyResult(Own, score, 0);
    }

    /// <summary>Frames of the engine (and, until the window ticks it, of the root) until the condition holds.</summary>
    private void Until(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + Patience;
        LoopbackHandoff.Settle(until);
        // The condition runs again before every frame, so it may also record what it sees, as the
        // star test does.
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException("timed out waiting for " + what + "; requests " + string.Join(",", m_flow.Requests.Select(r => r[0])) + "; state " + m_rig.State);
            // Root is looked up anew each frame; once the window exists this tick stops, otherwise
            // the root would advance twice per frame.
            if (Root() is null) CRoot.GetInstance().OnTick(1f / 30f);
            m_rig.Engine.Step(1);
            LoopbackHandoff.Settle(until);
        }
    }

    private static Transform? Root() => GameObject.Find(CCustomMsgProc.PveScoreRootName)?.transform;

    /// <summary>
    /// A missing node gives false just as a hidden one does, but the window root itself must
    /// already exist.
    /// </summary>
    private static bool Shown(string path) => Root()!.Find(Window + path) is { } node && Showing.Of(node);

    /// <summary>
    /// The full name is needed because plain Shown means the method above inside this class.
    /// </summary>
    private static void ShowsText(string expected, string path) => Orvane.TestKit.Shown.Text(expected, Root()!.Find(Window + path)!.GetComponent<UILabel>());

    private void SaveAfterTheMusic()
    {
        CCustomMsgProc._OnLateUpdateAfterMusicEnd();
        Until(() => Root() is not null, "the stage result");
    }

    /// <summary>
    /// Keeps only what follows the last slash, so "a/b/c" counts plays of "c"; without a slash,
    /// LastIndexOf gives -1 and the whole name is used.
    /// </summary>
    private int OneShots(string clip) => m_scope.Audio.OneShots.Count(c => c == clip[(clip.LastIndexOf('/') + 1)..]);

    // The best is read once this dance is stored: a stage's first clear shows its own score as the best.
    [Fact]
    public void A_first_clear_shows_its_own_score_as_the_best_and_keeps_it_as_the_stages_best()
    {
        Danced(2400);

        SaveAfterTheMusic();

        ShowsText("2,400", "ScorePanel/contentPanel/historyScore/historyMax");
        ShowsText("2,400", "ScorePanel/contentPanel/ScorePanel/scoreLabel");
        Assert.Equal(3, CPveManager.GetInstance().GetLevelResult(1, 1, out int best));
        Assert.Equal(2400, best);
    }

    [Fact]
    public void A_passed_stage_saves_and_reveals_its_stars_one_by_one_with_the_best_it_has_just_beaten()
    {
        // Stores an earlier best of 1600, below the 2400 danced next, so the window must show
        // 2,400 as the best rather than the old value.
        CPveManager.GetInstance().SetLevelResultPassedStar(1, 1, 1, 1600);
        Danced(2400);

        SaveAfterTheMusic();

        var save = Assert.Single(m_flow.Of(1052));
        // The second value is the stage, 11 for 1-1, followed by the 3 stars and the score. The
        // seventh is 1 for this pass and 0 in the failed test.
        Assert.Equal(new object[] { 1052, 11, 3, 2400, 0, 1, 1, 0 }, save.ToArray());
        ShowsText("2,400", "ScorePanel/contentPanel/historyScore/historyMax");
        ShowsText("2,400", "ScorePanel/contentPanel/ScorePanel/scoreLabel");
        ShowsText("40", "ScorePanel/contentPanel/ScorePanel/perfectItems/Label");
        ShowsText("3", "ScorePanel/contentPanel/ScorePanel/missItems/Label");
        ShowsText("1-1", "ScorePanel/contentPanel/guanqiaPanel/level");
        ShowsText("5", "ButtonPlayAgain/root/cost");
        Assert.True(Shown("ScorePanel/SpriteTitleSuccess"));
        Assert.True(Shown("ScorePanel/contentPanel/rewardPanel/rewardItems02/amount1"));
        Assert.False(Shown("ScorePanel/contentPanel/rewardPanel/rewardItems03/amount1"));
        Assert.Equal(3, CPveManager.GetInstance().GetLevelResult(1, 1, out int best));
        Assert.Equal(2400, best);

        var window = Root()!.Find(CPveManager.UIPvePath)!.GetComponent<PVEScore>()!;
        int shown = 0;
        var order = new List<(int stars, int sounds)>();
        // Notes the star count and the star sounds played so far whenever the count changes. Two
        // stars in one frame would skip a pair, and a late sound would give one like (2, 1);
        // either breaks the expected order.
        Until(() =>
        {
            if (window.StarsShown != shown)
            {
                shown = window.StarsShown;
                order.Add((shown, OneShots(PVEScore.StarSound)));
            }
            return OneShots(PVEScore.SuccessSound) == 1;
        }, "the success sound");
        Assert.Equal(new[] { (1, 1), (2, 2), (3, 3) }, order);
        // The first star's halo stands behind it, larger: it shows around the star.
        Assert.True(Shown("ScorePanel/SpriteStar3") && Shown("ScorePanel/Effect1"));
        Assert.Equal(0, OneShots(PVEScore.FailedSound));
        Assert.False(CPveManager.GetInstance().IsShowPveStar);
    }

    [Fact]
    public void A_failed_stage_shows_the_failure_title_and_sound_and_stores_nothing()
    {
        Danced(300);

        SaveAfterTheMusic();

        Assert.Equal(new object[] { 1052, 11, 0, 300, 0, 1, 0, 0 }, Assert.Single(m_flow.Of(1052)).ToArray());
        Assert.True(Shown("ScorePanel/SpriteTitleFailed"));
        Assert.False(Shown("ScorePanel/SpriteTitleSuccess"));
        // Waiting for the failure sound first gives the checks below meaning: before it, star
        // sounds could be absent only because the reveal had not finished.
        Until(() => OneShots(PVEScore.FailedSound) == 1, "the failure sound");
        Assert.Equal(0, OneShots(PVEScore.StarSound));
        Assert.False(Shown("ScorePanel/SpriteStar1"));
        Assert.Equal(0, CPveManager.GetInstance().GetLevelResult(1, 1, out int best));
        Assert.Equal(0, best);
    }

    // The shipped stage 1-5 is a boss stage, 1-1 is not: the save tells the server which.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    public void The_save_carries_the_stages_boss_mark(int subLevel, int boss)
    {
        // Replaces the stage 1-1 set by the constructor, and has to come before the save, which
        // reads the current stage: sub-level 5 is sent as 15.
        CPveManager.GetInstance().SetCurLevel(1, subLevel);
        Danced(300);

        SaveAfterTheMusic();

        var save = Assert.Single(m_flow.Of(1052)).ToArray();
        Assert.Equal(10 + subLevel, save[1]);
        Assert.Equal(boss, save[7]);
    }

    [Fact]
    public void Play_again_asks_the_server_and_its_approval_reloads_the_stage()
    {
        CPveManager.GetInstance().SetLevelResultByServer(ReplyArray.Of(WireIds.Pve.CustomServer_PVE_LIST, 0));
        Danced(2400);
        SaveAfterTheMusic();
        var window = Root()!.Find(CPveManager.UIPvePath)!.GetComponent<PVEScore>()!;

        window.OnClkPlayAgain();

        // The reload passes through the loading level, so the test stops there and checks that the
        // stage is the scene to be loaded next.
        Until(() => CLevelManager.GetInstance().loadedLevelName == CLevelManager.Level_Loading, "the stage's reload");
        Assert.Equal(new object[] { 1505, 11 }, Assert.Single(m_flow.Of(1505)).ToArray());
        Assert.Equal(CLevelManager.Level_Stage, CRoot.GetInstance().GetLoadingSceneName());
        Assert.True(CPveManager.GetInstance().IsPveMode());
        // The stage is committed again: its messages wait on the inbound queue for the loading level.
        Assert.True(CRoot.GetInstance().GetNetService()!.GetQueuedCount() >= 4);
    }

    [Fact]
    public void A_withheld_save_answer_opens_no_result()
    {
        // Must be set before the music ends, since the save is sent from there.
        m_flow.AnswerStageSave = false;
        Danced(2400);

        // Called directly because SaveAfterTheMusic would wait for a window that never opens and
        // time out.
        CCustomMsgProc._OnLateUpdateAfterMusicEnd();
        Assert.True(m_rig.PumpUntil(() => m_flow.Of(1052).Any()), "the save did not reach the server");
        // The save has reached the server by now; ten more frames give a window the chance to open
        // before its absence is checked.
        m_rig.Engine.Step(10);

        Assert.Single(m_flow.Of(1052));
        Assert.Null(Root());
        Assert.True(CCustomMsgProc.PveScoreTimerID >= 0);
    }
}
