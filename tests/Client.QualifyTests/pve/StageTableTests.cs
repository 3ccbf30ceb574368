/*
 * Checks how stage tables and stage files become stage objects, and what those objects compute:
 * play mode, star points, conditions and rankings. Most tests load a tiny table written inline,
 * fetch stage 11 from the manager and compare its answers; problems in a table are read back from
 * the trace file. The last two commit a stage, which queues the same kind of messages a server
 * would send, and tick the client until the queue is empty. The tables, the manager and the
 * message queue are shared by the whole process, so Dispose empties or reloads them after each
 * test.
 */
using System.Reflection;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Qualify;

/// <summary>The section, stage and guild stage tables, the stage files, and a stage's stars, rankings and entry into the scene.</summary>
public sealed class StageTableTests : IDisposable
{
    /// <summary>
    /// The player's object id. It differs from the dancers' ids, which start at 20, so a ranking
    /// result shows who won.
    /// </summary>
    private const long Own = 77;

    private readonly Dance.DanceScope m_scope = new();

    public StageTableTests()
    {
        // The property dictionary is static and outlasts a test, so a name is added just when it
        // is missing; otherwise each new instance would register it again.
        foreach (string name in new[] { "Model", "NpcSubType", "MusicId", "MusicLevel" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        MainRole(Own);
    }

    public void Dispose()
    {
        // Messages still queued by a commit are worked off first, while the tables and the scene
        // they refer to are there. Left in the queue, they would be handled during the next test.
        var net = CRoot.GetInstance().GetNetService()!;
        while (net.GetQueuedCount() > 0) net.OnUpdate();
        CPveManager.GetInstance().StopPveMode();
        CPveManager.GetInstance().ClearAll();
        PveTables.Restore();
        CPveManager.GetInstance().OnLoad(GuildTable, CPveManager.GuildStageTask);
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        m_scope.Dispose();
    }

    /// <summary>
    /// Read anew at each use; the path is the localized one, so the text follows the current
    /// language.
    /// </summary>
    private static string GuildTable => KxCore.Framework.ITextBase.ReadBuiltInText(KxCore.Framework.CLocalizationManager.GetLocalizePath(CPveManager.GuildStageTablePath))!;

    private static CPveManager Pve => CPveManager.GetInstance();

    /// <summary>
    /// The trace file does not exist until something is logged, which counts as an empty trace.
    /// </summary>
    private string Trace => File.Exists(m_scope.Sandbox.TracePath) ? File.ReadAllText(m_scope.Sandbox.TracePath) : "";

    /// <summary>
    /// Integer division rounds toward zero, so -1 splits into 0 and -1; rounding down would give -1
    /// and 9. Joining the two parts gives back the id.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 0)]
    [InlineData(-1, 0, -1)]
    [InlineData(23, 2, 3)]
    public void A_stage_id_splits_into_main_level_and_sublevel_by_truncation(int id, int main, int sub)
    {
        Assert.Equal(main, CPveManager.StageIDToLevel(id, out int s));
        Assert.Equal(sub, s);
        Assert.Equal(id, CPveManager.LevelToStageID(main, sub));
    }

    /// <summary>
    /// A missing PlayMode means battle, but one that is not a number falls to normal: the two cases
    /// differ. IsBossLevel must be exactly 1, so 2 is no boss.
    /// </summary>
    [Theory]
    [InlineData("", ENUM_PLAY_MODE.PLAY_MODE_BATTLE, false)]
    [InlineData(" PlayMode=\"x\" IsBossLevel=\"2\"", ENUM_PLAY_MODE.PLAY_MODE_NORMAL, false)]
    [InlineData(" PlayMode=\"3\" IsBossLevel=\"1\"", ENUM_PLAY_MODE.PLAY_MODE_SCORE, true)]
    public void The_play_mode_defaults_to_battle_and_only_boss_1_is_a_boss(string attributes, ENUM_PLAY_MODE mode, bool boss)
    {
        PveTables.LoadStages($"<t><s StageID=\"11\"{attributes} /></t>");
        var stage = Pve.GetStage(11)!;
        Assert.Equal((mode, boss), (stage.GetPlayMode(), stage.IsBossLevel()));
    }

    /// <summary>
    /// Enters a stage and makes max the maximum score of its single section. The list is private
    /// and found by its name, so renaming that field breaks this helper at run time, not at compile
    /// time.
    /// </summary>
    private static void MaxScore(int max)
    {
        var keys = EnterStage();
        var sections = (List<int>)typeof(CBeatKeyManager).GetField("m_SectionMaxScore", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(keys)!;
        sections.Clear();
        sections.Add(max);
    }

    /// <summary>
    /// With 12345 as the maximum, rates of 60, 80 and 100 give 7407, 9876 and 12345. Without rates
    /// each star takes 80 percent, so the three points are equal.
    /// </summary>
    [Theory]
    [InlineData(" ScoreRate0=\"60\" ScoreRate1=\"80\" ScoreRate2=\"100\"", 12345, new[] { 7407, 9876, 12345 })]
    [InlineData("", 12345, new[] { 9876, 9876, 9876 })]
    [InlineData("", 1000, new[] { 800, 800, 800 })]
    public void Star_points_take_the_rates_share_of_the_maximum_in_single_precision(string rates, int max, int[] points)
    {
        PveTables.LoadStages($"<t><s StageID=\"11\"{rates} /></t>");
        var stage = Pve.GetStage(11)!;
        // No maximum score is known yet, so the points are 0. After MaxScore, a star number
        // outside 1 to 3 still gives 0.
        Assert.Equal(0, stage.GetStarPoint(1));
        MaxScore(max);
        Assert.Equal(points, new[] { 1, 2, 3 }.Select(stage.GetStarPoint));
        Assert.Equal(0, stage.GetStarPoint(4));
    }

    [Fact]
    public void Comments_are_never_rows_and_a_repeated_stage_keeps_the_first_and_stops()
    {
        PveTables.LoadSections("<c><!-- the sections --><s id=\"1\" stage_count=\"5\" /><!-- two --><s id=\"2\" stage_count=\"4\" /></c>");
        Assert.Equal(2, Pve.GetSectionCount());
        // The second row with id 11 ends the loading: the first keeps its music 4, and stage 12
        // behind it is not read. The comment inside the stage is not counted, which leaves two
        // dancers.
        PveTables.LoadStages("<t><!-- stages --><s StageID=\"11\" MusicID=\"4\"><!-- a dancer --><n /><n /></s><s StageID=\"11\" MusicID=\"9\" /><s StageID=\"12\" /></t>");
        Pve.GetStage(11)!.GetMusicInfo(out int music, out _);
        Assert.Equal((4, 2), (music, Pve.GetStage(11)!.GetNpcCount()));
        Assert.Null(Pve.GetStage(12));
        Assert.Contains("pveStage: the stage 11 stands twice", Trace);
        Pve.OnLoad("<g><!-- guild --><s StageID=\"1001\" /></g>", CPveManager.GuildStageTask);
        Assert.Null(Pve.GetGuildStage(0));
        Assert.NotNull(Pve.GetGuildStage(1001));
    }

    [Fact]
    public void A_table_starting_with_a_comment_or_not_parsing_leaves_the_stages_as_they_were()
    {
        // The text breaks off inside its first row and is not well-formed XML. OnLoad answers
        // false, and stage 11 from the table loaded before is still there.
        Assert.False(Pve.OnLoad("<t><s StageID=\"11\"", CPveManager.StageTask));
        Assert.NotNull(Pve.GetStage(11));
    }

    [Fact]
    public void Rates_over_100_log_and_leave_the_dancer_missing_every_key()
    {
        // 80 + 30 = 110 exceeds 100, so the rates are dropped as a whole instead of being scaled
        // down: a miss gets 100 and perfect gets 0.
        PveTables.LoadStages("<t><s StageID=\"11\"><n perfect=\"80\" cool=\"30\" /></s></t>");
        var npc = Pve.GetStage(11)!.GetNpc(0)!;
        Assert.Contains(CDanceNpc.RateOverText, Trace);
        Assert.Equal(100f, npc.GetJudgeRate((int)enumJudgeResult.KEY_MISS));
        Assert.Equal(0f, npc.GetJudgeRate((int)enumJudgeResult.KEY_PERFECT));
    }

    [Fact]
    public void All_four_conditions_are_read_in_their_order_and_the_won_sections_text_leads()
    {
        PveTables.LoadStages("<t><s StageID=\"11\" FactorCombo=\"9\" FactorScore=\"100\" FactorWinCount=\"2\" FactorBeatKeyResult=\"4\" FactorBeatKeyResultCount=\"3\" /><s StageID=\"12\" FactorScore=\"5\" /></t>");
        var stage = Pve.GetStage(11)!;
        var factors = stage.GetFactorListPtr();
        // The conditions come out in the order of their types, not of the attributes, where combo
        // stands first. The joined text has yet another order, with type 1 ahead of type 0.
        Assert.Equal(new[] { 0, 1, 2, 3 }, factors.Select(f => f.GetFactorType()));
        Assert.Equal(string.Join("\n", new[] { factors[1], factors[0], factors[2], factors[3] }.Select(f => f.GetFactorString())), stage.GetFactorString());
        // Without a condition of type 1 its leading place stays empty, so the text begins with a
        // line break.
        Assert.StartsWith("\n", Pve.GetStage(12)!.GetFactorString());
        // A stage with open conditions is not passed, while one without conditions counts as
        // passed from the start.
        Assert.False(stage.IsPassed());
        PveTables.LoadStages("<t><s StageID=\"11\" /></t>");
        Assert.True(Pve.GetStage(11)!.IsPassed());
    }

    /// <summary>
    /// The constructor loads the stage's own file by id. With no such file the stage keeps its id,
    /// 97, but has no dancers and no conditions, and nothing is thrown.
    /// </summary>
    [Fact]
    public void A_stage_made_from_its_id_reads_its_own_file_and_a_missing_file_leaves_it_empty()
    {
        var fromFile = new CPveStage(11);
        fromFile.GetMusicInfo(out int music, out _);
        Assert.Equal((11, 1, 2, ENUM_KEY_MODE.KEY_MODE_SWING), (fromFile.StageID, music, fromFile.GetNpcCount(), fromFile.GetKeyMode()));
        Assert.Single(fromFile.GetFactorListPtr());
        var missing = new CPveStage(97);
        Assert.Equal((97, 0, 0), (missing.StageID, missing.GetNpcCount(), missing.GetFactorListPtr().Count));
        Assert.False(new CPveStage(-3).LoadFromXml());
        Assert.Null(CPveStage.GetPVEConfig(9, 7));
    }

    /// <summary>
    /// Makes one dancer per score. Both arguments of SetScores get the same number, so a result
    /// does not depend on which of the two a method reads.
    /// </summary>
    private static CPveStage StageOf(int[] scores)
    {
        PveTables.LoadStages("<t><s StageID=\"11\">" + string.Concat(scores.Select(_ => "<n />")) + "</s></t>");
        var stage = Pve.GetStage(11)!;
        for (int i = 0; i < scores.Length; i++) stage.GetNpc(i)!.SetScores(scores[i], scores[i]);
        return stage;
    }

    /// <summary>
    /// Dancers have the ids 20, 21 and so on in row order. At 500 against 500, 700 and 700 the tie
    /// goes to the earlier dancer, 21 before 22. At 700 against 700 the player wins the tie, and
    /// two share the top score; at 900 against 800 the player stands alone.
    /// </summary>
    [Theory]
    [InlineData(500, new[] { 500, 700, 700 }, 21L, 22L, 2)]
    [InlineData(700, new[] { 700, 500 }, Own, 20L, 2)]
    [InlineData(900, new[] { 900, 400 }, Own, 20L, 2)]
    [InlineData(900, new[] { 800, 400 }, Own, 20L, 1)]
    public void The_section_ranking_and_the_top_score_count(int player, int[] npcs, long winner, long runnerUp, int top)
    {
        var stage = StageOf(npcs);
        stage.TriggerSectionResult(player, out long w, out long r);
        Assert.Equal((winner, runnerUp), (w, r));
        Assert.Equal(top, stage.GetMaxScoreCount(player));
        Assert.Equal(player >= npcs.Max(), stage.IsWinerPlayer(Own));
    }

    private static List<INetMsgBaseS2C> HandledOnePerFrame()
    {
        var messages = new List<INetMsgBaseS2C>();
        var net = CRoot.GetInstance().GetNetService()!;
        var listener = new Catch(messages.Add);
        net.RegisterListener(listener);
        // The number of ticks is fixed by the queue's length at the start, and each tick must take
        // exactly one message. One added while another is handled would fail the check.
        for (int queued = net.GetQueuedCount(); queued > 0; queued--)
        {
            CRoot.GetInstance().OnTick(1f / 30f);
            Assert.Equal(queued - 1, net.GetQueuedCount());
        }
        net.UnregisterListener(listener);
        return messages;
    }

    private sealed class Catch : INetListener
    {
        private readonly Action<INetMsgBaseS2C> m_got;
        public Catch(Action<INetMsgBaseS2C> got) => m_got = got;
        public override void OnReceiverMsg(INetMsgBaseS2C msgFromS) => m_got(msgFromS);
    }

    /// <summary>
    /// Expects a fixed order: the player's place, one message per dancer, the song, then the entry.
    /// For three dancers that is six messages, and the entry announces four players because it
    /// counts the player too.
    /// </summary>
    private static void AssertEntry(List<INetMsgBaseS2C> messages, long[] npcs, int music, int level)
    {
        Assert.Equal(new[] { typeof(SMsgChangeProperty) }.Concat(npcs.Select(_ => typeof(SMsgAddObj))).Concat(new[] { typeof(SMsgSceneProperty), typeof(SMsgEntryScene) }),
            messages.Select(m => m.GetType()));
        var place = (SMsgChangeProperty)messages[0];
        Assert.Equal((Own, 0), (place.ObjectId, ((CProperty)place.m_PropPtr!).GetInt("PosPoint", -1)));
        Assert.Equal(npcs, messages.OfType<SMsgAddObj>().Select(m => m.ObjectId));
        var song = (CProperty)((SMsgSceneProperty)messages[^2]).m_PropPtr!;
        Assert.Equal((music, level), (song.GetInt("MusicId", -1), song.GetInt("MusicLevel", -1)));
        var entry = (SMsgEntryScene)messages[^1];
        Assert.Equal((Own, npcs.Length + 1), (entry.userID, entry.nEntryPlayersNum));
    }

    [Fact]
    public void Committing_stage_1_3_queues_the_place_three_dancers_the_song_and_the_entry_handled_one_per_frame()
    {
        PveTables.Restore();
        Pve.SetCurLevel(1, 3);
        Pve.CommitToStage();
        AssertEntry(HandledOnePerFrame(), new[] { 20L, 21L, 22L }, 1, 1);
    }

    [Fact]
    public void The_sample_guild_stage_enters_the_same_way_and_is_the_current_stage_in_guild_mode()
    {
        Pve.OnLoad(GuildTable, CPveManager.GuildStageTask);
        Pve.StartPveGuildMode(1001);
        // In guild mode the current stage is the guild table's own object, not a copy, so scores
        // set on one are seen through the other.
        Assert.Same(Pve.GetGuildStage(1001), Pve.GetCurStage());
        Assert.Equal(3, Pve.GetNpcCount());
        Pve.CommitToGuildStage(1001);
        AssertEntry(HandledOnePerFrame(), new[] { 20L, 21L, 22L }, 1, 1);
        // Stage 5 is not in the guild table, so the commit leaves a line in the trace instead of
        // throwing.
        Pve.CommitToGuildStage(5);
        Assert.Contains("guild stage 5 is not in the stage table", Trace);
    }
}
