/*
 * Sends requests to the stage server that runs inside the client and checks what it queues in
 * reply. A test starts a stage, puts dancers in the scene, sets the computer dancers' scores and
 * flushes a request; Drain then steps the root until the queue is empty and returns what the
 * recorder heard. The stage, the dance mode, the scene and the network queue are singletons, so
 * StartStage comes first in each test and Dispose empties them again. Place 1001 is the champion's
 * and 1000 the challenger's in a duel, and small numbers are the places dancers started on.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The local stage server of a single-player stage, stepped frame by frame: what each request
/// queues on the inbound queue, in which order, and how the show places move under each rule set.
/// </summary>
public sealed class LocalStageServerTests : IDisposable
{
    /// <summary>
    /// The computer dancers' numbers have to match the ids the stage gives its first and second
    /// dancer, as the replies name them by these.
    /// </summary>
    private const long Own = 77, Npc0 = 20, Npc1 = 21;
    private const int TestStage = 91;

    private readonly DanceScope m_scope = new();
    private readonly Recorder m_recorder = new();

    /// <summary>Every message the network service hands out, one per frame, in order.</summary>
    private sealed class Recorder : INetListener
    {
        public readonly List<INetMsgBaseS2C> Messages = new();
        public override void OnReceiverMsg(INetMsgBaseS2C msgFromS) => Messages.Add(msgFromS);
    }

    public LocalStageServerTests()
    {
        // Registered only when missing, because the dictionary is reached statically and outlives
        // the test.
        foreach (string name in new[] { "OrgPosPoint" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        EnterStage();
        MainRole(Own);
        CDanceModeManager.GetDanceModeIns().Clear();
        CRoot.GetInstance().GetNetService()!.RegisterListener(m_recorder);
    }

    public void Dispose()
    {
        // The recorder goes first, then the queue is emptied, so that no late reply reaches the
        // next test. The stage is stopped before its tables are restored.
        CRoot.GetInstance().GetNetService()!.UnregisterListener(m_recorder);
        while (CRoot.GetInstance().GetNetService()!.GetQueuedCount() > 0) CRoot.GetInstance().GetNetService()!.OnUpdate();
        CPveManager.GetInstance().StopPveMode();
        PveTables.Restore();
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        m_scope.Dispose();
    }

    private static CPveManager Pve => CPveManager.GetInstance();

    /// <summary>A stage of two computer dancers on places 1 and 2, in the given play mode, running.</summary>
    private static void StartStage(int playMode, int dancers = 2)
    {
        // Computer dancers take the places from 1 up, which leaves 0 to the player. With no
        // dancers the stage is simply empty.
        string npcs = string.Concat(Enumerable.Range(0, dancers).Select(i => $"<npc posIndex=\"{i + 1}\" name=\"N{i}\" />"));
        PveTables.LoadStages($"<pveStage><stage StageID=\"{TestStage}\" PlayMode=\"{playMode}\" KeyMode=\"0\">{npcs}</stage></pveStage>");
        // The stage number is split into its tens and its last digit: 91 becomes 9 and 1.
        Pve.SetCurLevel(TestStage / 10, TestStage % 10);
        // Starting a stage may queue messages of its own. The loop at the end of this method
        // throws them away, so a test sees only the answers to its own requests.
        Pve.StartPveMode();
        // A song of five sections, in its first.
        CDanceModeManager.GetDanceModeIns().Clear();
        CDanceModeManager.GetDanceModeIns().SetSectionCount(5);
        CDanceModeManager.GetDanceModeIns().m_SectionIndex = 0;
        while (CRoot.GetInstance().GetNetService()!.GetQueuedCount() > 0) CRoot.GetInstance().GetNetService()!.OnUpdate();
    }

    /// <summary>A dancer in the scene that started on <paramref name="place"/>.</summary>
    private static ISceneRole Dancer(long userId, int place)
    {
        var role = (ISceneRole)CRoot.GetInstance().GetSceneService()!.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(userId);
        role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
        // The starting place is kept apart from the current one, because a dancer who leaves the
        // show place is sent back to it.
        role.GetUserProperty().Add(CGameMain.OrgPosPointKey, place);
        role.LoadFromResource(CAnimManager.BoyBody, false);
        role.SubmitToScene();
        return role;
    }

    private static void SetNpcScores(int first, int second)
    {
        // Both values get the same number, so a test need not care which of the two a rule reads.
        Pve.GetNpc(0)!.SetScores(first, first);
        Pve.GetNpc(1)!.SetScores(second, second);
    }

    /// <summary>
    /// Sends the player's result for a section. The six fixed numbers are filler that can be
    /// recognised in the reply, and the trailer is appended after them.
    /// </summary>
    private static void Section(int index, int score, params int[] trailer) =>
        ReplyArray.Of(new object[] { WireIds.DanceSession.CustomClient_MusicSectionResult, index, score, 5, 4, 3, 2, 9, 11 }.Concat(trailer.Cast<object>()).ToArray()).Flush();

    /// <summary>Steps frames through the root until the queue is empty; the messages handed out meanwhile.</summary>
    private List<INetMsgBaseS2C> Drain()
    {
        // Returns only what is handed out from here on. After 100 frames it stops even if messages
        // are left.
        m_recorder.Messages.Clear();
        var net = CRoot.GetInstance().GetNetService()!;
        for (int frame = 0; frame < 100 && net.GetQueuedCount() > 0; frame++)
        {
            int before = m_recorder.Messages.Count;
            CRoot.GetInstance().OnTick(0.02f);
            // Holds every test that drains to the rule that a frame hands out exactly one message.
            Assert.Equal(before + 1, m_recorder.Messages.Count);
        }
        // A copy, because the next call clears the recorder's own list.
        return m_recorder.Messages.ToList();
    }

    /// <summary>
    /// A property message without a place shows up as -99, which no expected list contains.
    /// </summary>
    private static List<(long user, int place)> Places(IEnumerable<INetMsgBaseS2C> messages) =>
        messages.OfType<SMsgChangeProperty>().Select(m => (m.ObjectId, ((CProperty)m.m_PropPtr!).GetInt("PosPoint", -99))).ToList();

    private static List<CDataArray> Customs(IEnumerable<INetMsgBaseS2C> messages) =>
        messages.OfType<SMsgCustom>().Select(m => m.dataArray!).ToList();

    private static int WinPointsOf(CDataArray reply, long user)
    {
        // The number of dancers stands at index 2, followed by eight values for each, the user
        // first and the win points second. The second dancer's are thus at 11 and 12. A dancer who
        // is not listed gives -1, which differs from having 0 points.
        int n = reply.GetInt(2, 0);
        for (int i = 0; i < n; i++)
            if (reply.GetLong(3 + 8 * i, -1) == user) return reply.GetInt(4 + 8 * i, -1);
        return -1;
    }

    [Fact]
    public void Ready_is_answered_only_once_the_player_and_every_computer_dancer_are_in()
    {
        StartStage(0);
        DanceRoles.MainRole()!.LoadFromResource(CAnimManager.BoyBody, false);
        DanceRoles.MainRole()!.SubmitToScene();
        Dancer(Npc0, 1);
        ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_LOAD_COMPLETE, Own).Flush();
        // Two of the three dancers are in, so the request gets no answer at all.
        Assert.Empty(Drain());

        Dancer(Npc1, 2);
        Assert.Equal(3, CRoot.GetInstance().GetSceneService()!.GetRoleValidNum());
        // The request is made again. A single reply shows that the earlier one was not kept to be
        // answered later.
        ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_LOAD_COMPLETE, Own).Flush();

        var reply = Assert.Single(Customs(Drain()));
        Assert.Equal(1, reply.GetInt(0, -1));
        Assert.Equal(1, reply.GetCount());
    }

    [Fact]
    public void A_key_tick_reports_the_player_then_each_computer_dancer_in_stage_order()
    {
        StartStage(0);
        // Comes back as the third value of the reply. After it follow three values for each
        // dancer, with 0 in the last for computer dancers.
        CDanceModeManager.GetDanceModeIns().m_SectionIndex = 2;
        SetNpcScores(120, 90);

        ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT, 350, 7).Flush();

        var reply = Assert.Single(Customs(Drain()));
        Assert.Equal(new object[] { 4, 3, 2, Own, 350, 7, Npc0, 120, 0, Npc1, 90, 0 }, Values(reply));
    }

    [Fact]
    public void Key_ticks_one_after_another_reuse_the_request_and_the_reply_and_make_no_garbage_once_warm()
    {
        StartStage(0);
        SetNpcScores(120, 90);
        var net = CRoot.GetInstance().GetNetService()!;
        // Static, so it captures nothing and a call creates no closure that would count as
        // garbage.
        static void Tick(int score)
        {
            var msg = CustomRequest.Begin(CustomClient.CLIENT_CUSTOMMSG_KEY_RESULT);
            msg.Push(score);
            msg.Push(7);
            CustomRequest.End(msg);
        }
        Tick(100);
        var first = Assert.Single(Drain().OfType<SMsgCustom>());
        // Two rounds go first, so that whatever is made once exists before the counting starts.
        Tick(200);
        Drain();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Tick(350);
        // Updates the network service directly, because Drain makes lists of its own. The
        // recorder's list kept its capacity when it was cleared, so adding to it costs nothing
        // either.
        net.OnUpdate();
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        var last = Assert.IsType<SMsgCustom>(m_recorder.Messages[^1]);
        // The same message object is handed out again, so its values hold only until the next
        // tick.
        Assert.Same(first, last);
        Assert.Equal(new object[] { 4, 3, 0, Own, 350, 7, Npc0, 120, 0, Npc1, 90, 0 }, Values(last.dataArray!));
        Assert.Equal(0, garbage);
    }

    /// <summary>
    /// Reads each value as a long and falls back to int when that yields the default. User ids thus
    /// come out as long and the rest as int, and the expected arrays must use the same types.
    /// </summary>
    private static object[] Values(CDataArray array) => Enumerable.Range(0, array.GetCount())
        .Select(i => array.GetLong(i, long.MinValue) is var l && l != long.MinValue ? (object)l : array.GetInt(i, int.MinValue)).ToArray();

    [Theory]
    [InlineData(107)]
    [InlineData(2015)]
    [InlineData(2016)]
    [InlineData(2017)]
    [InlineData(941)]
    public void Requests_the_stage_server_has_no_answer_for_still_go_to_the_game_server(int id)
    {
        StartStage(0);
        // False leaves the request to be sent on to the game server. True means the stage server
        // has taken it.
        Assert.False(Pve.AsSimulatorMsg(ReplyArray.Of(id, 1)));
        Assert.True(Pve.AsSimulatorMsg(ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT, 1, 1)));
    }

    [Fact]
    public void Replies_are_handled_one_per_frame_in_the_order_they_were_queued()
    {
        StartStage(0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(700, 100);

        // Queues two messages, the new champion's place and then the section's result. The key
        // tick after it adds the third.
        Section(0, 500);
        ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT, 10, 1).Flush();

        var messages = Drain();
        Assert.Equal(3, messages.Count);
        Assert.IsType<SMsgChangeProperty>(messages[0]);
        Assert.Equal(2, ((SMsgCustom)messages[1]).dataArray!.GetInt(0, -1));
        Assert.Equal(4, ((SMsgCustom)messages[2]).dataArray!.GetInt(0, -1));
    }

    [Fact]
    public void Returning_to_the_lobby_logs_the_player_on_there_without_a_message()
    {
        StartStage(0);
        ReplyArray.Of(WireIds.Dance.CustomClient_ReturnLobby).Flush();
        // The state has changed by the time the flush returns, with no frame stepped.
        Assert.Equal(enumNetState.enumNetStateLogonLobby, CRoot.GetInstance().GetNetControl().GetNetState());
        Assert.Empty(Drain());
    }

    [Fact]
    public void Section_zero_crowns_the_first_of_two_tied_computer_dancers()
    {
        StartStage(0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(700, 700);

        Section(0, 500);

        // At 700 each, the dancer who comes first in the stage wins, and the player's 500 is below
        // both.
        Assert.Equal(new[] { (Npc0, 1001) }, Places(Drain()));
        Assert.Equal(Npc0, CServerSimulator.Winer.m_UserID);
        Assert.Equal(1, CServerSimulator.Winer.m_PosOrg);
    }

    [Fact]
    public void A_tied_duel_goes_to_the_player_as_challenger_whose_crown_is_queued_before_the_old_champions_return()
    {
        StartStage(0);
        Dancer(Own, 0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(700, 100);
        Section(0, 500);
        SetNpcScores(700, 100);
        Section(1, 600);
        // Section 0 crowns the first computer dancer with 700 against 500 and 100. Section 1 then
        // looks for a challenger among the others, and the player's 600 beats 100.
        Assert.Equal(new[] { (Npc0, 1001), (Own, 1000) }, Places(Drain()));

        SetNpcScores(400, 100);
        Section(2, 400);

        var messages = Drain();
        // At 400 each the challenger wins because it is the player. The crown comes before the
        // return, so the show place is never left empty between the two frames.
        Assert.Equal(new[] { (Own, 1001), (Npc0, 1) }, Places(messages));
        var reply = Customs(messages).Single();
        Assert.Equal(1, WinPointsOf(reply, Own));
        Assert.Equal(0, WinPointsOf(reply, Npc0));
        Assert.Equal(0, WinPointsOf(reply, Npc1));
    }

    [Fact]
    public void Two_tied_computer_dancers_in_a_duel_leave_the_champion_its_place()
    {
        StartStage(0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(700, 100);
        // The player scores 0 throughout, so the duel is between the two computer dancers.
        Section(0, 0);
        SetNpcScores(700, 600);
        Section(1, 0);
        Assert.Equal(new[] { (Npc0, 1001), (Npc1, 1000) }, Places(Drain()));

        SetNpcScores(300, 300);
        Section(2, 0);

        var messages = Drain();
        // The champion gets no message because it stays where it is. Only the beaten challenger
        // goes back to its place.
        Assert.Equal(new[] { (Npc1, 2) }, Places(messages));
        var reply = Customs(messages).Single();
        Assert.Equal(1, WinPointsOf(reply, Npc0));
        Assert.Equal(0, WinPointsOf(reply, Npc1));
    }

    [Fact]
    public void Section_zero_and_odd_sections_give_nobody_an_extra_win_point()
    {
        StartStage(0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(700, 100);
        Section(0, 500);
        Section(1, 900);

        // Expecting 0 and not -1 also shows that every dancer is listed, even the player, who has
        // no body in the scene here.
        foreach (var reply in Customs(Drain()))
            foreach (long user in new[] { Own, Npc0, Npc1 }) Assert.Equal(0, WinPointsOf(reply, user));
    }

    [Fact]
    public void Battle_rules_send_everybody_home_on_a_shared_top_score_and_give_each_tied_dancer_a_point()
    {
        StartStage(4);
        Dancer(Own, 0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(800, 300);

        Section(0, 800);

        var messages = Drain();
        // The player and the first computer dancer share the top score of 800, so nobody takes the
        // show place and all three get their starting places.
        Assert.Equal(new[] { (Own, 0), (Npc0, 1), (Npc1, 2) }, Places(messages));
        var reply = Customs(messages).Single();
        Assert.Equal(1, WinPointsOf(reply, Own));
        Assert.Equal(1, WinPointsOf(reply, Npc0));
        Assert.Equal(0, WinPointsOf(reply, Npc1));
    }

    [Fact]
    public void Battle_rules_put_a_sole_top_scorer_on_the_show_place()
    {
        StartStage(4);
        Dancer(Own, 0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(100, 900);

        Section(0, 800);

        // 900 is the only top score, so that dancer goes to 1000. The others are sent their
        // starting places even though they have not moved.
        Assert.Equal(new[] { (Own, 0), (Npc0, 1), (Npc1, 1000) }, Places(Drain()));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 997 })]
    public void The_last_section_queues_its_result_then_the_end_result_also_with_the_edition_trailer(int[] trailer)
    {
        StartStage(0, dancers: 0);
        var mode = CDanceModeManager.GetDanceModeIns();
        // With three sections, index 2 is the last, which is what makes the server add the end
        // result.
        mode.SetSectionCount(3);
        mode.m_SectionIndex = 2;

        Section(2, 500, trailer);

        var replies = Customs(Drain());
        Assert.Equal(new[] { 2, 3 }, replies.Select(r => r.GetInt(0, -1)));
        Assert.Equal(1, replies[0].GetInt(2, -1));
        // The last fixed number that Section sends comes back as the last of the player's eight
        // values.
        Assert.Equal(11, replies[0].GetInt(10, -1));
        Assert.Equal(1, replies[1].GetInt(1, -1));
        // The length is 22 values with and without the trailer, so the extra number does not leak
        // into the reply.
        Assert.Equal(2 + 4 + 16, replies[1].GetCount());
    }

    [Fact]
    public void In_a_score_stage_the_first_leader_takes_the_place_alone_and_later_leaders_send_the_old_one_back_after_them()
    {
        StartStage(3);
        Dancer(Own, 0);
        Dancer(Npc0, 1);
        Dancer(Npc1, 2);
        SetNpcScores(300, 100);
        // In this play mode a key tick can already move dancers, without waiting for the section
        // to end.
        ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT, 200, 1).Flush();
        Assert.Equal(new[] { (Npc0, 1001) }, Places(Drain()));

        ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT, 250, 1).Flush();
        // The first computer dancer still leads with 300 against 250, and an unchanged leader
        // causes no message.
        Assert.Empty(Places(Drain()));

        SetNpcScores(300, 500);
        ReplyArray.Of(WireIds.DanceSession.CLIENT_CUSTOMMSG_KEY_RESULT, 260, 1).Flush();
        // With 500 the second computer dancer takes over. Its move is queued first and the old
        // leader's return to place 1 after it.
        Assert.Equal(new[] { (Npc1, 1001), (Npc0, 1) }, Places(Drain()));
    }

    [Fact]
    public void A_broadcast_is_handled_at_once_and_queues_nothing()
    {
        StartStage(0);
        // True although nothing is queued: the request counts as taken and is not left for the
        // game server.
        Assert.True(Pve.AsSimulatorMsg(ReplyArray.Of(WireIds.DanceHud.CLIENT_CUSTOMMSG_BROADCAST_MSG, 1, Own)));
        Assert.Empty(Drain());
    }
}
