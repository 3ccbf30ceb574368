using System.Diagnostics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The stage level headless with four dancers on stage 0 dancing the sample song under its stage
/// controller: every engine frame runs the controller's music-clock tick (timeline with keys,
/// sections, dance and camera cues), the dancers' clips and the late pass. The song plays on the
/// silent device with 20 ms position steps while frame times jitter by ±30 % around the rate asked
/// for; each simple key is touched in the frame in which the device reaches its judge time. Prints
/// the frame cost, the judge error (chart time of the touch minus judge time: mean and worst) and,
/// at the song's end, the chart time's distance from the device and from the smoothed music clock.
/// Arguments: fps (60), seed (7).
/// </summary>
public sealed class StageDanceBenchmark : IBenchmark
{
    public string Name => "stage-dance";
    public string Description => "frame cost of a 4-dancer stage on the music clock, judge error and drift at the song's end (args: [fps] [seed])";

    private static readonly (long id, int sex, int place)[] s_dancers = { (77, 1, 1001), (901, 0, 0), (902, 1, 2), (903, 0, 3) };

    public int Run(string[] args)
    {
        double fps = BenchArgs.Double(args, 0, 60);
        int seed = BenchArgs.Int(args, 1, 7, min: 0);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        AudioSystem.UseBackend(new SilentAudioBackend(0.02));
        try
        {
            // A level scene to play in: the stage's page goes into it, as the level proxy puts it.
            SceneManager.LoadScene("stage0");
            harness.Step();
            if (SetUp() is not { } controller)
            {
                Console.Error.WriteLine("stage-dance: the stage did not start");
                return 1;
            }
            Dance(harness, controller, fps, seed);
            return 0;
        }
        finally
        {
            AudioSystem.UseBackend(null);
        }
    }

    /// <summary>The stage as the loader leaves it: modes, room, dancers, chart; then the stage page and its controller's start-up.</summary>
    private static CGameMain? SetUp()
    {
        CDanceModeManager.KeyMode = ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = ENUM_PLAY_MODE.PLAY_MODE_NORMAL;
        foreach (string key in new[] { NetPropKey.MUSIC_ID, NetPropKey.MUSIC_LEVEL, NetPropKey.POS_POINT, NetPropKey.SEX, NetPropKey.MODEL_ID, NetPropKey.IsLooker })
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        var root = CRoot.GetInstance();
        root.SetLoadingSceneName(CLevelManager.Level_Stage);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        var scene = root.GetSceneService()!;
        scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_ID, 1);
        scene.GetSceneNetProperty().SetInt(NetPropKey.MUSIC_LEVEL, 1);
        scene.SetSceneID(0);
        scene.GetSceneObj().PreLoadMusic();
        foreach (var (id, sex, place) in s_dancers)
        {
            var role = id == 77 ? scene.LoadMainRole() : (ISceneRole)scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(id);
            role.GetNetProperty().SetInt(NetPropKey.SEX, sex);
            role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
            role.SetModelID(sex);
            role.LoadRoleModel();
        }
        var timeline = root.GetMovieSystem()!;
        timeline.LoadFromXmlByMusicID(1);
        timeline.ChooseMusicSection();
        timeline.ChooseBeatKeyData(1);
        if (KxCore.Framework.CMiscHelp.Instantiate("prefab/level/stage/root") is not { } page)
        {
            Console.Error.WriteLine("stage-dance: no stage page");
            return null;
        }
        while (page.transform.childCount > 0) page.transform.GetChild(0).SetParent(null);
        return GameObject.Find("LogicRoot")?.GetComponent<CGameMain>();
    }

    private static void Dance(EngineHarness harness, CGameMain controller, double fps, int seed)
    {
        harness.Step(10);
        controller.OnStartDanceGame();
        var timeline = IHelp.GetMovieSystem()!;
        var music = GameObject.Find(KxCore.Logic.CCustomMsgProc.MusicSourcePath)!.GetComponent<AudioSource>()!;
        var keys = timeline.GetSequence(CAnimSystem.SeqBeatKey)!;
        var simple = Enumerable.Range(0, keys.GetNodeCount()).Select(keys.GetNode).OfType<CBeatKeySimple>().ToList();
        double start = Time.unscaledTime;
        float length = music.clip!.length;
        var random = new Random(seed);
        var costs = new List<double>();
        var errors = new List<double>();
        int next = 0;
        var clock = new Stopwatch();
        while (Time.unscaledTime - start < length - 0.1)
        {
            float dt = (float)(1.0 / fps * (1.0 + (random.NextDouble() * 0.6 - 0.3)));
            bool press = next < simple.Count && Time.unscaledTime + dt - start >= simple[next].GetJudgeTime();
            if (press) harness.Press(simple[next].GetCenter().X, simple[next].GetCenter().Y);
            clock.Restart();
            harness.Step(1, dt);
            costs.Add(clock.Elapsed.TotalMilliseconds);
            if (!press) continue;
            harness.Release();
            errors.Add(timeline.Tell() - simple[next].GetJudgeTime());
            next++;
        }
        double device = Time.unscaledTime - start;
        costs.Sort();
        int perfect = simple.Count(k => k.GetJudgeResult() == enumJudgeResult.KEY_PERFECT);
        Console.WriteLine($"stage-dance: {s_dancers.Length} dancers, {costs.Count} frames around {fps:F0} fps (±30 %), " +
            $"{Enumerable.Range(0, timeline.GetSequenceCount()).Sum(i => timeline.GetSequence(i)!.GetNodeCount())} chart nodes");
        Console.WriteLine($"  frame cost: mean {costs.Average() * 1000:F0} us, median {costs[costs.Count / 2] * 1000:F0} us, " +
            $"99th {costs[(int)(costs.Count * 0.99)] * 1000:F0} us, worst {costs[^1] * 1000:F0} us");
        Console.WriteLine($"  judge error over {errors.Count} simple keys ({perfect} PERFECT): mean {errors.Average() * 1000:F1} ms, " +
            $"worst {errors.Max(Math.Abs) * 1000:F1} ms");
        Console.WriteLine($"  at the song's end: chart {timeline.Tell():F4} s, device {device:F4} s (drift {(timeline.Tell() - device) * 1000:F1} ms), " +
            $"music clock {music.time:F4} s (drift {(timeline.Tell() - music.time) * 1000:F1} ms)");
    }
}
