/*
 * Tests the single-player dance mode: computer dancers built from XML rows, the stage tables that
 * hold them, and the managers that commit stages, store progress and take server replies. The
 * constructor puts a main role on a stage and seeds the random source; Dispose drains the message
 * queue and resets the managers and tables, because they are singletons that outlive a test. Table
 * tests load small XML tables through PveTables and read them back through CPveManager. Tests of
 * stage messages queue them first, then pump the net service with a Catch listener registered.
 */
using System.Xml;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.Client.Tests.Dance;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>Computer dancers, the stage tables and the single-player manager's own operations.</summary>
public sealed class PveStageTests : IDisposable
{
    /// <summary>
    /// User id of the main role; it must differ from the dancers' ids, which count up from 20, or
    /// the ranking tests could not tell them apart.
    /// </summary>
    private const long Own = 77;

    private readonly DanceScope m_scope = new();

    public PveStageTests()
    {
        // The property dictionary is static, so a name pushed by an earlier test is still there;
        // the index check keeps it from being pushed twice.
        foreach (string name in new[] { "Model", "NpcSubType", "Equip_2", "Equip_7" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("Name") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        EnterStage();
        MainRole(Own);
        // A fixed seed makes the drawn judgements repeat from run to run, so the measured share of
        // perfects cannot fail by chance on one run only.
        EngineRandom.Seed(4321);
    }

    public void Dispose()
    {
        // Messages a test left queued are delivered now, while the managers and the scene still
        // hold their state, instead of reaching the next test.
        var net = CRoot.GetInstance().GetNetService()!;
        while (net.GetQueuedCount() > 0) net.OnUpdate();
        CPveManager.GetInstance().StopPveMode();
        CPveManager.GetInstance().ClearAll();
        PveTables.Restore();
        CPveAwardManager.GetInstance().ClearAward();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        m_scope.Dispose();
    }

    /// <summary>
    /// Builds a dancer from the attribute text of one row; attributes left out take the dancer's
    /// defaults, such as combo bounds of 10 and 40.
    /// </summary>
    private static CDanceNpc Npc(string attributes)
    {
        var document = new XmlDocument();
        document.LoadXml($"<npc {attributes} />");
        var npc = new CDanceNpc();
        npc.DeserialFromXml(document.DocumentElement!);
        return npc;
    }

    /// <summary>
    /// ToList judges the keys once and in order. Left lazy, the query would judge new keys on each
    /// enumeration and move the dancer's combo along.
    /// </summary>
    private static List<enumJudgeResult> Judge(CDanceNpc npc, int keys) => Enumerable.Range(0, keys).Select(_ => npc.TriggerBeatKey2Judge()).ToList();

    /// <summary>
    /// Read afresh on each use, so it includes what was logged up to that moment; with no trace
    /// file yet it is empty and a Contains check fails on the text, not on the file.
    /// </summary>
    private string Trace => File.Exists(m_scope.Sandbox.TracePath) ? File.ReadAllText(m_scope.Sandbox.TracePath) : "";

    // ---- computer dancers ----

    [Fact]
    public void A_dancer_rated_perfect_sixty_alone_is_sure_for_ten_keys_then_about_sixty_percent_perfect()
    {
        var npc = Npc("perfect=\"60\"");
        // Rates are indexed by judgement, 4 for perfect down to 1 for miss, and the miss rate is
        // what the others leave: 100 - 60 = 40.
        Assert.Equal((60f, 0f, 0f, 40f), (npc.GetJudgeRate(4), npc.GetJudgeRate(3), npc.GetJudgeRate(2), npc.GetJudgeRate(1)));

        // The default lower combo bound is 10, so a dancer whose combo is still below 10 hits
        // perfect without a draw.
        Assert.All(Judge(npc, 10), j => Assert.Equal(enumJudgeResult.KEY_PERFECT, j));

        int perfect = 0, miss = 0;
        for (int key = 0; key < 5000; key++)
        {
            // Read before the key is judged, because the judgement changes the combo and the old
            // value decides whether the key was drawn.
            int combo = npc.GetCombo();
            var j = npc.TriggerBeatKey2Judge();
            // Only the drawn keys count: neither sure hits nor forced misses.
            if (combo < 10 || combo > 40) continue;
            if (j == enumJudgeResult.KEY_PERFECT) perfect++;
            else if (j == enumJudgeResult.KEY_MISS) miss++;
        }
        // A drawn run lasts about 1 / 0.4 = 2.5 keys after ten sure ones, so roughly 1000 of the
        // 5000 keys count, enough to keep the share within 0.05 of 0.6.
        double share = perfect / (double)(perfect + miss);
        Assert.InRange(share, 0.55, 0.65);
        Assert.True(npc.GetTotalScore() > 0);
    }

    [Fact]
    public void Rates_over_a_hundred_are_rejected_and_the_dancer_keeps_only_misses()
    {
        // 50 + 30 + 30 = 110, which is over 100, so none of the three rates is taken and the miss
        // rate becomes 100.
        var npc = Npc("perfect=\"50\" cool=\"30\" nice=\"30\"");

        Assert.Contains(CDanceNpc.RateOverText, Trace);
        Assert.Equal(100f, npc.GetJudgeRate((int)enumJudgeResult.KEY_MISS));
        Assert.Equal(0f, npc.GetJudgeRate((int)enumJudgeResult.KEY_PERFECT));
        // The combo rule comes before the rates: ten keys are still sure perfects, and the
        // eleventh is the first one drawn, with nothing but misses to draw.
        var judged = Judge(npc, 11);
        Assert.All(judged.Take(10), j => Assert.Equal(enumJudgeResult.KEY_PERFECT, j));
        Assert.Equal(enumJudgeResult.KEY_MISS, judged[10]);
    }

    [Fact]
    public void Zero_combo_bounds_alternate_a_drawn_hit_and_a_forced_miss_without_score()
    {
        // At combo 0 the lower bound gives no sure hit, so the key is drawn and is perfect at 100
        // percent. The combo of 1 is then over the upper bound of 0, which forces a miss and puts
        // the combo back to 0.
        var npc = Npc("perfect=\"100\" minCombo=\"0\" maxCombo=\"0\"");
        for (int pair = 0; pair < 5; pair++)
        {
            Assert.Equal(enumJudgeResult.KEY_PERFECT, npc.TriggerBeatKey2Judge());
            // Taken after the hit, so the comparison below shows that the forced miss alone adds
            // nothing.
            int score = npc.GetTotalScore();
            Assert.Equal(enumJudgeResult.KEY_MISS, npc.TriggerBeatKey2Judge());
            Assert.Equal(score, npc.GetTotalScore());
        }
        Assert.Equal((5, 5), (npc.GetCurPerfect(), npc.GetCurMiss()));
    }

    [Fact]
    public void A_row_with_non_numeric_values_takes_the_defaults()
    {
        // Each unreadable value falls back on its own without spoiling the row: perfect 90, cool
        // 0, lower bound 10, place 1. The miss rate of 10 follows from 100 - 90, and the upper
        // bound and the name are simply absent.
        var npc = Npc("perfect=\"lots\" cool=\"x\" minCombo=\"few\" posIndex=\"?\"");
        Assert.Equal(90f, npc.GetJudgeRate(4));
        Assert.Equal(0f, npc.GetJudgeRate(3));
        Assert.Equal(10f, npc.GetJudgeRate(1));
        Assert.Equal(10, npc.GetMinComboVal());
        Assert.Equal(40, npc.GetMaxComboVal());
        Assert.Equal(1, npc.GetPosIndex());
        Assert.Equal("Npc", npc.GetNpcName());
    }

    [Fact]
    public void Worn_items_out_of_range_read_as_zero_and_a_rate_outside_the_judgements_logs()
    {
        // Loading keeps the repeated id, so the count is 2, while AddSubModel does not add an id
        // the dancer already wears.
        var npc = Npc("subModelCnt=\"2\" subID0=\"10200005\" subID1=\"10200005\"");
        Assert.Equal(2, npc.GetSubModelCount());
        npc.AddSubModel(10200005);
        Assert.Equal(2, npc.GetSubModelCount());
        // Valid indexes are 0 and 1; -1 and 2 are the nearest on either side and give 0 instead of
        // throwing.
        Assert.Equal(0, npc.GetSubModelID(-1));
        Assert.Equal(0, npc.GetSubModelID(2));
        Assert.Equal(0f, npc.GetJudgeRate(5));
        Assert.Contains(CDanceNpc.JudgeIndexText, Trace);
    }

    [Fact]
    public void Entering_the_stage_queues_an_add_object_with_the_dancers_looks_and_the_later_item_of_a_category()
    {
        // Two items begin with 202 and go to Equip_2, where the later 20200009 replaces 20200004;
        // 20700019 goes to Equip_7.
        var npc = Npc("sex=\"1\" modelID=\"3\" name=\"Mia\" posIndex=\"2\" subModelCnt=\"3\" subID0=\"20200004\" subID1=\"20700019\" subID2=\"20200009\"");
        npc.SetUserID(20);

        npc.SubmitToStage();

        var net = CRoot.GetInstance().GetNetService()!;
        Assert.Equal(1, net.GetQueuedCount());
        SMsgAddObj? added = null;
        // SubmitToStage only queues the message, so the listener can still be registered
        // afterwards, as long as that happens before OnUpdate delivers it.
        var listener = new Catch(m => added = m as SMsgAddObj);
        net.RegisterListener(listener);
        net.OnUpdate();
        net.UnregisterListener(listener);
        Assert.NotNull(added);
        Assert.Equal((20L, (short)4, 3), (added!.ObjectId, added.nType, added.nModelId));
        var prop = (CProperty)added._attachedProp!;
        // The fallback of -1 differs from the expected values, so a property that was never set
        // fails the check.
        Assert.Equal(2, prop.GetInt("PosPoint", -1));
        Assert.Equal(1, prop.GetInt("Sex", -1));
        Assert.Equal(3, prop.GetInt("Model", -1));
        Assert.Equal(1, prop.GetInt("NpcSubType", -1));
        Assert.Equal("Mia", prop.GetWideStr("Name", null));
        Assert.Equal(20200009, prop.GetInt("Equip_2", 0));
        Assert.Equal(20700019, prop.GetInt("Equip_7", 0));
    }

    /// <summary>
    /// Hands each delivered message to a delegate, which lets a test store one message or collect a
    /// list without a listener class of its own.
    /// </summary>
    private sealed class Catch : INetListener
    {
        private readonly Action<INetMsgBaseS2C> m_on;
        public Catch(Action<INetMsgBaseS2C> on) => m_on = on;
        public override void OnReceiverMsg(INetMsgBaseS2C msgFromS) => m_on(msgFromS);
    }

    [Fact]
    public void Writing_a_dancer_gives_its_rates_with_two_decimals_and_every_item()
    {
        var npc = Npc("perfect=\"70\" cool=\"20.5\" subModelCnt=\"1\" subID0=\"10200005\"");
        var document = new XmlDocument();
        var element = document.CreateElement("npc");
        npc.SerialToXml(document, element);
        Assert.Equal("70.00", element.GetAttribute("perfect"));
        Assert.Equal("20.50", element.GetAttribute("cool"));
        Assert.Equal("1", element.GetAttribute("subModelCnt"));
        Assert.Equal("10200005", element.GetAttribute("subID0"));
    }

    // ---- the stage tables ----

    [Fact]
    public void The_shipped_tables_hold_stage_one_one_with_swing_keys_and_two_dancers_and_one_two_in_bubble_battle()
    {
        PveTables.Restore();
        var pve = CPveManager.GetInstance();
        var first = pve.GetStage(1, 1)!;
        first.GetMusicInfo(out int music, out int level);
        Assert.Equal((1, 1), (music, level));
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_SWING, first.GetKeyMode());
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, first.GetPlayMode());
        // Dancers get user ids from 20 and places from 1, in the order of their rows.
        Assert.Equal(new[] { (20L, 1), (21L, 2) }, first.Npcs.Select(n => (n.GetUserID(), n.GetPosIndex())));
        Assert.Equal(70f, first.GetNpc(0)!.GetJudgeRate(4));
        // One number addresses a stage as level * 10 + stage, so 12 is level 1, stage 2.
        var second = pve.GetStage(12)!;
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_PAOPAO, second.GetKeyMode());
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, second.GetPlayMode());
        Assert.Equal(5, pve.GetSubLevelCount(1));
    }

    [Fact]
    public void A_stage_table_repeating_a_stage_id_keeps_the_stages_before_it_and_logs()
    {
        // Reading stops at the second 11: stage 11 keeps song 4, stage 12 stays, and 13 is never
        // reached.
        PveTables.LoadStages("<t><s StageID=\"11\" MusicID=\"4\" /><s StageID=\"12\" /><s StageID=\"11\" MusicID=\"9\" /><s StageID=\"13\" /></t>");

        var pve = CPveManager.GetInstance();
        pve.GetStage(11)!.GetMusicInfo(out int music, out _);
        Assert.Equal(4, music);
        Assert.NotNull(pve.GetStage(12));
        Assert.Null(pve.GetStage(13));
        Assert.Contains("the stage 11 stands twice", Trace);
    }

    [Theory]
    [InlineData("", 4)]
    [InlineData("PlayMode=\"x\"", 0)]
    [InlineData("PlayMode=\"3\"", 3)]
    public void A_stage_without_play_mode_dances_battle_and_one_with_a_bad_play_mode_normal(string attribute, int expected)
    {
        // A missing PlayMode gives 4 while an unreadable one gives 0, so the two cases must not
        // share a default. The boss mark of 2 shows that a number other than zero is not enough to
        // make a boss stage.
        PveTables.LoadStages($"<t><s StageID=\"11\" {attribute} IsBossLevel=\"2\" /></t>");
        var stage = CPveManager.GetInstance().GetStage(11)!;
        Assert.Equal((ENUM_PLAY_MODE)expected, stage.GetPlayMode());
        Assert.False(stage.IsBossLevel());
    }

    [Fact]
    public void An_unknown_stage_commits_nothing_and_logs()
    {
        var pve = CPveManager.GetInstance();
        // Level 12, stage 8 becomes 12 * 10 + 8 = 128, the id named in the trace, which no table
        // row has.
        pve.SetCurLevel(12, 8);

        pve.CommitToStage();

        Assert.Equal(0, CRoot.GetInstance().GetNetService()!.GetQueuedCount());
        Assert.Contains("single-player stage 128 is not in the stage table", Trace);
    }

    [Fact]
    public void Committing_a_stage_queues_the_players_place_each_dancer_the_song_and_the_entry()
    {
        // Empty dancer rows are enough here: each becomes a dancer with default values, and the
        // three get ids 20, 21 and 22.
        PveTables.LoadStages("<t><s StageID=\"11\" SceneID=\"3\" MusicID=\"5\" MusicLevel=\"2\"><n /><n /><n /></s></t>");
        var pve = CPveManager.GetInstance();
        pve.SetCurLevel(1, 1);

        pve.CommitToStage();

        var messages = new List<INetMsgBaseS2C>();
        var net = CRoot.GetInstance().GetNetService()!;
        var listener = new Catch(messages.Add);
        net.RegisterListener(listener);
        while (net.GetQueuedCount() > 0) net.OnUpdate();
        net.UnregisterListener(listener);
        Assert.Equal(new[] { typeof(SMsgChangeProperty), typeof(SMsgAddObj), typeof(SMsgAddObj), typeof(SMsgAddObj), typeof(SMsgSceneProperty), typeof(SMsgEntryScene) },
            messages.Select(m => m.GetType()));
        Assert.Equal(Own, ((SMsgChangeProperty)messages[0]).ObjectId);
        Assert.Equal(new[] { 20L, 21L, 22L }, messages.OfType<SMsgAddObj>().Select(m => m.ObjectId));
        var entry = (SMsgEntryScene)messages[5];
        // The scene is the SceneID of the row; the count of 4 is the player plus three dancers.
        Assert.Equal((3, 4), (entry.nSceneModel, entry.nEntryPlayersNum));
    }

    [Fact]
    public void Starting_a_stage_takes_its_key_and_play_mode_and_reports_entering_and_leaving_once()
    {
        PveTables.Restore();
        var pve = CPveManager.GetInstance();
        pve.SetCurLevel(1, 1);

        pve.StartPveMode();
        Assert.True(pve.IsPveMode());
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_SWING, CDanceModeManager.KeyMode);
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_NORMAL, CDanceModeManager.PlayMode);
        Assert.Equal(2, pve.GetNpcCount());

        pve.StopPveMode();
        pve.GetCurLevel(out int level, out int sub);
        // Stopping also forgets the chosen stage, so SetCurLevel has to be called again before the
        // next start.
        Assert.Equal((-1, -1), (level, sub));
        Assert.False(pve.IsPveMode());
        Assert.Null(pve.GetNpc(0));

        // Started with no stage chosen, the manager sets bubble keys and battle play instead of
        // keeping the swing and normal modes left by stage 1-1.
        pve.StartPveMode();
        Assert.Equal(ENUM_KEY_MODE.KEY_MODE_PAOPAO, CDanceModeManager.KeyMode);
        Assert.Equal(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, CDanceModeManager.PlayMode);
    }

    // ---- rankings ----

    [Theory]
    [InlineData(500, new[] { 500, 700, 700 }, 21L, 22L)]
    [InlineData(700, new[] { 700, 500 }, Own, 20L)]
    [InlineData(400, new[] { 900 }, 20L, Own)]
    [InlineData(300, new int[0], Own, Own)]
    public void The_section_ranking_never_lets_a_tie_displace(int player, int[] npcs, long winner, long runnerUp)
    {
        // The player starts as both winner and runner-up. In the first row the dancer with 500
        // ties and does not win, 21 takes the lead with 700, and 22 ties with 21, so it becomes
        // runner-up only. With no dancers the player keeps both places.
        var stage = StageOf(npcs);
        stage.TriggerSectionResult(player, out long w, out long r);
        Assert.Equal((winner, runnerUp), (w, r));
    }

    private static CPveStage StageOf(int[] scores)
    {
        PveTables.LoadStages("<t><s StageID=\"11\">" + string.Concat(scores.Select(_ => "<n />")) + "</s></t>");
        var stage = CPveManager.GetInstance().GetStage(11)!;
        // Both score values get the same number, so a ranking gives the same result whichever of
        // them it reads.
        for (int i = 0; i < scores.Length; i++) stage.GetNpc(i)!.SetScores(scores[i], scores[i]);
        return stage;
    }

    [Fact]
    public void The_top_score_count_and_its_holders()
    {
        var stage = StageOf(new[] { 900, 400 });
        // The player's 900 is passed in and counted along with the dancers: it ties with dancer
        // 20, which makes two holders.
        Assert.Equal(2, stage.GetMaxScoreCount(900));
        stage = StageOf(new[] { 800, 400 });
        Assert.Equal(1, stage.GetMaxScoreCount(900));
        // IsWinerPlayer is given no score, so it answers from the holders recorded by the last
        // GetMaxScoreCount call, which must come first.
        Assert.True(stage.IsWinerPlayer(Own));
        Assert.False(stage.IsWinerPlayer(20));
        Assert.False(stage.IsWinerPlayer(99));
    }

    // ---- progress and the energy check ----

    [Fact]
    public void Stored_results_keep_the_larger_stars_and_score_apart_and_nothing_without_a_star()
    {
        var pve = CPveManager.GetInstance();
        // A result of 0 stars is dropped whole, its score of 900 included; otherwise 900 would be
        // the best score below.
        pve.SetLevelResultPassedStar(1, 2, 0, 900);
        Assert.Equal(0, pve.GetLevelResult(1, 2, out int none));
        Assert.Equal(0, none);
        pve.SetLevelResultPassedStar(1, 2, 3, 600);
        // Stars and score are compared separately: 3 stars stay from the first result and 700
        // comes from the second.
        pve.SetLevelResultPassedStar(1, 2, 2, 700);
        Assert.Equal(3, pve.GetLevelResult(1, 2, out int best));
        Assert.Equal(700, best);
    }

    [Fact]
    public void Stages_open_up_to_the_one_after_the_highest_passed()
    {
        PveTables.LoadSections("<c><s id=\"1\" stage_count=\"5\" /><s id=\"2\" stage_count=\"4\" /></c>");
        var pve = CPveManager.GetInstance();
        // Until the server's list has arrived even the first stage is locked; an empty list is
        // enough to open it.
        Assert.False(pve.IsUnlockedAlready(1, 1));
        pve.SetLevelResultByServer(ReplyArray.Of(WireIds.Pve.CustomServer_PVE_LIST, 0));
        Assert.True(pve.IsUnlockedAlready(1, 1));
        Assert.False(pve.IsUnlockedAlready(1, 2));
        // 1-5 is the last of the five stages in section 1, so passing it opens the first stage of
        // section 2.
        pve.SetLevelResultPassedStar(1, 5, 1, 10);
        Assert.True(pve.IsUnlockedAlready(2, 1));
        // Section 5 is not in the table and 2-4 is the last stage, so both calls stop at 24
        // instead of naming a stage that does not exist.
        Assert.Equal(24, pve.GetNextPveStageID(5, 1));
        Assert.Equal(24, pve.GetNextPveStageID(2, 4));
    }

    [Fact]
    public void A_passed_stage_list_with_a_lying_count_reads_nothing_past_its_end()
    {
        var pve = CPveManager.GetInstance();
        // The list claims 9 entries but holds one triple: stage 13, 2 stars, score 500. Stage 13
        // reads back as level 1, stage 3.
        pve.SetLevelResultByServer(ReplyArray.Of(WireIds.Pve.CustomServer_PVE_LIST, 9, 13, 2, 500));
        Assert.Equal(2, pve.GetLevelResult(1, 3, out int score));
        Assert.Equal(500, score);
        Assert.Equal(13, pve.GetMaxPassedStageID());
    }

    [Fact]
    public void The_award_count_of_a_save_reply_is_bounded_by_the_entries_it_holds()
    {
        var awards = CPveAwardManager.GetInstance();
        // The reply claims 50 awards but holds one whole triple and the first number of another;
        // the incomplete one is left out.
        awards.FreshAward(ReplyArray.Of(WireIds.Core.CustomServer_SAVE_PVE_SCORE_RESULT, 1, 50, 30001, 2, 7, 30002), 2);
        var item = Assert.Single(awards.PVEAward!.AwardData);
        Assert.Equal((30001, 2, 7), (item.ConfigId, item.Amount, item.Valid));

        // A negative count gives an award with an empty list, not null, so callers can still
        // enumerate it.
        awards.FreshAward(ReplyArray.Of(WireIds.Core.SERVER_CUSTOMMSG_GUILDELITEPVE_CMT_INFO_ACK, 1, 0, -3), 3);
        Assert.NotNull(awards.PVEAward);
        Assert.Empty(awards.PVEAward!.AwardData);
    }

    [Fact]
    public void The_energy_check_runs_its_callback_once_on_answer_one_only()
    {
        var pve = CPveManager.GetInstance();
        int calls = 0;
        pve.RequestCheckEnergyState(11, () => calls++);

        // An answer of 0 and a reply with no answer leave the callback waiting, as the later 1
        // still runs it. That run uses it up, so the second 1 finds nothing to call.
        pve.ResponseCheckEnergyState(ReplyArray.Of(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 0));
        pve.ResponseCheckEnergyState(ReplyArray.Of(WireIds.Core.CustomServer_BEGIN_PVE_GAME));
        Assert.Equal(0, calls);
        pve.ResponseCheckEnergyState(ReplyArray.Of(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1));
        pve.ResponseCheckEnergyState(ReplyArray.Of(WireIds.Core.CustomServer_BEGIN_PVE_GAME, 1));
        Assert.Equal(1, calls);
    }
}
