using System.Diagnostics;
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The waiting room's frame with 30 dressed members: the level loaded as the game loads it, then
/// whole engine frames timed, in which its controller picks the nearest members, keeps the
/// heart-team marks and the loading step, and its window refreshes and tests the role touch (a
/// touch held down every other frame). Arguments: members (30), frames (600).
/// </summary>
public sealed class WaitingRoomBenchmark : IBenchmark
{
    public string Name => "waiting-room";
    public string Description => "frame cost of the waiting room's controller and window with 30 members (args: [members] [frames])";

    public int Run(string[] args)
    {
        int members = BenchArgs.Int(args, 0, 30, min: 0);
        int frames = BenchArgs.Int(args, 1, 600, min: 1);
        using var harness = new EngineHarness(null, typeof(CRoot).Assembly);
        DressedBodies.PushProperties();
        foreach (string name in new[] { "RoomId", "TeamId", "PlayMode", "KeyMode", "MusicId", "StageModel", "ReadyState", "RoomMainType", "IsCross" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("RoomHost") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "RoomHost");
        var scene = CRoot.GetInstance().GetSceneService()!;
        var main = scene.LoadMainRole();
        main.SetUserId(77);
        main.LoadFromResource(CAnimManager.GirlBody, false);
        main.SubmitToScene();
        for (int i = 0; i < members; i++)
        {
            var role = DressedBodies.Dress(i);
            role.SetLocation(new Vector3(i % 6 - 2.5f, 0, i / 6));
            role.GetNetProperty().SetInt("TeamId", 1 + i % 2);
        }
        var room = scene.GetSceneNetProperty();
        room.SetLong("RoomHost", 77);
        room.SetInt("PlayMode", 2);
        CSongManager.GetInstance().IsRandomLocal = false;
        DanceSceneManager.IsRandomLocal = false;
        CGameController.Install();
        UILevelProxy.Install();
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_WaitingRoom);
        harness.Step(3);
        if (CWaitingRoomCtrl.GetInstance() is null)
        {
            Console.Error.WriteLine("waiting-room: the level's controller did not start");
            return 1;
        }
        for (int f = 0; f < 60; f++) Frame(harness, f);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++) Frame(harness, f);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double perFrame = sw.Elapsed.TotalMilliseconds / frames;
        Console.WriteLine($"waiting-room: {frames} frames with {members} members, {perFrame:F3} ms per frame ({1000 / perFrame:F0} frames/s), {bytes / frames} bytes allocated per frame");
        scene.ClearAll();
        return 0;
    }

    // Every other frame a touch goes down on the room, so the window's role test runs on half the frames.
    private static void Frame(EngineHarness harness, int f)
    {
        if (f % 2 == 0) harness.Press(480, 300);
        else harness.Release();
        harness.Step(1, 1f / 60f);
    }
}
