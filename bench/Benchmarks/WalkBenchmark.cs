/*
 * Times a fixed frame of walking and path finding and prints the average milliseconds and
 * allocated bytes. Run fills the shared scene with a main role and the walkers, lays out the grid,
 * then calls Frame for a warm-up and again for the measured frames. Frame hands new walks to idle
 * roles, steps the engine, ticks the walk manager and searches the grid. The walkers, grid and
 * path list are made once and passed to each frame, so their setup stays out of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Navigation;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Shared-scene walking per frame: the walk manager's tick with walking roles (each given a new
/// walk across the floor when its last one ends) and one A* search across a grid with a wall in
/// its middle. Arguments: roles (30), grid side (60), frames (600).
/// </summary>
public sealed class WalkBenchmark : IBenchmark
{
    public string Name => "walk";
    public string Description => "walk tick with 30 walking roles and one A* search on a 60 x 60 grid, per frame (args: [roles] [side] [frames])";

    public int Run(string[] args)
    {
        int roles = BenchArgs.Int(args, 0, 30, min: 0);
        int side = BenchArgs.Int(args, 1, 60, min: 4);
        int frames = BenchArgs.Int(args, 2, 600, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        var scene = CRoot.GetInstance().GetSceneService()!;
        var main = scene.LoadMainRole();
        main.SetUserId(1);
        main.LoadFromResource(CAnimManager.BoyBody, false);
        main.SubmitToScene();
        var walkers = new List<ISceneRole>();
        for (int i = 0; i < roles; i++)
        {
            // Ids start at 100, apart from the main role's 1, because walks are looked up by user
            // id.
            var role = (ISceneRole)scene.CreateGameObj("walker" + i, enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(100 + i);
            role.LoadFromResource(CAnimManager.BoyBody, false);
            role.SubmitToScene();
            role.SetLocation(new Vector3(i % 6, 0, i / 6));
            walkers.Add(role);
        }
        var grid = CNavService.Current;
        grid.Init(0, side - 1, side - 1, 0, 1f, 1f);
        // Column side / 2 is blocked except at y 0 and 1: with side 60, x = 30 is a wall from y 2
        // to 59, so a corner-to-corner path has to use that gap.
        for (int x = 0; x < side; x++)
            for (int y = 0; y < side; y++)
                grid.GetNode(x, y)!.CanPass = x != side / 2 || y < 2;
        var path = new List<CNavNode>();
        var walk = CWalkManager.GetInstance();

        // Sixty unmeasured frames keep first-call costs such as JIT compiling largely out of the
        // result.
        for (int f = 0; f < 60; f++) Frame(harness, walk, walkers, grid, path, side, f);
        // Counts this thread's allocations only; work on other threads would not show.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(harness, walk, walkers, grid, path, side, f);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"walk: {frames} frames with {roles} walking roles and a {side} x {side} search ({path.Count} steps), " +
                          $"{perFrame:F3} ms per frame ({1000 / perFrame:F0} frames/s), {bytes / frames} bytes allocated per frame");
        scene.ClearAll();
        return 0;
    }

    private static void Frame(EngineHarness harness, CWalkManager walk, List<ISceneRole> walkers, CNavGrid grid, List<CNavNode> path, int side, int f)
    {
        for (int i = 0; i < walkers.Count; i++)
        {
            var role = walkers[i];
            if (walk.GetWalkEvent(role.GetUserId()) is not null) continue;
            // Both coordinates stay within 0 to 9: frame 5, walker 2 gives x = 19 % 10 = 9 and z =
            // 17 % 10 = 7.
            var target = new Vector3((f + i * 7) % 10, 0, (f * 3 + i) % 10);
            walk.PushWalkEvent(new CWalkMoveEvent { m_userID = role.GetUserId(), m_posBegin = role.GetPosition(), m_posEnd = target });
        }
        harness.Step(1, 1f / 60f);
        walk.OnTick();
        grid.FindingPath(path, 0, 0, side - 1, side - 1);
    }
}
