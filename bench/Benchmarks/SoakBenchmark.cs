using System.Diagnostics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// A long session in the real window, on the fixed step: the local demo's road from the start
/// level to the home and its single-player stage 1-1; from the stage result back home by its
/// return button, on into a waiting room, home again through the loading screen, where the demo
/// starts the stage once more, and round again until the time is up. Every
/// report interval it prints the meshes and textures the render layer holds on the GPU, the
/// process's resident memory and the managed heap; at the end the growth from the first full
/// round to the last. A session that frees what it drops stays flat. Needs a display.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";
    public string Description => "home, room and dance in turn in the window for a while: GPU meshes and textures, RSS and heap over time (args: [minutes 30] [report seconds 60]; needs a display)";

    // Frames of the fixed step (1/60 s) each stop lasts before the round moves on.
    private const int ResultFrames = 120;
    // At home before the demo's own start of the stage (8 s).
    private const int HomeFrames = 180;
    private const int RoomFrames = 600;
    // Software GL under Xvfb spends most of a frame drawing: one frame in three is drawn, which still uploads all it shows.
    private const int DrawEvery = 3;
    private const long RoomHostId = testLocalDemo.DemoUserId;

    private readonly Stopwatch m_clock = new();
    private double m_minutes;
    private double m_reportSeconds;
    private double m_nextReport;
    private int m_rounds;
    private int m_framesHere;
    private string m_level = "";
    // The stage result was left: the next home goes on to the room rather than to the stage.
    private bool m_roomNext;
    private Sample? m_firstRound;
    private Sample m_lastRound;

    private readonly record struct Sample(int meshes, int textures, long rssBytes, long heapBytes)
    {
        public override string ToString() =>
            $"GPU meshes {meshes}, GPU textures {textures}, RSS {rssBytes / (1024.0 * 1024.0):F1} MiB, managed heap {heapBytes / (1024.0 * 1024.0):F1} MiB";
    }

    public int Run(string[] args)
    {
        m_minutes = BenchArgs.Double(args, 0, 30);
        m_reportSeconds = BenchArgs.Double(args, 1, 60);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        Action<float> drive = _ => Drive();
        World.AddSystem(FramePhase.LateUpdate, drive, int.MaxValue);
        Application.targetFrameRate = 0;
        m_clock.Start();
        int code = WindowHost.Run(new HostOptions { FixedStep = true, DrawEvery = DrawEvery }, () =>
        {
            SceneManager.LoadScene(KxCore.Program.FirstScene);
            KxCore.Program.StartLevels(localDemo: true);
        });
        World.RemoveSystem(FramePhase.LateUpdate, drive);
        var errors = harness.Log.Errors;
        Console.WriteLine($"soak: {errors.Count} errors logged" + (errors.Count > 0 ? ", the first: " + errors[0] : ""));
        if (code != 0 || m_firstRound is not { } first)
        {
            Console.Error.WriteLine(code != 0
                ? "soak: the window did not run (is there a display? try xvfb-run -a)"
                : "soak: fewer than two rounds of home, dance and room in the time given");
            return code == 0 ? 1 : code;
        }
        var last = m_lastRound;
        Console.WriteLine($"soak: {m_rounds} rounds in {m_clock.Elapsed.TotalMinutes:F1} min; after the first: {first}; after the last: {last}");
        Console.WriteLine($"soak: growth over {m_rounds - 1} later rounds: GPU meshes {last.meshes - first.meshes:+0;-0;0}, " +
                          $"GPU textures {last.textures - first.textures:+0;-0;0}, RSS {(last.rssBytes - first.rssBytes) / (1024.0 * 1024.0):+0.0;-0.0;0.0} MiB, " +
                          $"managed heap {(last.heapBytes - first.heapBytes) / (1024.0 * 1024.0):+0.0;-0.0;0.0} MiB");
        return 0;
    }

    /// <summary>After each frame: moves the round on where the demo does not, and reports on time.</summary>
    private void Drive()
    {
        string level = CLevelManager.GetInstance().loadedLevelName ?? "";
        if (level != m_level)
        {
            m_level = level;
            m_framesHere = 0;
        }
        m_framesHere++;
        if (level == CLevelManager.Level_Stage && !m_roomNext && m_framesHere > ResultFrames
            && GameObject.Find(CCustomMsgProc.PveScoreRootName) is { activeInHierarchy: true } result)
            LeaveResult(result);
        else if (level == CLevelManager.Level_Personal && m_roomNext && m_framesHere == HomeFrames) EnterRoom();
        else if (level == CLevelManager.Level_WaitingRoom && m_framesHere == RoomFrames) GoHome();
        double seconds = m_clock.Elapsed.TotalSeconds;
        if (seconds < m_nextReport) return;
        m_nextReport = seconds + m_reportSeconds;
        Console.WriteLine($"soak: {seconds / 60:F1} min, round {m_rounds}, level {level}: {Measure()}");
        if (seconds >= m_minutes * 60) Application.Quit();
    }

    /// <summary>The result's return button, and the lobby's answer that no server is there to give.</summary>
    private void LeaveResult(GameObject result)
    {
        if (result.GetComponentsInChildren<PVEScore>(includeInactive: true).FirstOrDefault() is not { } score) return;
        score.OnClkReturnLobby();
        CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateLogonLobby);
        m_roomNext = true;
    }

    private static Sample Measure()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        return new Sample(GpuMeshes.Live, GpuTextures.Live, self.WorkingSet64, GC.GetTotalMemory(false));
    }

    /// <summary>The room the server would have put the player in: hosted by the player, song and stage chosen.</summary>
    private void EnterRoom()
    {
        m_roomNext = false;
        // One round is home, dance and room; each is measured at the same point, the room's door,
        // and the figures after the first round are the baseline.
        m_lastRound = Measure();
        if (m_rounds++ == 1) m_firstRound = m_lastRound;
        Console.WriteLine($"soak: round {m_rounds} begins at the room: {m_lastRound}");
        foreach (string name in new[] { "RoomId", "TeamId", "PlayMode", "KeyMode", "MusicId", "StageModel", "ReadyState", "RoomMainType", "IsCross" })
            if (CPropDictionary.FindIndex(name) < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, name);
        if (CPropDictionary.FindIndex("RoomHost") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "RoomHost");
        var scene = CRoot.GetInstance().GetSceneService()!;
        var room = scene.GetSceneNetProperty();
        room.SetLong("RoomHost", RoomHostId);
        room.SetInt("MusicId", 1);
        room.SetInt("StageModel", 2);
        room.SetInt("PlayMode", 2);
        CSongManager.GetInstance().IsRandomLocal = false;
        DanceSceneManager.IsRandomLocal = false;
        CLevelManager.GetInstance().LoadLevel(CLevelManager.Level_WaitingRoom);
    }

    private static void GoHome()
    {
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        IHelp.DoLoadLevel(CLevelManager.Level_Loading, null);
    }
}
