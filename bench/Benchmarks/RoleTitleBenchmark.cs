/*
 * Times a simulated frame of 30 dressed, titled roles without stepping the engine harness in the
 * measured loop. Run registers the title properties, sets the level name and active camera, then
 * dresses and places the roles. Frame then calls the roles' update, after-animation and paint
 * steps directly and flushes the shared text and image queues.
 */
using System.Diagnostics;
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The frame of a full dance hall in a waiting room: 30 dressed, named roles updated, animated and
/// painted with their titles, the text and image queues flushed. Argument: frames (600).
/// </summary>
public sealed class RoleTitleBenchmark : IBenchmark
{
    public string Name => "role-titles";
    public string Description => "frames per second of 30 dressed roles with titles, paint pass included (args: [frames])";

    public int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, 0, 600, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        DressedBodies.PushProperties();
        // Names are registered as wide strings and the next group as DWORDs, matching the
        // SetString and SetInt calls made on the roles below.
        foreach (string name in new[] { NetPropKey.ROLE_NAME, NetPropKey.GUILD_NAME })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, name);
        foreach (string name in new[] { NetPropKey.MBShip, NetPropKey.GUILD_DUTY, NetPropKey.VIP_LEVEL })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        var camera = new GameObject("Cam").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 1.2f, -8);
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);

        var roles = Enumerable.Range(0, 30).Select(i =>
        {
            var role = DressedBodies.Dress(i);
            // Six roles to a row through integer division: i = 13 stands at x = 1 - 2.5 = -1.5 and
            // z = 2, and 30 roles fill five rows.
            role.SetLocation(new Vector3(i % 6 - 2.5f, 0, i / 6));
            var props = role.GetNetProperty();
            props.SetString(NetPropKey.ROLE_NAME, "Dancer" + i);
            // Cycles through 0 to 3, so the roles carry a mix of values instead of one repeated
            // title.
            props.SetInt(NetPropKey.MBShip, i % 4);
            props.SetInt(NetPropKey.VIP_LEVEL, i % 4);
            props.SetString(NetPropKey.GUILD_NAME, "Hall");
            props.SetInt(NetPropKey.GUILD_DUTY, 2);
            role.ResetIdleAnim();
            return role;
        }).ToList();

        // Thirty untimed frames let first-use work finish before the clock starts.
        for (int f = 0; f < 30; f++) Frame(roles);
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(roles);
        sw.Stop();
        double perFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"role-titles: {frames} frames of 30 titled roles, {perFrame:F3} ms per frame ({1000 / perFrame:F0} frames/s)");
        CRoot.GetInstance().GetSceneService()!.ClearAll();
        return 0;
    }

    /// <summary>
    /// Each step finishes for the whole list before the next begins, so painting sees every role
    /// already updated. The flushes come last because Paint fills the queues they empty; without
    /// them, queued work would carry over into the next frame.
    /// </summary>
    private static void Frame(List<ISceneRole> roles)
    {
        // A fixed step makes the animation advance equally per frame, however fast the machine is.
        const float dt = 1f / 60f;
        foreach (var role in roles) role.Update(dt);
        foreach (var role in roles) role.OnAfterAnimUpdate();
        foreach (var role in roles) role.Paint();
        CFontHelp.Flush();
        CImageHelp.Flush();
    }
}
