using System.Diagnostics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The in-dance HUD of a four-dancer burst dance headless: the stage page's HUD with the burst
/// panel's four burst slots (photo, name, score, rank, judgement, three energy cells each), its
/// own cells and burst button. Every few frames a dancer's judgement and score change, energy
/// grows into points, and bursts start and end, so the slots refresh, judgement displays schedule
/// and cancel their hides and cells and button glow. Blocks of frames with the burst panel shown
/// alternate with blocks with it hidden, so the difference is the widgets' own cost.
/// Arguments: frames (6000), judgement every N frames (3).
/// </summary>
public sealed class HudWidgetsBenchmark : IBenchmark
{
    private const int Block = 100;
    private const float Dt = 1f / 60f;
    private static readonly long[] s_dancers = { 77, 901, 902, 903 };

    public string Name => "hudwidgets";
    public string Description => "frame cost of the burst HUD's slots, energy cells, button and judgement displays with four dancers (args: [frames] [judge every N frames])";

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 6000, min: 4 * Block);
        int every = BenchArgs.Int(args, 1, 3, min: 1);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        if (SetUp() is not { } panel)
        {
            Console.Error.WriteLine("hudwidgets: no burst panel");
            return 1;
        }
        harness.Step(5, Dt);
        var shown = new List<double>(frames);
        var hidden = new List<double>(frames);
        var clock = new Stopwatch();
        var random = new Random(7);
        var mode = CDanceModeManager.GetDanceModeIns();
        int judged = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < frames; f++)
        {
            // Hidden first, so that the run ends on a block with the panel shown.
            bool on = (frames / Block - f / Block) % 2 == 1;
            if (f % Block == 0) panel.SetActive(on);
            if (f % every == 0) Judge(mode, random, ref judged);
            if (f % 90 == 0) Energy(f / 90);
            clock.Restart();
            harness.Step(1, Dt);
            CRoot.GetInstance().OnTick(Dt);
            // The first frames of a block still carry the switch.
            if (f % Block >= 3) (on ? shown : hidden).Add(clock.Elapsed.TotalMilliseconds * 1000);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Report(shown, hidden, frames, every, judged, bytes, panel);
        return 0;
    }

    /// <summary>The stage level with four dancers on places 0 to 3 and the stage page's HUD in the burst mode.</summary>
    private static GameObject? SetUp()
    {
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_BURST;
        foreach (string key in new[] { NetPropKey.BombState, NetPropKey.BombEnergyProgress, NetPropKey.BombEnergyPointOwned, NetPropKey.BombEnergyPointUsed,
                     NetPropKey.BombStateTime, NetPropKey.SEX, NetPropKey.IsLooker })
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        if (CPropDictionary.FindIndex(DanceRoles.Name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, DanceRoles.Name);
        var root = CRoot.GetInstance();
        root.SetLoadingSceneName(CLevelManager.Level_Stage);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        root.OnSceneLoadedEnd();
        var scene = root.GetSceneService()!;
        for (int i = 0; i < s_dancers.Length; i++)
        {
            var role = i == 0 ? scene.LoadMainRole() : (ISceneRole)scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(s_dancers[i]);
            role.GetNetProperty().SetString(DanceRoles.Name, "Dancer" + i);
            role.GetUserProperty().Add(CGameMain.OrgPosPointKey, i);
            if (i > 0) role.SubmitToScene();
            CDanceModeManager.GetDanceModeIns().SetData_Active(s_dancers[i], 0);
        }
        root.GetDanceManager()!.SetDancing(true);
        if (IResourceManager.GetInstance().CreateResource("prefab/level/stage/root") is not GameObject page
            || page.transform.Find("UI Root (2D)/Camera/" + CGameDancing.ObjectName) is not { } hudTemplate
            || CMiscHelp.Instantiate(hudTemplate.gameObject)?.GetComponent<CGameDancing>() is not { } hud)
            return null;
        hud.OnInit();
        return hud.transform.Find(CGameDancing.PanelChild + "/DanceModeBurst")?.gameObject;
    }

    /// <summary>One dancer's key: a judgement with its combo and a new score; the player's also counts for the burst effect.</summary>
    private static void Judge(CDanceMode mode, Random random, ref int judged)
    {
        long id = s_dancers[judged % s_dancers.Length];
        var result = (enumJudgeResult)random.Next(1, 5);
        int combo = result == enumJudgeResult.KEY_PERFECT ? random.Next(0, 1200) : 0;
        if (id == s_dancers[0]) CBeatKeyManager.PushJudgeResult(result);
        mode.OnServer_ServerRoleBeatKeyResult(id, random.Next(0, 100000), ClassicalKeyLogic.FakeSectionID);
        mode.SetData_Active(id, combo, result);
        judged++;
    }

    /// <summary>Each dancer's energy walks through collecting, full and used points; every fourth step runs a burst.</summary>
    private static void Energy(int step)
    {
        for (int i = 0; i < s_dancers.Length; i++)
        {
            if (DanceRoles.FindRole(s_dancers[i]) is not { } role) continue;
            int s = (step + i) % 8;
            var net = role.GetNetProperty();
            net.SetInt(NetPropKey.BombEnergyPointUsed, s / 3);
            net.SetInt(NetPropKey.BombEnergyPointOwned, s % 3 == 2 ? 1 : 0);
            net.SetInt(NetPropKey.BombEnergyProgress, s * 37 % 150);
            net.SetInt(NetPropKey.BombState, (step + i) % 4 == 3 ? DanceRoles.BombStateBursting : s % 3 == 2 ? 1 : 0);
        }
    }

    private static void Report(List<double> shown, List<double> hidden, int frames, int every, int judged, long bytes, GameObject panel)
    {
        shown.Sort();
        hidden.Sort();
        double Median(List<double> l) => l[l.Count / 2];
        double P99(List<double> l) => l[(int)(l.Count * 0.99)];
        var slots = Enumerable.Range(0, uiDanceModeBurst.RowCount).Select(i => panel.transform.Find(uiDanceModeBurst.RowPath(i))?.GetComponent<GameStageRoleInfoBurst>())
            .Where(s => s is not null && s.gameObject.activeSelf).ToList();
        int judging = slots.Count(s => s!.PlayResult?.Result is not (null or enumJudgeResult.KEY_INIT or enumJudgeResult.KEY_MAX));
        Console.WriteLine($"hudwidgets: {s_dancers.Length} dancers, {slots.Count} burst slots shown ({judging} with a judgement up at the end), {frames} frames at 60 fps, " +
                          $"a judgement every {every} frames ({judged} in all)");
        Console.WriteLine($"  HUD with the burst panel:    mean {shown.Average():F0} us, median {Median(shown):F0} us, 99th {P99(shown):F0} us, worst {shown[^1]:F0} us ({shown.Count} frames)");
        Console.WriteLine($"  HUD without the burst panel: mean {hidden.Average():F0} us, median {Median(hidden):F0} us, 99th {P99(hidden):F0} us, worst {hidden[^1]:F0} us ({hidden.Count} frames)");
        Console.WriteLine($"  the widgets' own cost: mean {shown.Average() - hidden.Average():F0} us, median {Median(shown) - Median(hidden):F0} us a frame; " +
                          $"{bytes / frames} bytes allocated a frame on average");
    }
}
