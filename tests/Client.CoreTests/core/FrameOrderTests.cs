/*
 * Verifies that one engine frame runs its update, timer, logic, paint and late steps in a fixed
 * order. The pumps are created in three different orders, one settling frame is run, and probes
 * are then attached to each stage. Each probe appends its label to the shared list s_calls, and
 * the list after one more frame is compared with s_frame.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>The persistent pumps of one frame, recorded through what each of them really runs.</summary>
public sealed class FrameOrderTests : IDisposable
{
    /// <summary>
    /// Static so the nested probe classes can write to it without a reference to the test; the
    /// constructor empties it because it outlives each test instance.
    /// </summary>
    private static readonly List<string> s_calls = new();

    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(null, typeof(CRoot).Assembly);
    private WindowProbe? m_window;
    /// <summary>
    /// Stays -1 until the test creates its timer, and Dispose passes it to KillTimer either way.
    /// </summary>
    private int m_timer = -1;

    public FrameOrderTests() => s_calls.Clear();

    public void Dispose()
    {
        if (m_window is not null) CMonoManager.Delete(m_window);
        CTimerManager.GetInstance().KillTimer(m_timer);
        CVersionWWW.ResetProcessState();
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>A window logic object: the game controller runs its update and late update.</summary>
    private sealed class WindowProbe : IMonoBase
    {
        public override void Update() => s_calls.Add("window update");
        public override void LateUpdate() => s_calls.Add("window late update");
    }

    /// <summary>A node under the scene service: ticked with the logic tree, then painted.</summary>
    private sealed class SceneProbe : ILogicBase
    {
        protected override void OnUpdate() => s_calls.Add("logic tree");
        protected override void OnPaint() => s_calls.Add("paint");
    }

    /// <summary>
    /// The expected frame, one label per stage. A stage that ran twice or not at all would fail the
    /// comparison just as a wrong order would.
    /// </summary>
    private static readonly string[] s_frame =
    {
        "window update", "countdown timer", "logic tree", "paint", "window late update", "late call",
    };

    private void Make(string pump)
    {
        switch (pump)
        {
            case "controller":
                CGameController.Install();
                break;
            case "camera":
                new GameObject("UICamera").AddComponent<logicRegisterUICamera>();
                break;
            case "level":
                new GameObject("LevelController").AddComponent<CLevelController>();
                break;
        }
    }

    [Theory]
    [InlineData("controller", "camera", "level")]
    [InlineData("level", "camera", "controller")]
    [InlineData("camera", "level", "controller")]
    public void One_frame_runs_the_pumps_in_their_fixed_order_whatever_order_they_were_made_in(string a, string b, string c)
    {
        // Timers do not fire until the version check is done, so without this the countdown label
        // would be missing.
        CVersionWWW.SetCheckState(enumVersionState.enumVersionState_AllDone);
        foreach (string pump in new[] { a, b, c }) Make(pump);
        // The new pumps get one frame to start up, and whatever that frame recorded is thrown
        // away.
        m_engine.Step();
        s_calls.Clear();

        m_window = new WindowProbe();
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, m_window);
        CMonoManager.AddFrame(EMonoFrame.F_LATE_UPDATE, m_window);
        // The interval is far shorter than a frame, so the timer is due in the very next step.
        m_timer = CTimerManager.GetInstance().CreateTimer(0.001f, () => s_calls.Add("countdown timer"), -1);
        CRoot.GetInstance().GetSceneService()!.AddChild(new SceneProbe());
        CMiscHelp.PushLateUpdateCall(() => s_calls.Add("late call"));
        m_engine.Step();

        Assert.Equal(s_frame, s_calls);
    }
}
