/*
 * Passes hand-built reply arrays straight to the static message handlers and checks what they
 * leave in the dance mode's records, the scene, the effects and the timers. In each array the
 * message id comes first and the handler's values follow by position, so moving one value changes
 * the meaning of the rest. The handlers write to singletons and static fields, which is why the
 * constructor sets up a stage with a main role and a cleared mode before each test, and Dispose
 * empties the queues and the scene. Time moves only where a test ticks the root or refreshes the
 * timers itself.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.DanceScope;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The dance's replies as their handlers apply them, with the defaults and bounds of bad input.</summary>
public sealed class DanceReplyTests : IDisposable
{
    /// <summary>
    /// Own belongs to the main role; First and Second are added by the tests as other dancers, so
    /// results for them do not touch the player.
    /// </summary>
    private const long Own = 77, First = 501, Second = 502;

    private readonly DanceScope m_scope = new();

    public DanceReplyTests()
    {
        // The property dictionary is static and may already hold these names, so each is pushed
        // only when the lookup gives a negative index. The restart test reads both properties back
        // from the scene.
        foreach (string name in new[] { NetPropKey.MUSIC_ID, NetPropKey.MUSIC_LEVEL })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        EnterStage();
        MainRole(Own);
        // The mode's records are reached through a static manager and would carry over, so a count
        // such as GetData_TotalCount() == 0 needs this clearing first.
        CDanceModeManager.GetDanceModeIns().Clear();
        CGameController.Next_Level = null;
    }

    /// <summary>
    /// Late-update calls and the next level are static and would reach the next test. The scene is
    /// emptied through the root before the scope is disposed.
    /// </summary>
    public void Dispose()
    {
        CGameController.Next_Level = null;
        CMiscHelp.ClearLateUpdateCalls();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        m_scope.Dispose();
    }

    private static CDanceMode Mode => CDanceModeManager.GetDanceModeIns();

    /// <summary>A dancer on the stage with a model, at a place.</summary>
    private static ISceneRole Dancer(long userId, int place = 0)
    {
        var role = (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
        role.LoadFromResource(CAnimManager.BoyBody, false);
        role.SubmitToScene();
        return role;
    }

    /// <summary>
    /// The small slack stops float rounding from adding a step: Tick(0.4f) makes four steps of 0.1
    /// even when their sum falls just short of 0.4.
    /// </summary>
    private static void Tick(float seconds, float step = 0.1f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += step) CRoot.GetInstance().OnTick(step);
    }

    [Fact]
    public void A_key_result_updates_every_dancers_live_combo_and_section_score()
    {
        Dancer(First);
        Dancer(Second);

        // After the id come the count 2 and the section 1, then three values for each dancer: user
        // id, score and combo. Section 1 is the index the scores are read back under.
        CCustomMsgProc.OnBeatKeyResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_CUSTOMMSG_KEY_RESULT, 2, 1, (long)First, 500, 3, (long)Second, 700, 5));

        Assert.Equal(3, Mode.GetData_Active(First)!._combo);
        Assert.Equal(5, Mode.GetData_Active(Second)!._combo);
        Assert.Equal(500, Mode.GetData_Section(First, 1)!._score);
        Assert.Equal(700, Mode.GetData_Section(Second, 1)!._score);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_count_beyond_the_entries_the_reply_holds_reads_only_those_it_holds(int reply)
    {
        // The count does not sit at the same place in each reply: it is the first value after the
        // id for the key result and the end result, but the second for the section result, where
        // the section index 0 precedes it.
        var msg = reply switch
        {
            4 => ReplyArray.Of(WireIds.DanceSession.CustomServer_CUSTOMMSG_KEY_RESULT, int.MaxValue, 0),
            2 => ReplyArray.Of(WireIds.DanceSession.CustomServer_MusicSectionResult, 0, int.MaxValue),
            _ => ReplyArray.Of(WireIds.DanceSession.CustomServer_MusicEndResult, int.MaxValue),
        };
        var handler = reply switch
        {
            4 => (Action<CDataArray>)CCustomMsgProc.OnBeatKeyResult,
            2 => CCustomMsgProc.OnMusicSectionResult,
            _ => CCustomMsgProc.OnMusicEndResult,
        };

        handler(msg);

        // With no entry behind the count, no record may appear, not even one filed under the id
        // -1.
        Assert.Equal(0, Mode.GetData_TotalCount());
        Assert.Null(Mode.GetData_Active(-1));
    }

    [Fact]
    public void A_count_larger_than_the_entries_reads_the_entries_there_are()
    {
        Dancer(First);

        // One whole entry follows a far too large count. The handler has to apply it and stop at
        // the end of the array; turning down the whole reply would lose the combo of 2.
        CCustomMsgProc.OnBeatKeyResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_CUSTOMMSG_KEY_RESULT, int.MaxValue, 0, (long)First, 400, 2));

        Assert.Equal(2, Mode.GetData_Active(First)!._combo);
    }

    [Theory]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 5, 2, 1, 0, true)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 5, 2, 1, 1, false)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_PAOPAO, 0, 0, 0, 0, false)]
    [InlineData(ENUM_KEY_MODE.KEY_MODE_CLASSICS, 5, 2, 1, 0, false)]
    public void A_section_without_a_miss_lights_the_dancer_for_eight_seconds_outside_the_classical_keys(
        ENUM_KEY_MODE keyMode, int perfect, int cool, int hit, int miss, bool lit)
    {
        CDanceModeManager.KeyMode = keyMode;
        var role = Dancer(First);

        // Values after the id: section 0, count 1, then for the dancer the user id, win count,
        // score, perfect, cool, hit, miss and longest combo. The third case has no judged key at
        // all, so zero misses alone does not light the dancer.
        CCustomMsgProc.OnMusicSectionResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_MusicSectionResult, 0, 1, (long)First, 1, 900, perfect, cool, hit, miss, 9));

        var effects = role.GetEffectManager().GetEffectList(KxCore.Framework.Scene.enumEffectType.enumEffect_Combine);
        Assert.Equal(lit, effects.TryGetValue(CCustomMsgProc.CleanSectionEffect, out var effect) && effect.timeLength == 8f);
        // The section index, score and longest combo are recorded in all four cases, whether or
        // not the effect is shown.
        Assert.Equal(0, Mode.GetServerSectionIndex());
        Assert.Equal(900, Mode.GetData_TotalByUserID(First)!.score);
        Assert.Equal(9, Mode.GetData_TotalByUserID(First)!.maxCombo);
    }

    [Fact]
    public void Each_section_result_adds_to_the_dancers_one_record_its_score_and_its_win_count()
    {
        Dancer(First);
        CCustomMsgProc.OnMusicSectionResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_MusicSectionResult, 0, 1, (long)First, 1, 900, 5, 2, 1, 0, 9));
        var record = Mode.GetData_TotalByUserID(First);

        CCustomMsgProc.OnMusicSectionResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_MusicSectionResult, 0, 1, (long)First, 2, 600, 4, 1, 0, 1, 4));

        Assert.Same(record, Mode.GetData_TotalByUserID(First));
        Assert.Equal(1, Mode.GetData_TotalCount());
        // The fields combine in different ways. The scores add up, 900 + 600 = 1500; the win count
        // ends at the 2 last sent, not at 1 + 2; the longest combo stays 9 when a section with 4
        // follows.
        Assert.Equal((1500, 2, 9), (record!.score, record.winCount, record.maxCombo));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void The_end_results_revenue_follows_its_entries(int entries)
    {
        // The list holds the id, the entry count, four values for each entry, then sixteen revenue
        // values numbered from 1000. The revenue therefore starts at index 2 + 4 * entries: index
        // 10 for two entries and index 2 for none.
        var units = new List<object> { 3, entries };
        for (int i = 0; i < entries; i++) units.AddRange(new object[] { 600L + i, 2, 10, 1 });
        for (int v = 0; v < 16; v++) units.Add(1000 + v);

        CCustomMsgProc.OnMusicEndResult(ReplyArray.Of(units.ToArray()));

        var revenue = IHelp.GetBeatKeyManager()!.RevenueDetail;
        // The first, ninth and last revenue values are checked, so a reader that starts one place
        // off, or skips a value on the way, fails in both cases.
        Assert.Equal(1000, revenue.ExpBase);
        Assert.Equal(1008, revenue.GoldBase);
        Assert.Equal(1015, revenue.GoldPetFlag);
        Assert.Equal(entries, Mode.GetData_TotalCount());
    }

    /// <summary>A stage music source playing a minute-long song from <paramref name="position"/>.</summary>
    private static AudioSource Music(float position)
    {
        var source = new GameObject("MainCamera").transform;
        var audio = new GameObject("Audio", source).AddComponent<AudioSource>();
        audio.clip = IHelp.GetResManager().GetAudioClip(CSceneModelObj.GetSongPath(1));
        audio.time = position;
        audio.Play();
        return audio;
    }

    [Theory]
    [InlineData(12f, false, 12f)]
    [InlineData(0.0005f, false, 0f)]
    [InlineData(12f, true, 0f)]
    public void The_music_ends_when_the_song_does_or_at_once(float left, bool qualifying, float endsAfter)
    {
        var song = Music(0f);
        // Starts the song so that exactly left seconds remain. With 12 left the dance goes on for
        // 12 seconds, 0.0005 left counts as already over, and a qualifying game ends at once
        // although 12 seconds remain.
        song.time = song.clip!.length - left;
        CQualifyingManager.GetInstance().InQualifyingGame = qualifying;
        var dance = CRoot.GetInstance().GetDanceManager()!;
        dance.SetDancing(true);

        CCustomMsgProc.OnMusicEndResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_MusicEndResult, 0));

        // For a 12 second rest the dance must still run at 11.8 and be over by 12.2. When
        // endsAfter is 0 nothing is ticked, so the handler itself must have ended the dance before
        // it returned.
        if (endsAfter > 0)
        {
            Tick(endsAfter - 0.2f);
            Assert.True(dance.IfDancing());
            Tick(0.4f);
        }
        Assert.False(dance.IfDancing());
    }

    [Fact]
    public void A_restart_takes_the_room_back_to_the_waiting_room_with_the_new_scene_and_song()
    {
        // The values are the scene id 3, the song 7 and its level 2. The move goes by way of the
        // loading level: Next_Level names that one, while the root's loading scene name holds the
        // waiting room to be reached after it.
        CCustomMsgProc.OnRestartGame(ReplyArray.Of(WireIds.DanceSession.CustomServer_CUSTOMMSG_RESTART_GAME, 3, 7, 2));

        var scene = CRoot.GetInstance().GetSceneService()!;
        Assert.Equal(CLevelManager.Level_WaitingRoom, CRoot.GetInstance().GetLoadingSceneName());
        Assert.Equal(CLevelManager.Level_Loading, CGameController.Next_Level);
        Assert.Equal(3, scene.GetSceneID());
        Assert.Equal(7, scene.GetSceneNetProperty().GetInt(NetPropKey.MUSIC_ID, 0));
        Assert.Equal(2, scene.GetSceneNetProperty().GetInt(NetPropKey.MUSIC_LEVEL, 0));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(1000, true)]
    public void A_miss_broadcast_after_an_odd_section_plays_only_on_a_show_place(int place, bool plays)
    {
        var role = Dancer(First, place);
        // Four triggers end on index 3, so the first one after a clear gives index 0. Index 3 is
        // the odd section the broadcast needs; the place, 5 or 1000, then decides whether an
        // animation starts.
        for (int i = 0; i < 4; i++) Mode.ServerCallTriggerNextSection();
        Assert.Equal(3, Mode.GetServerSectionIndex());

        CCustomMsgBroadCastProc.OnBroadCastMsg(ReplyArray.Of(WireIds.Net.CustomServer_CUSTOMMSG_BROADCAST_MSG, 1, (long)First));

        Assert.Equal(plays, role.GetAnimSite().IfExistAnim());
    }

    [Fact]
    public void An_unknown_broadcast_is_logged_with_its_id()
    {
        CCustomMsgBroadCastProc.OnBroadCastMsg(ReplyArray.Of(WireIds.Net.CustomServer_CUSTOMMSG_BROADCAST_MSG, 77));

        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.Contains("[Warning] : Can't Find Call Back BroadCastProc ID77", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_or_wrong_typed_values_take_the_handlers_defaults()
    {
        Dancer(First);
        // A count that is not a number reads as 0, so the valid entry behind it is not reached and
        // no record is made.
        CCustomMsgProc.OnBeatKeyResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_CUSTOMMSG_KEY_RESULT, "two", 1, (long)First, 500, 3));
        Assert.Null(Mode.GetData_Active(First));

        // Here the count is good, so the entry is read: the section falls back to 0 and the score
        // to 0, while the combo of 6 after them still lands in its place.
        CCustomMsgProc.OnBeatKeyResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_CUSTOMMSG_KEY_RESULT, 1, "one", (long)First, "x", 6));
        Assert.Equal(6, Mode.GetData_Active(First)!._combo);
        Assert.Equal(0, Mode.GetData_Section(First, 0)!._score);

        // A play result of the wrong type becomes KEY_INIT, and the combo of 6 set just above
        // drops to 0.
        CCustomMsgProc.OnDancePlayResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_CUSTOMMSG_PLAY_RESULT, (long)First, "nine"));
        Assert.Equal(0, Mode.GetData_Active(First)!._combo);
        Assert.Equal(enumJudgeResult.KEY_INIT, Mode.GetData_Active(First)!._playResult);

        // Defaults differ by field: an unreadable win count becomes -1, an unreadable longest
        // combo 0.
        CCustomMsgProc.OnMusicSectionResult(ReplyArray.Of(WireIds.DanceSession.CustomServer_MusicSectionResult, 0, 1, (long)First, "w", 900, 1, 1, 1, 0, "c"));
        Assert.Equal(-1, Mode.GetData_TotalByUserID(First)!.winCount);
        Assert.Equal(0, Mode.GetData_TotalByUserID(First)!.maxCombo);
    }

    [Fact]
    public void A_single_player_stage_saves_its_result_after_the_music_and_treats_a_silent_server_as_a_lost_link()
    {
        var saves = new List<CDataArray>();
        var simulator = CPveManager.GetInstance().StartPveMode();
        simulator.RegisterHandler(CCustomMsgProc.CustomClient_PVE_SET_RESULT, saves.Add);
        CPveManager.GetInstance().SetCurLevel(2, 3);

        CCustomMsgProc.OnBeforeMusicEnd(true, 0f, 0);
        // The save is queued about 8 seconds after the call: nothing is waiting at 7.8 seconds and
        // one call is there by 8.2. The test pops and runs that call itself, which sends the
        // result and starts the reply timer.
        Tick(7.8f);
        Assert.Null(CMiscHelp.PopLateUpdateCall());
        Tick(0.4f);
        CMiscHelp.PopLateUpdateCall()!.Invoke();

        var save = Assert.Single(saves);
        // The level pair 2 and 3 set above arrives in the saved array as the single number 23.
        Assert.Equal(23, save.GetInt(1, 0));
        Assert.Equal(1, save.GetInt(5, 0));
        Assert.True(CCustomMsgProc.PveScoreTimerID >= 0);
        int boxes = CMsgBoxControl.GetInstance().GetCount();
        // Only the timer manager is advanced here. The box that reports the lost link is absent
        // after 9.9 seconds and present after 10.1, so the limit lies between them.
        CTimerManager.GetInstance().RefreshTimer(9.9f);
        Assert.Equal(boxes, CMsgBoxControl.GetInstance().GetCount());
        CTimerManager.GetInstance().RefreshTimer(0.2f);
        Assert.Equal(boxes + 1, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void A_saved_single_player_stage_stops_the_time_out_and_keeps_its_awards()
    {
        // The handler accepts the save and answers nothing, which leaves the timer running until
        // the test sends the reply itself. The late-update call is made directly, without the 8
        // second wait.
        CPveManager.GetInstance().StartPveMode().RegisterHandler(CCustomMsgProc.CustomClient_PVE_SET_RESULT, _ => { });
        CCustomMsgProc._OnLateUpdateAfterMusicEnd();
        Assert.True(CCustomMsgProc.PveScoreTimerID >= 0);

        CCustomMsgProc.OnSavePveScoreSuccess(ReplyArray.Of(WireIds.Core.CustomServer_SAVE_PVE_SCORE_RESULT, 1, 1, 30001, 2, 0));

        // A timer id of 0 or more means the time-out is running; -1 means there is none, so a late
        // box cannot follow a successful save.
        Assert.Equal(-1, CCustomMsgProc.PveScoreTimerID);
        Assert.Equal(30001, Assert.Single(CPveAwardManager.GetInstance().PVEAward!.AwardData).ConfigId);
    }
}
