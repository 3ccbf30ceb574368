/*
 * Checks the fruit machine controller by reading both sides of the wire: Next takes the request
 * the client sent, and ReplyUntil sends the server's answer and steps frames until the controller
 * shows it. The open query runs during the home loading or on the first IsReady, while join, draw
 * and leave are guarded by the controller's state. The controller is a singleton, so its state,
 * time-out and enabled flag outlive a test and are reset around each one.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.TestServer;
using static KxCore.Logic.CFruitMachineCtrllor;

namespace Orvane.Client.Tests.Lottery;

/// <summary>The fruit machine's controller against the test server over loopback: open query, join, draw and leave.</summary>
public sealed class FruitMachineControllerTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public FruitMachineControllerTests()
    {
        HomeEntry.Fresh();
        Machine.OnReset();
    }

    /// <summary>
    /// OnReset in the next constructor is not relied on for the time-out and the enabled flag; they
    /// are put back here while the rig still exists.
    /// </summary>
    public void Dispose()
    {
        Machine.QueryTimeOut = DefaultQueryTimeOut;
        Machine.IsEnable = false;
        HomeEntry.Forget();
        m_rig.Dispose();
    }

    private static CFruitMachineCtrllor Machine => GetInstance();
    private int State => Machine.GetFruitMachineState().Data;

    private void Reply(params object[] units)
    {
        m_rig.Server.SendCustom(units);
        Assert.True(m_rig.StepUntil(() => m_rig.Server.ScriptsWaiting == 0 && !m_rig.Server.ScriptHasQueued));
    }

    /// <summary>Steps until the reply has been applied.</summary>
    private void ReplyUntil(Func<bool> applied, params object[] units)
    {
        // The condition should be false before the call. One that already holds would not prove
        // that the answer arrived.
        m_rig.Server.SendCustom(units);
        Assert.True(m_rig.StepUntil(applied));
    }

    /// <summary>
    /// Returns the units that follow the message id, so an empty list means a request without
    /// arguments.
    /// </summary>
    private List<object> Next(int id) => m_rig.Server.ExpectCustom(id);

    [Fact]
    public void The_home_loading_waits_for_the_open_answer_and_the_lottery_offers_the_machine()
    {
        m_rig.LoginToLobby();
        m_rig.GoLoading(CLevelManager.Level_Personal);
        // Read without stepping on: frames stepped while the server thread waits for a core would run out the query's time-out.
        Assert.True(m_rig.StepUntil(() => Machine.QueryState == enumQueryState.enumQueryState_Send));
        Assert.Empty(Next(WireIds.FruitMachine.CustomClient_FRUIT_IS_OPEN));
        // 90 more frames without an answer must leave the client on the loading level with the
        // query still open, which proves that loading really waits for it.
        m_rig.Engine.Step(90);
        Assert.Equal(CLevelManager.Level_Loading, SceneManager.activeSceneName);
        Assert.Equal(enumQueryState.enumQueryState_Send, Machine.QueryState);

        m_rig.Server.SendCustom(WireIds.Core.CustomServer_FRUIT_IS_OPEN, 1);
        // Both conditions are needed: the main page has to be active and the loading level gone
        // before the lottery is opened.
        Assert.True(m_rig.StepUntil(() => CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Main
            && SceneManager.activeSceneName != CLevelManager.Level_Loading, 15000));
        Assert.True(Machine.IsEnable);
        ScenePersonalBtnCallBack.OpenLottery();
        Assert.Equal(enumPersonPage.PersonPage_LotterySelect, CWndController.GetInstance().ActivePage);
    }

    [Fact]
    public void Without_an_open_answer_the_loading_finishes_after_ten_seconds_with_the_machine_closed()
    {
        m_rig.LoginToLobby();
        float asked = 0;
        m_rig.GoLoading(CLevelManager.Level_Personal);
        Assert.True(m_rig.StepUntil(() =>
        {
            // Zero stands for not yet seen, so the time is noted once, on the first check that
            // finds the query sent. Unscaled time keeps the measure free of the game's time scale.
            if (Machine.QueryState == enumQueryState.enumQueryState_Send && asked == 0) asked = Time.unscaledTime;
            return SceneManager.activeSceneName != CLevelManager.Level_Loading;
        }, 20000));
        Assert.True(Time.unscaledTime - asked >= DefaultQueryTimeOut);
        Assert.Equal(enumQueryState.enumQueryState_OverTime, Machine.QueryState);
        Assert.False(Machine.IsEnable);
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.Contains("open query", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_before_any_poll_makes_the_first_poll_ready_and_a_reset_asks_again()
    {
        m_rig.LoginToLobby();
        // The answer 0 says closed, yet it still completes the query: being ready means having an
        // answer, not having an open machine.
        ReplyUntil(() => Machine.QueryState == enumQueryState.enumQueryState_Success, WireIds.Core.CustomServer_FRUIT_IS_OPEN, 0);
        Assert.True(Machine.IsReady());
        Machine.OnReset();
        // After the reset this call itself sends the query, which Next then finds. It stays false
        // on the second call because no answer has come.
        Assert.False(Machine.IsReady());
        Assert.Empty(Next(WireIds.FruitMachine.CustomClient_FRUIT_IS_OPEN));
        Assert.False(Machine.IsReady());
    }

    [Fact]
    public void Join_draw_and_leave_follow_the_state_guards()
    {
        m_rig.LoginToLobby();
        var eight = new[] { 0, 0, 0, 2000, 0, 0, 0, 0 };
        // The stakes are valid, so this refusal is due to the state alone: nobody has joined yet.
        Assert.False(Machine.CallServerRun(eight));

        Assert.True(Machine.CallServerInOut(true));
        Assert.Equal(new object[] { 1 }, Next(WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE));
        // A second join is refused while the first is waiting for its answer.
        Assert.False(Machine.CallServerInOut(true));
        ReplyUntil(() => State == (int)enumFruitMachineState.State_ServerCallJoin_SUCCESS, WireIds.FruitMachine.CustomServer_FRUIT_IS_FINISHED, 1, 1);

        // Seven and nine stakes are refused after joining; the draw needs exactly eight, and the
        // refused calls must not use up the right to draw.
        Assert.False(Machine.CallServerRun(eight.Take(7).ToList()));
        Assert.False(Machine.CallServerRun(eight.Append(0).ToList()));
        Assert.True(Machine.CallServerRun(eight));
        Assert.Equal(eight.Cast<object>().ToArray(), Next(WireIds.FruitMachine.CustomClient_FRUIT_LOTTERY_DRAW));
        // One draw at a time: the same stakes are refused until the result is in.
        Assert.False(Machine.CallServerRun(eight));

        ReplyUntil(() => State == (int)enumFruitMachineState.State_ServerResult, FruitMachineScripts.DrawResult(1 << 16, 10000, 7, 58000, 1207));
        var result = Machine.GetFruitIssueResult();
        Assert.Equal((5, 10000, 7, 58000L, 1207L, (int)enumFruitResultType.Result_Single), (result.firstIssue, result.resultGold, result.resultScore, result.curGold, result.curScore, result.showType));

        Assert.True(Machine.CallServerInOut(false));
        Assert.Equal(new object[] { 0 }, Next(WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE));
        Assert.False(Machine.CallServerInOut(false));
        // A repeated leave is refused while one is pending, unless the second argument is true,
        // which sends the request again.
        Assert.True(Machine.CallServerInOut(false, true));
        Assert.Equal(new object[] { 0 }, Next(WireIds.FruitMachine.CustomClient_FRUIT_SET_ENABLE));
        Machine.CallServerForceOut();
        Assert.Empty(Next(WireIds.FruitMachine.CustomClient_FRUIT_CLOSE_FORCE));
        // The forced exit sends its own message but leaves the state waiting for the answer to the
        // normal leave.
        Assert.Equal((int)enumFruitMachineState.State_SendServerLeave, State);
        ReplyUntil(() => State == (int)enumFruitMachineState.State_ServerCallLeave, WireIds.FruitMachine.CustomServer_FRUIT_IS_FINISHED, 0, 0);
    }

    /// <summary>
    /// First value 1 with success 0 is a failed join. First value 0 means left whatever the second
    /// says: 1 here, 0 at the end of the test above.
    /// </summary>
    [Theory]
    [InlineData(1, 0, enumFruitMachineState.State_ServerCallJoin_FAILED)]
    [InlineData(0, 1, enumFruitMachineState.State_ServerCallLeave)]
    public void Join_answers_set_the_state_in_any_state(int answer, int success, enumFruitMachineState state)
    {
        m_rig.LoginToLobby();
        ReplyUntil(() => State == (int)state, WireIds.FruitMachine.CustomServer_FRUIT_IS_FINISHED, answer, success);
        // Eight stakes is the right length, so the refusal comes from the state.
        Assert.False(Machine.CallServerRun(new int[8]));
    }

    [Fact]
    public void The_system_text_3033_names_the_result_mask_it_carries()
    {
        m_rig.LoginToLobby();
        string name = GetResultName(4194388, 880000);
        Assert.Equal(CFruitMachineConfig.GetInstance().GetAwardInfo((int)enumFruitResultType.Result_BigThree)!.Description, name);
        m_rig.Chain.SystemInfo(64, 0, "3033", "Mia", "4194388", "880000");
        Assert.True(m_rig.StepUntil(() => CSystemBroadCast.GetInstance().GetLines().Count > 0));
        // The broadcast carries the mask as text, and the line shown must have the award's
        // description in its place, between the player's name and the amount.
        string expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText("3033"), "Mia", name, "880000");
        Assert.Equal(expected, CSystemBroadCast.GetInstance().GetLines()[^1].text);
    }
}
