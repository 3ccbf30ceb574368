using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Frame time of the open daily recharge page (35) in the real window once its detail is in: the
/// page redraws from the detail every frame and its carousel of three gift items slides every
/// few seconds. Needs a display (run under xvfb-run -a).
/// </summary>
public sealed class DayRechargePageBenchmark : IBenchmark
{
    public string Name => "day-recharge";
    public string Description => "window frame time of the daily recharge page with its carousel running (args: [frames] [--msaa on|off]; needs a display)";

    public int Run(string[] args)
    {
        bool? msaa = BenchArgs.TakeMsaa(ref args);
        int frames = BenchArgs.Int(args, 0, 1200, min: 200);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        SceneManager.LoadScene("stage0");
        harness.Step();
        CGameController.Install();
        CPropDictionary.Push(emUnitType.UNIT_TYPE_FLOAT, RechargeActivityFrame.IsRechargeProperty);
        CRoot.GetInstance().GetSceneService()!.LoadMainRole().SetUserId(77);

        bool opened = false;
        var (code, meter, engineMs) = WindowBench.Run(frames, msaa, () =>
        {
            CRoot.GetInstance().OnTick(Time.deltaTime);
            if (opened) return;
            opened = true;
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_DayRecharge);
            CActivityManager.CurrentActivityDetail?.OnFreshData(Detail());
        });
        if (code != 0 || !meter.Ran)
        {
            Console.Error.WriteLine("day-recharge: the window did not run (is there a display? try xvfb-run -a)");
            return code == 0 ? 2 : code;
        }
        bool filled = CActivityManager.CurrentActivityDetail is CActivityDayRechargeAward { IsDataReady: true };
        Console.WriteLine($"day-recharge: page {(filled ? "filled" : "NOT filled")}, antialiasing {(WindowHost.sampleCount > 0 ? "on" : "off")} ({WindowHost.renderer}), " +
                          $"{meter.Report()}, engine frame {engineMs.Skip(60).Average():F2} ms; target 16.7 ms (60 fps)");
        return 0;
    }

    /// <summary>[1121, 14, claimable, 128, three items].</summary>
    private static CDataArray Detail()
    {
        var msg = new CDataArray();
        foreach (int unit in new[] { 1121, 14, 1, 128, 3, 10001, 1, 7, 21001, 2, 999, 30001, 3, 30 }) msg.Push(unit);
        return msg;
    }
}
