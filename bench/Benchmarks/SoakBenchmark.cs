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
/// return button, where 20 windows are opened and closed one after another, on into a waiting
/// room, home again through the loading screen, where the demo starts the stage once more, and
/// round again until the time is up ("--minutes N", 30 when not given). At minutes 1, 10 and 30
/// (those within the run) and at its end it prints the meshes and textures the render layer
/// holds on the GPU, the process's resident memory and the live managed heap; at the end the
/// growth from the first full round to the last. A session that frees what it drops stays flat.
/// A minute's figures, and the end, are taken at the first room's door past it, the point every
/// round is measured at: a level holds what it uses, so figures taken mid-level differ by the level.
/// Needs a display.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    public string Name => "soak";
    public string Description => "home with 20 windows opened and closed, room and dance in turn in the window: GPU meshes and textures, RSS and live heap at minutes 1, 10 and 30 (args: [--minutes N], 30 when not given; needs a display)";

    // Frames of the fixed step (1/60 s) each stop lasts before the round moves on.
    private const int ResultFrames = 120;
    // The windows cycled at home after a dance, each open for half of its step: pages a player
    // reaches from the home's buttons.
    private static readonly int[] s_windows = { 3, 4, 16, 24, 28, 79, 139, 143, 155, 194, 195, 199, 200, 205, 219, 227, 230, 234, 540, 572 };
    private const int WindowFrom = 60;
    private const int WindowStep = 16;
    // At home before the demo's own start of the stage (8 s, 480 frames); the windows are cycled
    // before it. Past it the demo danced again instead, and the round never came to the room.
    private const int HomeFrames = WindowFrom + 20 * WindowStep + 60;
    private static readonly double[] s_reportMinutes = { 1, 10, 30 };
    private const int RoomFrames = 600;
    // A round takes well under a minute: one that has not come to the room's door this long past the run's time is stuck.
    private const double StuckMinutes = 2;
    // Software GL under Xvfb spends most of a frame drawing: one frame in three is drawn, which still uploads all it shows.
    private const int DrawEvery = 3;
    private const long RoomHostId = testLocalDemo.DemoUserId;

    private readonly Stopwatch m_clock = new();
    private double m_minutes;
    private int m_nextReport;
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
            $"GPU meshes {meshes}, GPU textures {textures}, RSS {rssBytes / (1024.0 * 1024.0):F1} MiB, managed heap {heapBytes / (1024.0 * 1024.0):F2} MiB";
    }

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--minutes");
        m_minutes = at >= 0 ? Math.Max(0.1, BenchArgs.Double(args, at + 1, 30)) : 30;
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
                          $"managed heap {(last.heapBytes - first.heapBytes) / (1024.0 * 1024.0):+0.00;-0.00;0.00} MiB");
        return 0;
    }

    /// <summary>After each frame: moves the round on where the demo does not, and reports on time.</summary>
    private void Drive()
    {
        string level = CLevelManager.GetInstance().loadedLevelName ?? "";
        if (level != m_level)
        {
            // The demo may leave its stage by itself before the result waits for its button; the next home goes on to the room all the same.
            if (m_level == CLevelManager.Level_Stage) m_roomNext = true;
            m_level = level;
            m_framesHere = 0;
            Console.WriteLine($"soak: {m_clock.Elapsed.TotalMinutes:F1} min, round {m_rounds}, on to the {level}");
        }
        m_framesHere++;
        if (level == CLevelManager.Level_Stage && !m_roomNext && m_framesHere > ResultFrames
            && GameObject.Find(CCustomMsgProc.PveScoreRootName) is { activeInHierarchy: true } result)
            LeaveResult(result);
        else if (level == CLevelManager.Level_Personal && m_roomNext) AtHome();
        else if (level == CLevelManager.Level_WaitingRoom && m_framesHere == RoomFrames) GoHome();
        // The run ends at the first room's door past its time (below); a round stuck somewhere ends it here.
        double minutes = m_clock.Elapsed.TotalMinutes;
        if (minutes < m_minutes + StuckMinutes) return;
        string song = level == CLevelManager.Level_Stage && IHelp.GetMovieSystem() is { } timeline ? $", song at {timeline.Tell():F1} s" : "";
        Console.WriteLine($"soak: {minutes:F1} min, no room's door since the run's time: round {m_rounds}, level {level}, frame {m_framesHere} there{song}: {Measure()}");
        Application.Quit();
    }

    /// <summary>The home after a dance: each window opened and, half a step later, closed; then on into the room.</summary>
    private void AtHome()
    {
        int step = (m_framesHere - WindowFrom) / WindowStep, within = (m_framesHere - WindowFrom) % WindowStep;
        if (m_framesHere >= WindowFrom && step < s_windows.Length)
        {
            var windows = CWndController.GetInstance();
            var page = (enumPersonPage)s_windows[step];
            if (within == 0) windows.ShowUI(page);
            else if (within == WindowStep / 2 && windows.IsExist(page)) windows.HideUI(page);
        }
        if (m_framesHere == HomeFrames) EnterRoom();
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

    /// <summary>The figures of the door just measured stand for the report minute that has passed, if one has.</summary>
    private void ReportMinute()
    {
        double minutes = m_clock.Elapsed.TotalMinutes;
        if (m_nextReport >= s_reportMinutes.Length || minutes < s_reportMinutes[m_nextReport]) return;
        double mark = s_reportMinutes[m_nextReport];
        while (m_nextReport < s_reportMinutes.Length && s_reportMinutes[m_nextReport] <= minutes) m_nextReport++;
        Console.WriteLine($"soak: minute {mark:F0}, at {minutes:F1} min, round {m_rounds}'s door: {m_lastRound}");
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
        ReportMinute();
        if (m_clock.Elapsed.TotalMinutes >= m_minutes)
        {
            Application.Quit();
            return;
        }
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
