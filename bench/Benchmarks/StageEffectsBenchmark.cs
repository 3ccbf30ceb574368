/*
 * Measures what a frame of stage 3 costs with dancers on it. Run builds the scene, and the nested
 * Root behaviour both drives CRoot each frame and samples the clock, so one component supplies the
 * load and the measurement. Frames come either from the harness or from the real window host, and
 * Root works the same under both. Run then reads Root's samples, prints the averages and empties
 * the shared singletons.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The frame cost of stage 3, headless: its phases, tempo lights, light chase, dissolve, particles
/// and scripts, with dancers at every place each carrying a ribbon on the right hand and a disc,
/// switched between default time and show time every two seconds. Reports time and allocated bytes
/// per frame; with "window" it runs in the real window instead and reports the drawn frame time
/// (needs a display). Arguments: frames (1200), dancers (6), window.
/// </summary>
public sealed class StageEffectsBenchmark : IBenchmark
{
    public string Name => "stage-effects";
    public string Description => "frame cost of stage 3 with its components, dancers and their ribbons (args: [frames] [dancers] [window])";

    private const int WarmUpFrames = 120;
    private const float Delta = 1f / 60f;

    /// <summary>Ticks the root, switches the mood every second and times the frames.</summary>
    private sealed class Root : Behaviour
    {
        public readonly List<double> FrameMs = new();
        public long Bytes;
        private readonly Stopwatch m_watch = Stopwatch.StartNew();
        /// <summary>
        /// Minus one marks that no earlier frame exists, so the first Update has nothing to
        /// subtract from.
        /// </summary>
        private double m_last = -1;
        private long m_allocated = -1;
        private int m_frame;

        protected override void Update()
        {
            double now = m_watch.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            // Frame numbers start at 0 and pass this test from 121 on, so a run of 1200 + 120
            // updates yields 1199 samples.
            if (m_last >= 0 && m_frame > WarmUpFrames)
            {
                // The span runs from the start of one Update to the start of the next, so it takes
                // in the whole previous frame, not just this method.
                FrameMs.Add(now - m_last);
                Bytes += allocated - m_allocated;
            }
            (m_last, m_allocated) = (now, allocated);
            var mood = CSceneEffectManager.GetInstance();
            // The two calls sit 60 frames apart: default at 0, 120, 240, show time at 60, 180,
            // 300. At 1/60 s a frame the mood changes each second and a full round takes two.
            if (m_frame % 120 == 60) mood.CallShowTimeEffect(2f);
            else if (m_frame % 120 == 0) mood.CallDefaultEffect(2f);
            m_frame++;
            CRoot.GetInstance().OnTick(Time.deltaTime);
        }

        protected override void LateUpdate() => CRoot.GetInstance().OnAfterAnim();
    }

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 1200, min: 1);
        int dancers = BenchArgs.Int(args, 1, 6, min: 1);
        // The word counts only as the third argument, so both numbers must be given before it.
        bool window = args.Length > 2 && args[2] == "window";
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var root = new GameObject("Frames").AddComponent<Root>();
        // The dictionary is shared by the process, so a key is pushed only when absent; the
        // dancers' properties below use both keys.
        foreach (string key in new[] { NetPropKey.POS_POINT, NetPropKey.SEX })
            if (CPropDictionary.FindIndex(key) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        var scene = CRoot.GetInstance().GetSceneService()!;
        var stage = EngineObject.Instantiate(Resources.LoadTemplate("scene/scene3/scene3")!);
        var ribbons = new List<SkinedTrail>();
        // Places repeat after six and bodies alternate: dancer 7 stands at pos1 with the girl's
        // body, sharing the place of dancer 1.
        for (int i = 0; i < dancers; i++)
        {
            var role = (ISceneRole)scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(2000 + i);
            role.GetNetProperty().SetInt(NetPropKey.POS_POINT, i % 6);
            role.GetNetProperty().SetInt(NetPropKey.SEX, i % 2);
            role.LoadFromResource(i % 2 == 0 ? CAnimManager.BoyBody : CAnimManager.GirlBody, false);
            role.SubmitToScene();
            if (stage.transform.Find("stagePos/pos" + i % 6) is { } place) role.SetLocation(place.position);
            role.SetIdleAnim(i % 2 == 0 ? CAnimManager.BoyIdle : CAnimManager.GirlIdle);
            var body = role.GetTransform()!;
            EngineObject.Instantiate(Resources.LoadTemplate("scene/scene3/plane")!, body);
            ribbons.Add(EngineObject.Instantiate(Resources.LoadTemplate("scene/scene3/ribbon")!, body).GetComponent<SkinedTrail>()!);
        }
        string where = window ? "in the window" : "headless";
        if (window)
        {
            Orvane.Platform.Engine.Application.targetFrameRate = 0;
            int code = Orvane.Platform.Render.WindowHost.Run(new HostOptions { Frames = frames + WarmUpFrames });
            // Fewer than ten samples counts as a failed run even when the host returned 0; that
            // case becomes exit code 2.
            if (code != 0 || root.FrameMs.Count < 10)
            {
                Console.Error.WriteLine("stage-effects: the window did not run (is there a display? try xvfb-run -a)");
                return code == 0 ? 2 : code;
            }
        }
        else
        {
            // The fixed step sets game time only; the reported milliseconds come from Root's
            // stopwatch.
            harness.Step(frames + WarmUpFrames, Delta);
        }
        // Counted after the run, when the ribbons have had frames to build their nodes.
        int nodes = ribbons.Sum(r => r.GetNodes().Count);
        int counted = root.FrameMs.Count;
        Console.WriteLine($"stage-effects: stage 3 with {dancers} dancers ({nodes} ribbon nodes), {where}, {counted} frames, " +
                          $"{root.FrameMs.Average():F3} ms and {root.Bytes / counted} bytes allocated per frame");
        CSceneEffectManager.GetInstance().UnRegisterAll();
        scene.ClearAll();
        CPropDictionary.ClearAll();
        return 0;
    }
}
