/*
 * Tests what the burst mode sends: a judgement, a loading step or a release request goes in, and
 * the integers that reach the test server are compared, message id first. The constructor links
 * the login rig before it builds the recorder on that rig's server, then sets play mode, stage and
 * main role, because the code under test reads them from process-wide state. A test may change the
 * settings or the burst state first, and those changes count only for judgements pushed
 * afterwards.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;
using static Orvane.Client.Tests.Dance.DanceScope;

namespace Orvane.Client.Tests.Dance;

/// <summary>The burst mode's energy, time-cut and loading reports reach the test server over a real loopback socket.</summary>
public sealed class BurstRequestTests : IDisposable
{
    /// <summary>
    /// Handed to the recorder whenever it is drained; the tests that expect nothing to be sent
    /// depend on this wait being long enough for a report to arrive.
    /// </summary>
    private static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(300);

    private readonly LoginRig m_rig = new();
    private readonly DanceScope m_scope = new(ownEngine: false);
    private readonly DanceRecorder m_recorder;

    public BurstRequestTests()
    {
        m_rig.Link();
        // The ids the tests look for: 2015 carries energy, 2016 asks for the release, 2017 carries
        // a time cut in milliseconds and 1092 the loading step.
        m_recorder = new DanceRecorder(m_rig.Server, 2015, 2016, 2017, 1092);
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        EnterStage();
        MainRole(userId: 77);
        // The last loading step is static and a repeated step is not sent, so a step left over
        // from another test would swallow the first report here.
        CPlayerDanceBurstCtrl.ResetStep();
    }

    public void Dispose()
    {
        CPlayerDanceBurstCtrl.ResetStep();
        m_scope.Dispose();
        m_rig.Dispose();
    }

    private static CDataProperty Local => IHelp.GetMainRole()!.GetUserProperty();

    /// <summary>
    /// Both tables hold five values, and a miss takes the second, a hit the third, a cool the
    /// fourth and a perfect the fifth: "0,0,4,6,10" pays a hit 4.
    /// </summary>
    private static void Settings(string energy, string reduce) =>
        CMiscConfig.GetInstance().OnLoad($"<MiscCfg><item id=\"PaoPaoBurstEnergy\" value=\"{energy}\" /><item id=\"PaoPaoBurstReduceTime\" value=\"{reduce}\" /></MiscCfg>", 0);

    private static void Bursting(bool on) => IHelp.GetMainRole()!.GetNetProperty().SetInt("BombState", on ? 2 : 0);

    private int[][] Sent() => m_recorder.Drain(Quiet).Select(u => u.Select(v => Convert.ToInt32(v)).ToArray()).ToArray();

    [Theory]
    [InlineData(enumJudgeResult.KEY_PERFECT, 10)]
    [InlineData(enumJudgeResult.KEY_COOL, 6)]
    [InlineData(enumJudgeResult.KEY_HIT, 4)]
    public void Outside_a_burst_a_judgement_reports_its_energy(enumJudgeResult result, int energy)
    {
        CBeatKeyManager.PushJudgeResult(result);
        Assert.Equal(new[] { new[] { 2015, energy } }, Sent());
    }

    [Fact]
    public void Outside_a_burst_a_miss_reports_nothing()
    {
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);
        Assert.Empty(Sent());
    }

    /// <summary>
    /// In a burst, judgements cut time instead of earning energy. The slow-bar property ends at 1.4
    /// after a cut of 1000 ms, so it is not a plain copy of the cut in seconds.
    /// </summary>
    [Fact]
    public void In_a_burst_a_perfect_reports_nothing_and_a_cool_cuts_a_second_with_the_slow_bar_lagging()
    {
        Bursting(true);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_COOL);

        Assert.Equal(new[] { new[] { 2017, 1000 } }, Sent());
        Assert.Equal(1000, Local.GetInt(UserPropKey.PaopBurstReduceTimeMS, 0));
        Assert.Equal(1.4f, Local.GetFloat(UserPropKey.PaopBurstReduceTimeSlowS, 0f));
    }

    [Fact]
    public void With_cuts_of_zero_a_miss_in_a_burst_still_reports_its_cut_but_leaves_the_slow_bar()
    {
        Settings("0,0,4,6,10", "0,0,0,0,0");
        Bursting(true);
        // A starting value other than zero lets the last assertion tell an untouched bar from one
        // that was reset.
        Local.Add(UserPropKey.PaopBurstReduceTimeSlowS, 0.3f);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);

        Assert.Equal(new[] { new[] { 2017, 0 } }, Sent());
        Assert.Equal(0.3f, Local.GetFloat(UserPropKey.PaopBurstReduceTimeSlowS, 0f));
    }

    [Fact]
    public void A_configured_energy_table_can_pay_a_miss()
    {
        // Only the second energy value matters here. A miss is silent with the built-in table
        // because it earns nothing, not because misses are barred from reporting.
        Settings("0,5,5,5,5", "3000,3000,2000,1000,0");
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);
        Assert.Equal(new[] { new[] { 2015, 5 } }, Sent());
    }

    [Fact]
    public void Settings_of_two_values_play_with_the_built_in_tables_and_say_so_once_each()
    {
        // Neither 7 nor 500 may show up below. The perfect and the miss consult the energy table,
        // the hit and the second miss the cut table, so a warning given per judgement would be
        // counted twice.
        Settings("7,7", "500,500");
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_PERFECT);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);
        Bursting(true);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_HIT);
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_MISS);

        Assert.Equal(new[] { new[] { 2015, 10 }, new[] { 2017, 2000 }, new[] { 2017, 3000 } }, Sent());
        string trace = File.ReadAllText(m_rig.Sandbox.TracePath);
        Assert.Equal(1, CountOf(trace, "PaoPaoBurstEnergy holds 2 values"));
        Assert.Equal(1, CountOf(trace, "PaoPaoBurstReduceTime holds 2 values"));
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches, so text without the part counts 0.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;

    [Fact]
    public void A_burst_state_of_the_wrong_type_reads_as_no_burst()
    {
        // The server's property table decides a value's type; a table naming the state as text leaves it unread.
        CPropDictionary.ClearAll();
        // Declared as text, the state "2" is not read as the number 2 that means a burst, so the
        // cool still earns its 6 energy.
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "BombState");
        IHelp.GetMainRole()!.GetNetProperty().SetString("BombState", "2");
        CBeatKeyManager.PushJudgeResult(enumJudgeResult.KEY_COOL);
        Assert.Equal(new[] { new[] { 2015, 6 } }, Sent());
    }

    [Fact]
    public void The_burst_stage_reports_its_loading_step_once_clamped_to_100()
    {
        CPlayerDanceBurstCtrl.SendLoadingSceneStep(100);
        CPlayerDanceBurstCtrl.SendLoadingSceneStep(100);
        Assert.Equal(new[] { new[] { 1092, 100 } }, Sent());

        // Without this reset the clamped 250 would equal the 100 already sent and be dropped as a
        // repeat.
        CPlayerDanceBurstCtrl.ResetStep();
        CPlayerDanceBurstCtrl.SendLoadingSceneStep(250);
        Assert.Equal(new[] { 1092, 100 }, Sent().Last());
        Assert.Equal(100, CPlayerDanceBurstCtrl.LastStep);
    }

    [Fact]
    public void The_release_request_carries_no_value()
    {
        CDanceModeBurstConfig.GetInstance().ReqBombRelease();
        Assert.Equal(new[] { new[] { 2016 } }, Sent());
    }

    [Fact]
    public void The_burst_button_asks_for_the_burst_only_with_a_point_owned()
    {
        var button = new Orvane.Platform.Engine.GameObject("DanceModeBurst").AddComponent<uiDanceModeBurst>()!;
        button.OnBurstClk();
        Assert.Empty(Sent());

        // The property is declared only if the dictionary lacks it, and before the value is set.
        if (CPropDictionary.FindIndex("BombEnergyPointOwned") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "BombEnergyPointOwned");
        IHelp.GetMainRole()!.GetNetProperty().SetInt("BombEnergyPointOwned", 1);
        button.OnBurstClk();
        Assert.Equal(new[] { new[] { 2016 } }, Sent());
    }
}
