/*
 * Checks that the stage prepares its objects while it loads, so that the song's start and the
 * frames after it need little or no new memory. One group of tests sets the stage up without
 * starting the song, finds the hidden copies, and then starts the song to see the very same
 * objects shown. The others read the thread's allocation counter before and after a call or a
 * frame and compare the difference with zero. The stage runs on a silent audio backend, and the
 * harness steps its frames.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Logic;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>The dance frame makes no garbage once the stage runs: no collection interrupts a song.</summary>
public sealed class StageGarbageTests : IDisposable
{
    private readonly EngineHarness m_harness = new(null, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();

    public StageGarbageTests()
    {
        // Dance state is static and outlives a test, so it is reset before the stage is set up.
        DanceScope.ResetDanceState();
        AudioSystem.UseBackend(new SilentAudioBackend(0.02));
    }

    public void Dispose()
    {
        // The backend is static too, so it is taken out before the sandbox and the harness are
        // disposed.
        AudioSystem.UseBackend(null);
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    [Fact]
    public void The_props_bar_is_copied_as_the_stage_loads_and_the_songs_start_shows_that_copy()
    {
        var controller = StageDanceRig.SetUp(m_harness, startSong: false)!;
        // The search has to include inactive objects, because the copy stays hidden until the song
        // starts.
        var held = GameObject.FindObjectOfType<uiPropEquipInDance>(includeInactive: true);
        Assert.NotNull(held);
        Assert.False(held!.gameObject.activeInHierarchy);

        controller.OnStartDanceGame();

        var shown = GameObject.Find(CGameMain.PropsName);
        // Being the same object, not merely one of the same name, shows that the start made no
        // second copy.
        Assert.Same(held.gameObject, shown);
        Assert.True(shown!.activeInHierarchy);
        Assert.Same(IHelp.GetUICamera()!.transform, shown.transform.parent);
    }

    [Fact]
    public void The_props_bar_s_showing_at_the_song_s_start_finds_its_message_and_icon_paths_made_as_the_stage_loaded()
    {
        Assert.NotNull(StageDanceRig.SetUp(m_harness, startSong: false));
        var bar = GameObject.FindObjectOfType<uiPropEquipInDance>(includeInactive: true)!;

        // The counter only grows and covers this thread alone, so the difference is what the
        // message itself allocated. The bar is looked up beforehand to keep the search out of the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bar.gameObject.SendMessage(nameof(uiPropEquipInDance.OnInit), (Transform?)null);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_key_mode_s_page_is_copied_as_the_stage_loads_and_the_songs_start_shows_that_copy()
    {
        var controller = StageDanceRig.SetUp(m_harness, startSong: false, keyMode: ENUM_KEY_MODE.KEY_MODE_SWING)!;
        var windows = CWndController.GetInstance();
        var held = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Swing);
        Assert.NotNull(held);
        Assert.False(held!.activeSelf);

        controller.OnStartDanceGame();
        m_harness.Step(2);

        // The page manager still returns the object found before the start, now active and placed
        // under the UI camera.
        Assert.Same(held, windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Swing));
        Assert.True(held.activeInHierarchy);
        Assert.Same(IHelp.GetUICamera()!.transform, held.transform.parent);
    }

    [Fact]
    public void The_marks_over_heads_get_their_drawing_room_in_the_stage_s_first_update_before_the_song()
    {
        Assert.NotNull(StageDanceRig.SetUp(m_harness, startSong: false));

        // The song's start would have made them; made already, asking again makes nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        KxCore.Framework.Scene.ISceneRole.ReserveDanceTags();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Most_dance_frames_allocate_nothing()
    {
        Assert.NotNull(StageDanceRig.SetUp(m_harness));
        // Warm-up: the first keys, judge displays and section banners size their buffers.
        m_harness.Step(300);
        var bytes = new List<long>(600);
        for (int i = 0; i < 600; i++)
        {
            // The second reading is taken before the result is added to the list, so the list's
            // own work is never counted as part of a frame.
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_harness.Step();
            bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Keys coming on and the section changes may still make a little; a steady frame makes nothing.
        Assert.True(bytes.Count(b => b == 0) >= bytes.Count * 8 / 10, $"frames with garbage: {bytes.Count(b => b > 0)} of {bytes.Count}");
        // Sorted upwards, index 300 of the 600 values is the median, so a typical frame must
        // allocate exactly nothing.
        bytes.Sort();
        Assert.Equal(0, bytes[bytes.Count / 2]);
    }
}
