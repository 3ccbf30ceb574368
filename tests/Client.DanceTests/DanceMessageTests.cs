/*
 * Checks which messages the dance sends and what they carry, as the test server receives them.
 * Each test puts the main role on a stage, pushes judgements or runs the timeline, and then reads
 * the arrivals through the recorder as lists of units whose first entry is the message id. The
 * edition language, play mode, key mode and managers are static state, so the constructor sets the
 * language and rebuilds the modules before linking, and Dispose undoes this. A test that needs
 * another edition or mode sets it before the judgements or the submission that depend on it.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>The dance's reports reach the test server over a real loopback socket in their wire form.</summary>
public sealed class DanceMessageTests : IDisposable
{
    /// <summary>
    /// The wait handed to the recorder and to the server's Next. Assertions that a message is
    /// absent rest on it, so a value shorter than the loopback delay would let them pass too early.
    /// </summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    /// <summary>
    /// Field initialisers run in textual order, so the rig exists before the scope, and Dispose
    /// releases the two in reverse.
    /// </summary>
    private readonly LoginRig m_rig = new();
    private readonly DanceScope m_scope = new(ownEngine: false);
    private readonly DanceRecorder m_recorder;

    public DanceMessageTests()
    {
        // The dance's messages as the simplified-Chinese edition sends them (the English ones mark their sections).
        CLocalizationManager.currentLanguage = "CN_SIMPLIFIED";
        // The modules are rebuilt after the language is set and before the link. The recorder
        // comes last because it takes the rig's server.
        CModuleManager.ResetInstance();
        CModuleManager.GetInstance().OnInitDynamicDllSrc();
        m_rig.Link();
        m_recorder = new DanceRecorder(m_rig.Server);
    }

    public void Dispose()
    {
        CModuleManager.ResetInstance();
        m_scope.Dispose();
        m_rig.Dispose();
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
    }

    /// <summary>
    /// The section set here is the control node's current one, where pushed judgements are counted.
    /// Tests that push and then submit pass the same index to SubmitCurScoreToServer.
    /// </summary>
    private static CBeatKeyManager Stage(int sections = 5, int section = 0)
    {
        var keys = EnterStage();
        MainRole(userId: 77);
        keys.GetCtrlNode().SetSectionCnt(sections);
        keys.GetCtrlNode().SetCurSectionIndex(section);
        return keys;
    }

    /// <summary>
    /// Any letter other than P, C or H counts as a miss, so a mistyped letter breaks the combo
    /// instead of failing.
    /// </summary>
    private static void Push(string judgements)
    {
        foreach (char c in judgements)
            CBeatKeyManager.PushJudgeResult(c switch
            {
                'P' => enumJudgeResult.KEY_PERFECT,
                'C' => enumJudgeResult.KEY_COOL,
                'H' => enumJudgeResult.KEY_HIT,
                _ => enumJudgeResult.KEY_MISS,
            });
    }

    private static ISceneRole OtherRole(long userId, bool looker = false)
    {
        var role = (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj("dancer", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetInt("IsLooker", looker ? 1 : 0);
        return role;
    }

    private static void OpenCards() => CMiscConfig.GetInstance().OnLoad("<MiscCfg><item id=\"DanceOpenCard\" value=\"1\" /></MiscCfg>", 0);

    private IReadOnlyList<List<object>> Drain() => m_recorder.Drain(Quiet);

    /// <summary>
    /// Boxes the expected units for comparison. A boxed int 77 does not equal a boxed long 77, so
    /// user ids are written 77L and the other numbers as plain ints.
    /// </summary>
    private static object[] Units(params object[] units) => units;

    [Fact]
    public void ASectionResultCarriesTheSectionsCountsAndTheCombos()
    {
        // Four perfects at 100, a cool at 60, a hit at 30 and a miss at 0 make 490. The miss
        // splits the run into combos of 4 and 2, so the message ends with the current combo 2 and
        // then the best combo 4. The submission also brings one live result, 104, with the score
        // and the current combo.
        var keys = Stage(section: 2);
        Push("PPCHMPP");
        keys.SubmitCurScoreToServer(2);

        var result = m_recorder.Expect(WireIds.DanceSession.CustomClient_MusicSectionResult);
        Assert.NotNull(result);
        Assert.Equal(Units(102, 2, 490, 4, 1, 1, 1, 2, 4), result!.ToArray());
        Assert.Equal(Units(104, 490, 2), m_recorder.Of(104).Single().ToArray());
        // Draining first gives a card draw time to arrive before its absence is asserted.
        Drain();
        Assert.Empty(m_recorder.Of(2290));
    }

    [Fact]
    public void TheEnglishEditionsSendTheirSectionResultWithATrailerAndNoCardDraw()
    {
        // The language changes after the constructor has built the modules and still decides the
        // message, so the edition is not fixed at set-up. Cards are open and a second player is
        // present, so the missing 2290 is not owed to either condition.
        CLocalizationManager.currentLanguage = "EN_RUSSIA";
        OpenCards();
        OtherRole(88);
        var keys = Stage(section: 1);
        Push("P");
        keys.SubmitCurScoreToServer(1);

        Assert.Equal(Units(118, 1, 100, 1, 0, 0, 0, 1, 1, 997), m_recorder.Expect(WireIds.DanceSession.CustomClient_MusicSectionResult_EN)!.ToArray());
        Drain();
        Assert.Empty(m_recorder.Of(2290));
        Assert.Empty(m_recorder.Of(102));
    }

    [Fact]
    public void TwoRealPlayersWithCardsOpenAddTheCardDrawWithBothIds()
    {
        // The spectator 99 is left out, so after the section's score, counts and combos come the
        // player count 2 and the ids 77 and 88.
        OpenCards();
        OtherRole(88);
        OtherRole(99, looker: true);
        var keys = Stage(section: 0);
        Push("H");
        keys.SubmitCurScoreToServer(0);

        Assert.Equal(Units(2290, 0, 30, 0, 0, 1, 0, 1, 1, 2, 77L, 88L), m_recorder.Expect(WireIds.DanceKeys.CLIENT_CUSTOMMSG_RESULT_ROOM_REQ)!.ToArray());
        Assert.True(CDanceCardManager.GetInstance().IsCanOpenCard);
        Assert.Equal(new[] { 77L, 88L }, CDanceCardManager.GetInstance().GetPlayerList());
    }

    [Fact]
    public void OnePlayerWithComputerDancersDrawsNoCards()
    {
        // Ids 900000 and 900500 count as computer dancers, which leaves one real player although
        // three roles are on the stage.
        OpenCards();
        OtherRole(900000);
        OtherRole(900500);
        var keys = Stage();
        keys.SubmitCurScoreToServer(0);

        // Waiting for the section result first proves that the submission went out, so the missing
        // draw is not just a missing submission.
        Assert.NotNull(m_recorder.Expect(WireIds.DanceSession.CustomClient_MusicSectionResult));
        Drain();
        Assert.Empty(m_recorder.Of(2290));
        Assert.False(CDanceCardManager.GetInstance().IsCanOpenCard);
    }

    [Fact]
    public void ASpectatorSendsNoSectionResult()
    {
        // The whole drain must be empty, so the two pushed perfects may not cause a live result
        // either.
        var keys = Stage();
        IHelp.GetMainRole()!.GetNetProperty().SetInt("IsLooker", 1);
        Push("PP");
        keys.SubmitCurScoreToServer(0);
        Assert.Empty(Drain());
    }

    [Fact]
    public void TheLiveKeyResultGoesOutAtMostEveryHalfSecondAndOnlyOnChange()
    {
        // Twelve frames of 0.25 s cover six half-second slots, yet only the two score changes are
        // sent: 100 with combo 1, then 160 with combo 2.
        Stage();
        m_rig.Frames(1, 0.25f);
        Push("P");
        m_rig.Frames(5, 0.25f);
        Push("C");
        m_rig.Frames(6, 0.25f);

        Assert.Equal(new[] { Units(104, 100, 1), Units(104, 160, 2) }, Drain().Select(u => u.ToArray()));
    }

    [Fact]
    public void InASinglePlayerStageTheLiveKeyResultGoesOutEveryHalfSecond()
    {
        // The handler counts 104 inside the single-player mode. Twelve frames of 0.25 s make 3 s
        // and so six reports, although no judgement is pushed and the score never changes.
        int ticks = 0;
        CPveManager.GetInstance().StartPveMode().RegisterHandler(104, _ => ticks++);
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        Stage();
        m_rig.Frames(12, 0.25f);
        Assert.Equal(6, ticks);
    }

    [Fact]
    public void TheTurkishEditionReportsTheLiveKeyResultWithItsTrailer()
    {
        // Three frames make 0.75 s, enough for one half-second report: 100 + 30 = 130, combo 2,
        // then the trailer 998.
        CLocalizationManager.currentLanguage = "EN_TURKEY";
        Stage();
        Push("PH");
        m_rig.Frames(3, 0.25f);
        Assert.Equal(Units(115, 130, 2, 998), m_recorder.Expect(WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT_EN)!.ToArray());
        Assert.Empty(m_recorder.Of(104));
    }

    /// <summary>
    /// The count starts again after each broadcast, so 29 misses still give one and the thirtieth
    /// gives the second.
    /// </summary>
    [Theory]
    [InlineData(14, 0)]
    [InlineData(15, 1)]
    [InlineData(29, 1)]
    [InlineData(30, 2)]
    public void FifteenBubbleMissesInARowShowTheRoomAMissAnimation(int misses, int broadcasts)
    {
        Stage();
        Push(new string('M', misses));
        var sent = Drain().Where(u => (int)u[0] == 106).ToList();
        Assert.Equal(broadcasts, sent.Count);
        Assert.All(sent, u => Assert.Equal(Units(106, 1, 77L), u.ToArray()));
    }

    /// <summary>
    /// Twenty misses in all, but neither run reaches fifteen.
    /// </summary>
    [Fact]
    public void AHitBetweenMissesStartsTheCountAgain()
    {
        Stage();
        Push(new string('M', 10) + "H" + new string('M', 10));
        Assert.DoesNotContain(Drain(), u => (int)u[0] == 106);
    }

    /// <summary>
    /// Two misses are far below the run of fifteen, so the broadcast comes from the ratio that
    /// fifty hits and the fashion value have raised. Only one of the two misses causes it.
    /// </summary>
    [Fact]
    public void AKeyMissedAtAnOwnRatioOfElevenOrMoreSendsOneBroadcast()
    {
        Stage();
        IHelp.GetMainRole()!.GetNetProperty().SetInt("Fashion", 40);
        Push(new string('H', 50));
        new ProbeKey().Judge(enumJudgeResult.KEY_MISS);
        new ProbeKey().Judge(enumJudgeResult.KEY_MISS);
        Assert.Equal(new[] { Units(106, 1, 77L) }, Drain().Where(u => (int)u[0] == 106).Select(u => u.ToArray()));
    }

    /// <summary>
    /// Message 107 carries the combo and then the judgement, 4 for a perfect and 1 for a miss. Here
    /// a single miss is enough for the 106 broadcast, which goes out before the miss's own 107.
    /// </summary>
    [Fact]
    public void ClassicalJudgementsReportThePlayResultAndEveryMiss()
    {
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        Stage();
        Push("PPM");
        var sent = Drain().Select(u => u.ToArray()).ToList();
        Assert.Equal(new[] { Units(107, 1, 4), Units(107, 2, 4), Units(106, 1, 77L), Units(107, 0, 1) }, sent);
    }

    [Fact]
    public void BurstJudgementsReportTheirEnergyAndTimeCuts()
    {
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        Stage();
        Push("PM");
        IHelp.GetMainRole()!.GetNetProperty().SetInt("BombState", 2);
        Push("CP");
        // Reads the server directly and skips other messages. The deadline ends the loop if one of
        // the two never arrives.
        var received = new List<int[]>();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(2);
        while (received.Count < 2 && DateTime.UtcNow < deadline)
        {
            if (m_rig.Server.Next(Quiet) is not { } msg || msg.Id != WireIds.Messages.CLIENT_CUSTOM) continue;
            var units = msg.Fields().Array();
            if ((int)units[0] is 2015 or 2017) received.Add(units.Select(u => (int)u).ToArray());
        }
        Assert.Equal(new[] { new[] { 2015, 10 }, new[] { 2017, 1000 } }, received);
        Assert.Equal(1000, IHelp.GetMainRole()!.GetUserProperty().GetInt("PaopBurstReduceTimeMS", 0));
    }

    // ---- music sections submitting at their final phase ----

    private static void Dance(float until, params (float start, float end)[] sections)
    {
        // Loads the sections into one sequence, then clears the mode so that its section clocks
        // start afresh for this chart. The play mode must be set before the call, because the mode
        // instance is fetched here.
        var keys = Stage();
        Timeline.LoadFromXml(Chart(OneSequence(CAnimSystem.SeqMusicSection,
            string.Concat(sections.Select(s => Node(CAnimMusicSection.UniqueName, s.start, s.end))))));
        CDanceModeManager.GetDanceModeIns().Clear();
        keys.OnPreImplementMusicCfg();
        // OnTick takes a time step, so the step is worked out from the timeline's own position and
        // each tick lands on a multiple of 0.5 s without drift.
        for (float t = 0.5f; t <= until; t += 0.5f) CRoot.GetInstance().OnTick(t - Timeline.Tell());
    }

    [Fact]
    public void TheFinalPhaseOfASectionSendsItsResultInTheNormalPlayMode()
    {
        // The final phase takes the last 5 s of a section here, so a section from 10 to 40 is
        // silent at 34.5 and submits once 35 is reached.
        Dance(34.5f, (10f, 40f));
        Assert.DoesNotContain(Drain(), u => (int)u[0] == 102);
        CRoot.GetInstance().OnTick(35f - Timeline.Tell());
        CRoot.GetInstance().OnTick(0.5f);
        var result = m_recorder.Expect(WireIds.DanceSession.CustomClient_MusicSectionResult);
        Assert.NotNull(result);
        Assert.Equal(0, result![1]);
    }

    [Fact]
    public void TheScoreModeSubmitsOnlyTheLastOfFiveSections()
    {
        // The chart's five sections match the count Stage gives the control node, and running to
        // 51 passes the end of the last one. Only index 4 may be sent.
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_SCORE;
        Dance(51f, (0f, 10f), (10f, 20f), (20f, 30f), (30f, 40f), (40f, 50f));
        var results = Drain().Where(u => (int)u[0] == 102).ToList();
        Assert.Equal(new object[] { 4 }, results.Select(u => u[1]));
    }

    [Fact]
    public void EveryOneOfFiveSectionsSubmitsInTheNormalPlayMode()
    {
        // The same chart and running time as in the score mode, but each section submits, in
        // playing order.
        Dance(51f, (0f, 10f), (10f, 20f), (20f, 30f), (30f, 40f), (40f, 50f));
        var results = Drain().Where(u => (int)u[0] == 102).ToList();
        Assert.Equal(new object[] { 0, 1, 2, 3, 4 }, results.Select(u => u[1]));
    }
}
