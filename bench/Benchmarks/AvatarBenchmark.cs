/*
 * Measures two costs of dressed female bodies: putting the worn items on, and the pass that runs
 * after animation. Both benchmarks start an engine harness, register the net properties once, and
 * then build roles through DressedBodies.Dress. The dress benchmark creates and destroys 30 roles
 * per round, while the other keeps one set of 30 alive and times only the passes over it.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>Female roles dressed in the five shipped defaults over the shipped content, as a room's loader dresses them.</summary>
internal static class DressedBodies
{
    public static readonly int[] Items = { 20200004, 20500001, 20700019, 21300029, 21500003 };

    public static void PushProperties()
    {
        // Pushes a name only when the dictionary lacks it, so a second call adds no duplicates.
        // Both benchmarks call this before the first Dress, which writes SEX on the role.
        foreach (string name in new[] { NetPropKey.SEX, NetPropKey.MODEL_ID })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
    }

    public static ISceneRole Dress(int index)
    {
        var scene = CRoot.GetInstance().GetSceneService()!;
        var role = (ISceneRole)scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        role.SetUserId(5000 + index);
        role.GetNetProperty().SetInt(NetPropKey.SEX, 1);
        role.SetModelID(1);
        role.LoadFromResource(CAnimManager.GirlBody, false);
        foreach (int item in Items) role.WearSubModel(item, true, true);
        // The loop body is empty because the IsReady call is itself the poll. It stops after four
        // tries, and the role is submitted to the scene whatever the last answer was.
        for (int poll = 0; poll < 4 && !role.IsReady(); poll++) { }
        role.SubmitToScene();
        return role;
    }
}

/// <summary>Dressing 30 female roles in five loaded items each (the resources stay cached). Argument: rounds (20).</summary>
public sealed class AvatarDressBenchmark : IBenchmark
{
    public string Name => "avatar-dress";
    public string Description => "30 bodies dressed in five loaded items each, per second (args: [rounds])";

    public int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, 0, 20, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        DressedBodies.PushProperties();
        var scene = CRoot.GetInstance().GetSceneService()!;
        // An untimed round first, so that loading the items' resources stays out of the figure.
        Round(scene);
        var sw = Stopwatch.StartNew();
        for (int r = 0; r < rounds; r++) Round(scene);
        sw.Stop();
        double perBody = sw.Elapsed.TotalMilliseconds / (rounds * 30);
        Console.WriteLine($"avatar-dress: {rounds} rounds of 30 bodies, {sw.Elapsed.TotalMilliseconds:F0} ms, {perBody:F3} ms per dressed body");
        scene.ClearAll();
        return 0;
    }

    private static void Round(CSceneService scene)
    {
        // Indexes 0 to 29 give user ids 5000 to 5029. The roles are destroyed before the next
        // round uses the same ids, and that teardown counts in the time per body.
        for (int i = 0; i < 30; i++) DressedBodies.Dress(i);
        scene.DestroyRoles();
    }
}

/// <summary>The after-animation pass (worn items, effects, swinging skirts) of 30 dressed roles. Argument: frames (2000).</summary>
public sealed class AvatarAfterAnimBenchmark : IBenchmark
{
    public string Name => "avatar-afteranim";
    public string Description => "after-animation passes of 30 dressed bodies per second (args: [frames])";

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 2000, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        DressedBodies.PushProperties();
        // ToList dresses the bodies here, before the clock, and keeps the same 30 roles for every
        // pass.
        var bodies = Enumerable.Range(0, 30).Select(DressedBodies.Dress).ToList();
        for (int i = 0; i < 30; i++) Pass(bodies);
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Pass(bodies);
        sw.Stop();
        // Milliseconds times 1000 over frames gives µs for a pass over all 30 bodies: 100 ms over
        // 2000 frames is 50 µs.
        Console.WriteLine($"avatar-afteranim: {frames} passes over 30 bodies, {sw.Elapsed.TotalMilliseconds:F0} ms, " +
                          $"{sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per pass");
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        return 0;
    }

    private static void Pass(List<ISceneRole> bodies)
    {
        foreach (var body in bodies) body.OnAfterAnimUpdate();
    }
}
