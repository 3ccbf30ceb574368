using Orvane.Platform.Device;
using Orvane.Platform.Plugins;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Plugins;

/// <summary>The smaller stand-ins: system tool, update, location, recorder, snapshot, configuration, share, crash reports.</summary>
public sealed class DeviceStandInTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();

    public DeviceStandInTests() => AppFolders.SetRoots(m_folder.File("data"), m_folder.File("cache"));

    public void Dispose()
    {
        // The editor and the folder roots are static and would outlive this instance, so both are
        // put back before the temporary folder goes.
        SnapshotStandIn.imageEditor = null;
        AppFolders.SetRoots(null, null);
        m_folder.Dispose();
        m_engine.Dispose();
    }

    /// <summary>
    /// A name that is not registered gives null here and only fails at its first use in the test.
    /// </summary>
    private static PlatformClass Find(string name) => PlatformClasses.Find(name)!;

    [Theory]
    [InlineData("getAppVersion", "unknown AppVersion")]
    [InlineData("getProductId", "unknown eviceId")]
    [InlineData("getMobileModel", "unknown MobileModel")]
    [InlineData("getNetType", "unknown NetType")]
    public void The_system_tool_answers_machine_facts_and_failing_the_fall_back_texts(string method, string fallback)
    {
        var tool = Find(SystemToolStandIn.ClassName);
        // The real answer depends on the machine, so the test can only require that it is not the
        // fallback.
        Assert.NotEqual(fallback, tool.CallStatic<string>(method));
        tool.failing = true;
        Assert.Equal(fallback, tool.CallStatic<string>(method));
    }

    [Fact]
    public void The_system_tool_reports_memory_in_bytes_and_minus_one_when_failing()
    {
        var tool = Find(SystemToolStandIn.ClassName);
        Assert.Equal(DeviceInfo.deviceUniqueIdentifier, tool.CallStatic<string>("getProductId"));
        Assert.True(tool.CallStatic<long>("getAvailMemory") > 0);
        tool.failing = true;
        Assert.Equal(-1L, tool.CallStatic<long>("getAvailMemory"));
        // The two memory calls fail differently: available memory answers -1, the application's
        // maximum answers 0.
        Assert.Equal(0L, tool.CallStatic<long>("getMaxMemOfApp"));
    }

    [Fact]
    public void The_update_check_answers_finish_and_failing_an_error_on_the_update_page()
    {
        var page = Receiver.On("logicRoot");
        var update = Find(AutoUpdateStandIn.ClassName);
        Assert.True(update.CallStatic<bool>("checkUpdate", "http://check", "http://patch", "1.2.3"));
        // Switched after the first call but before any frame. The first answer is still
        // UpdateFinish, so the outcome is settled when the call is made, not when the message is
        // delivered. Both calls return true, and the failure is only told by the message.
        update.failing = true;
        Assert.True(update.CallStatic<bool>("downloadUpdate", "http://file", "1", "/tmp/update_temp.apk"));
        m_engine.Step();
        Assert.Equal(new[] { ("UpdateFinish", ""), ("UpdateError", "1") }, page.heard.Select(h => (h.method, h.text)));
    }

    [Fact]
    public void Location_without_a_position_stays_stopped_and_with_one_runs_from_the_next_frame()
    {
        var location = (LocationServiceStandIn)Find(LocationServiceStandIn.ClassName);
        Assert.Equal(-1.0, location.CallStatic<double>("GetLatitude"));
        // Starting without a position still returns true; only the state, which stays 0, tells
        // that nothing runs.
        Assert.True(location.CallStatic<bool>("StartService"));
        Assert.Equal(0, location.CallStatic<int>("GetServiceState"));
        location.CallStatic("StopService");

        location.fixedPosition = (31.2, 121.5);
        Assert.True(location.CallStatic<bool>("StartService"));
        // The state is 1 right after the start and becomes 2 with the next frame, when the
        // position can be read.
        Assert.Equal(1, location.CallStatic<int>("GetServiceState"));
        m_engine.Step();
        Assert.Equal(2, location.CallStatic<int>("GetServiceState"));
        Assert.Equal((31.2, 121.5), (location.CallStatic<double>("GetLatitude"), location.CallStatic<double>("GetLongitude")));
    }

    [Fact]
    public void A_failing_location_service_refuses_to_start_and_reports_failed()
    {
        var location = Find(LocationServiceStandIn.ClassName);
        location.failing = true;
        Assert.False(location.CallStatic<bool>("StartService"));
        // Here the start itself returns false, and state 3 sets a failure apart from the stopped
        // state 0.
        Assert.Equal(3, location.CallStatic<int>("GetServiceState"));
    }

    [Fact]
    public void The_recorder_writes_a_recording_and_calls_the_listener_when_playback_ends()
    {
        var listener = Receiver.On("Listener");
        var recorder = Find(RecorderStandIn.ClassName);
        string path = m_folder.File("rec.wav");
        Assert.True(recorder.CallStatic<bool>("StartRecord", path));
        // Thirty default steps are expected to record about one second, within 0.05.
        m_engine.Step(30);
        Assert.Equal(1f, recorder.CallStatic<float>("StopRecord"), 0.05f);
        Assert.True(recorder.CallStatic<bool>("PlayRecAudio", path, "Listener", "OnPlayEnd"));
        // Forty steps outlast the recording of about one second, so playback has ended and the
        // listener is called exactly once, with the path as its text.
        m_engine.Step(40);
        Assert.Equal(("OnPlayEnd", path), (listener.heard.Single().method, listener.heard.Single().text));
        recorder.failing = true;
        Assert.False(recorder.CallStatic<bool>("StartRecord", path));
        Assert.Equal(-1f, recorder.CallStatic<float>("StopRecord"));
    }

    [Fact]
    public void A_snapshot_copies_the_chosen_picture_to_the_target_and_answers_done()
    {
        var camera = Receiver.On("uiCamera");
        var snapshot = (SnapshotStandIn)Find(SnapshotStandIn.ClassName);
        // The upper-case extension is deliberate: the copy must still end in lower-case ".png".
        string picture = m_folder.File("pic.PNG");
        File.WriteAllBytes(picture, new byte[] { 1, 2, 3 });
        snapshot.testPicture = picture;
        string target = m_folder.File("user/1001_20240305070809");
        snapshot.CallStatic("SnapShotLibrary", target, "uiCamera", "SnapCancel", "SnapDone", "true");
        m_engine.Step();
        Assert.Equal(("SnapDone", target + ".png"), (camera.heard.Single().method, camera.heard.Single().text));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(target + ".png"));
    }

    [Theory]
    [InlineData(true, "2")]
    [InlineData(false, "1")]
    public void A_failing_camera_cancels_with_two_and_no_choice_cancels_with_one(bool failing, string code)
    {
        var camera = Receiver.On("uiCamera");
        var snapshot = (SnapshotStandIn)Find(SnapshotStandIn.ClassName);
        snapshot.failing = failing;
        // No file is written at this path, which stands for no choice made. It is set in both
        // cases, so only the switch separates code 2 from code 1.
        snapshot.testPicture = m_folder.File("none.png");
        snapshot.CallStatic("SnapShotCamera", m_folder.File("t"), "uiCamera", "SnapCancel", "SnapDone", "true");
        m_engine.Step();
        Assert.Equal(("SnapCancel", code), (camera.heard.Single().method, camera.heard.Single().text));
    }

    [Fact]
    public void Without_a_file_dialog_to_open_a_pick_cancels_with_two()
    {
        var camera = Receiver.On("uiCamera");
        var snapshot = (SnapshotStandIn)Find(SnapshotStandIn.ClassName);
        var dialogs = snapshot.fileDialogs;
        // A program name no machine is expected to have, so no dialog can be started. The old list
        // is put back in the finally block even when an assertion fails.
        snapshot.fileDialogs = new[] { "orvane-no-such-picture-chooser" };
        try
        {
            snapshot.CallStatic("SnapShotLibrary", m_folder.File("t"), "uiCamera", "SnapCancel", "SnapDone", "true");
            // The answer comes from work on another thread, so a single step may be too early;
            // frames are stepped until it is heard or the limit is reached.
            Assert.True(m_engine.StepWhileThreadsWork(() => camera.heard.Count > 0, 8000));
            Assert.Equal(("SnapCancel", "2"), (camera.heard.Single().method, camera.heard.Single().text));
        }
        finally
        {
            snapshot.fileDialogs = dialogs;
        }
    }

    /// <summary>
    /// Notes what was asked and reports success without touching a file, so the test checks the
    /// requests and not a picture.
    /// </summary>
    private sealed class FakeEditor : IImageEditor
    {
        public readonly List<(string src, string dst, int w, int h, int maxW)> Calls = new();
        public bool CropAndFit(string source, string destination, int x, int y, int width, int height, int maxWidth, int maxHeight)
        {
            Calls.Add((source, destination, width, height, maxWidth));
            return true;
        }
    }

    [Fact]
    public void Clipping_crops_in_place_and_writes_the_thumbnail_beside_it_and_is_false_without_an_editor()
    {
        var snapshot = Find(SnapshotStandIn.ClassName);
        string picture = m_folder.File("p");
        File.WriteAllText(picture, "x");
        // No editor is set yet, so the call must answer false; the same call succeeds once one is
        // there.
        Assert.False(snapshot.CallStatic<bool>("ClipShot", picture, picture, picture + "_s", 0, 0, 640, 640));
        var editor = new FakeEditor();
        SnapshotStandIn.imageEditor = editor;
        Assert.True(snapshot.CallStatic<bool>("ClipShot", picture, picture, picture + "_s", 0, 0, 640, 640));
        // The crop comes first and writes over the picture; the thumbnail is then made from that
        // cropped file, with a largest width of 128. In the other order it would show the
        // uncropped picture.
        Assert.Equal(new[] { (picture, picture, 640, 640, 640), (picture, picture + "_s", 0, 0, 128) }, editor.Calls);
    }

    [Fact]
    public void The_plugin_configuration_answers_the_settings_file_then_the_default()
    {
        File.WriteAllText(m_folder.File("content/GameSetting/PluginConfig.xml"),
            "<PluginConfig><Item key=\"resProxy\" value=\"http://proxy.local\"/></PluginConfig>");
        Orvane.Platform.Engine.Resources.ContentRoot = Path.Combine(m_folder.Path, "content");
        var config = Find(PluginConfigStandIn.ClassName);
        Assert.Equal("http://proxy.local", config.CallStatic<string>("getConfig", "resProxy", "built-in"));
        // This key is not in the settings file, so the caller's default comes back. When failing,
        // the default wins even for a key the file holds.
        Assert.Equal("1", config.CallStatic<string>("getConfig", "isShowPayPage", "1"));
        config.failing = true;
        Assert.Equal("built-in", config.CallStatic<string>("getConfig", "resProxy", "built-in"));
    }

    [Fact]
    public void A_share_keeps_a_copy_of_the_picture_and_the_text()
    {
        var share = (ShareStandIn)Find(ShareStandIn.ClassName);
        string picture = m_folder.File("shot.png");
        File.WriteAllText(picture, "png");
        share.CallStatic("ScreenShotShare", picture, "look");
        var (copy, text) = Assert.Single(share.shares);
        Assert.Equal("look", text);
        // The picture is kept as a copy under the data root, which the constructor placed in the
        // temporary folder.
        Assert.StartsWith(AppFolders.persistentDataPath, copy);
        share.failing = true;
        share.CallStatic("ScreenShotShare", picture, "again");
        // Still one entry: the failing share added nothing.
        Assert.Single(share.shares);
    }

    [Fact]
    public void Crash_reports_keep_errors_once_the_handler_is_on()
    {
        var crash = (CrashReportStandIn)Find(CrashReportStandIn.ClassName);
        crash.CallStatic("Init", "app-1", "false", "2", "false");
        // Logged after Init but before the handler is on, so it must not be kept. The warning
        // further down must not be kept either, which leaves "boom" as the single report.
        Orvane.Platform.Engine.EngineLog.Error("before the handler");
        crash.CallStatic("EnableExceptionHandler");
        crash.CallStatic("SetUserId", "1001");
        Orvane.Platform.Engine.EngineLog.Warning("a warning");
        Orvane.Platform.Engine.EngineLog.Error("boom");
        var report = Assert.Single(crash.reports);
        // The application id comes from Init and the user id from the later SetUserId call, so the
        // line is put together when the error is logged.
        Assert.Contains("app app-1 user 1001: boom", report);
        Assert.Contains("boom", File.ReadAllText(CrashReportStandIn.logFile));
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_crash_log_is_set_aside_and_holds_no_logged_line()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CrashReportStandIn.logFile)!);
        // The pipe has to exist before the first error is logged, hence the wait. mkfifo is a Unix
        // command, so this test needs such a system.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", CrashReportStandIn.logFile)!) mkfifo.WaitForExit();
        var crash = (CrashReportStandIn)Find(CrashReportStandIn.ClassName);
        crash.CallStatic("EnableExceptionHandler");

        // Opening a pipe for writing can block until someone reads it. Logging on another task
        // with a time limit turns such a hang into a failed test.
        await Task.Run(() => Orvane.Platform.Engine.EngineLog.Error("boom")).WaitAsync(TimeSpan.FromSeconds(20));

        // The pipe was renamed, and an ordinary file now stands in its place and holds the line.
        Assert.True(File.Exists(CrashReportStandIn.logFile + PlainFile.AsideSuffix));
        Assert.Contains("boom", File.ReadAllText(CrashReportStandIn.logFile));
    }

    [Fact]
    public void Crash_reports_keep_the_recent_errors_of_a_long_run_not_every_one()
    {
        var crash = (CrashReportStandIn)Find(CrashReportStandIn.ClassName);
        crash.CallStatic("EnableExceptionHandler");
        for (int i = 0; i < 5 * PlatformClass.MaxRecorded; i++) Orvane.Platform.Engine.EngineLog.Error("error " + i);

        // The count may lie anywhere from the bound to twice the bound, so old reports need not be
        // dropped one at a time. The newest must still be last.
        Assert.InRange(crash.reports.Count, PlatformClass.MaxRecorded, 2 * PlatformClass.MaxRecorded);
        Assert.EndsWith("error " + (5 * PlatformClass.MaxRecorded - 1), crash.reports[^1]);
    }

    [Fact]
    public void The_crash_log_past_its_bound_is_set_aside_and_a_new_one_started()
    {
        // The bound is static, so it is saved here and put back in the finally block for the tests
        // that follow.
        long bound = CrashReportStandIn.MaxLogBytes;
        CrashReportStandIn.MaxLogBytes = 2000;
        try
        {
            var crash = (CrashReportStandIn)Find(CrashReportStandIn.ClassName);
            crash.CallStatic("EnableExceptionHandler");
            for (int i = 0; i < 200; i++) Orvane.Platform.Engine.EngineLog.Error("error " + i);

            // The extra 200 bytes leave room for the one line that carries a file past the bound.
            // The file set aside must have reached 2000 first, so its lower limit is the bound
            // itself.
            Assert.InRange(new FileInfo(CrashReportStandIn.logFile).Length, 1, 2000 + 200);
            Assert.InRange(new FileInfo(CrashReportStandIn.previousLogFile).Length, 2000, 2000 + 200);
            Assert.EndsWith("error 199", File.ReadAllLines(CrashReportStandIn.logFile)[^1]);
        }
        finally
        {
            CrashReportStandIn.MaxLogBytes = bound;
        }
    }

    [Fact]
    public void Answers_posted_from_a_worker_thread_arrive_on_the_main_thread_in_order()
    {
        var seen = new List<(int n, int thread)>();
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // A for loop has one variable for all its rounds, so without this copy the posted
                // actions would all see 3.
                int n = i;
                MainThreadQueue.Post(() => seen.Add((n, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // Waits until all three actions are posted. The list is still empty afterwards, which
        // shows that Post did not run them on the worker.
        worker.Join();
        Assert.Empty(seen);
        m_engine.Step();
        Assert.Equal(new[] { 0, 1, 2 }, seen.Select(s => s.n));
        Assert.All(seen, s => Assert.Equal(Environment.CurrentManagedThreadId, s.thread));
    }

    [Fact]
    public void Delayed_main_thread_work_runs_in_due_order_and_in_post_order_when_due_together()
    {
        var seen = new List<string>();
        MainThreadQueue.PostAfter(0.3, () => seen.Add("late"));
        MainThreadQueue.PostAfter(0.1, () => seen.Add("early"));
        MainThreadQueue.PostAfter(0.3, () => seen.Add("late, posted second"));
        MainThreadQueue.Post(() => seen.Add("now"));
        // One default step runs only the work without a delay; 0.1 seconds have not yet passed.
        m_engine.Step();
        Assert.Equal(new[] { "now" }, seen);
        // Ten steps of 0.05 make half a second, past both delays. The 0.1 entry runs first
        // although it was posted second, and the two due at 0.3 keep their posting order.
        m_engine.Step(10, 0.05f);
        Assert.Equal(new[] { "now", "early", "late", "late, posted second" }, seen);
        Assert.Equal(0, MainThreadQueue.pendingCount);
    }
}
