using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Xunit.Abstractions;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// The home frame makes no garbage once the home stands: the main page over the backdrop, the
/// two top players dressed, their names over their heads, the UI's draw list built each frame as
/// the window's UI pass builds it.
/// </summary>
public sealed class HomeGarbageTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new(EngineHarness.RepoContent, typeof(CRoot).Assembly);
    private readonly UIDrawList m_drawList = new();
    private readonly ITestOutputHelper m_output;

    public HomeGarbageTests(ITestOutputHelper output)
    {
        m_output = output;
        // Window logic objects another test left would tick at this home too.
        CMonoManager.DeleteAll();
        HomeEntry.Fresh();
    }

    public void Dispose()
    {
        HomeEntry.Forget();
        CMonoManager.DeleteAll();
        m_harness.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>Steps frames and answers the bytes this thread allocated in each.</summary>
    private long[] Step(int frames)
    {
        var bytes = new long[frames];
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_harness.Step();
            m_drawList.Build();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    /// <summary>
    /// Steps windows of <paramref name="frames"/> until one allocates in none of its frames, at most
    /// <paramref name="windows"/> of them, and answers each window's allocating frames. A one-off
    /// cost (the first play of a relax action the model picks at random, the runtime handing back the
    /// rest of the thread's allocation room mid-frame) lands in one window; steady garbage in each.
    /// </summary>
    private List<List<long>> StepUntilClean(int frames, int windows)
    {
        var seen = new List<List<long>>();
        for (int w = 0; w < windows; w++)
        {
            var allocating = Step(frames).Where(b => b > 0).ToList();
            seen.Add(allocating);
            if (allocating.Count == 0) break;
        }
        return seen;
    }

    private static string Describe(List<List<long>> windows, int frames) =>
        string.Join("; ", windows.Select((w, i) => $"window {i + 1}: {w.Count} of {frames} frames allocated {string.Join(", ", w)} bytes"));

    [Fact]
    public void A_home_frame_with_its_top_players_standing_makes_no_garbage()
    {
        HomeFrameRig.EnterHome();
        m_harness.Step(5);
        HomeFrameRig.ServerData();
        Assert.True(m_harness.StepUntil(HomeFrameRig.TopPlayersShown, 900), "the top players did not stand on the home");
        // The sample songs are a few seconds long: the player's next song, read and decoded, is an event
        // of its own, so the music is paused as the player may.
        if (uiMusicPlayer.GetInstance() is { IsPaused: false } music) music.OnClkPauseMusic(null);
        // Warm-up: the names, clips and draw buffers size themselves.
        Step(120);
        var windows = StepUntilClean(300, 2);
        m_output.WriteLine("home: " + Describe(windows, 300));
        // The top players change clips every few seconds: their clips were readied as they were placed.
        Assert.True(windows[^1].Count == 0, "steady home frames allocated: " + Describe(windows, 300));
    }

    [Fact]
    public void The_players_display_model_standing_on_the_home_makes_no_garbage_and_still_takes_an_item_put_on()
    {
        HomeFrameRig.EnterHome();
        m_harness.Step(5);
        HomeFrameRig.ServerData();
        Assert.True(m_harness.StepUntil(HomeFrameRig.TopPlayersShown, 900), "the top players did not stand on the home");
        if (uiMusicPlayer.GetInstance() is { IsPaused: false } music) music.OnClkPauseMusic(null);
        var main = CRoot.GetInstance().GetSceneService()!.GetMainRole()!;
        main.SetModelID(1);
        main.LoadFromResource(CAnimManager.GirlBody, false);
        main.WearSubModel(20700019, true, true);
        Assert.True(m_harness.StepUntil(() => main.GetGameObj() is { activeInHierarchy: true } && !main.IsNeedSubmit(), 900), "the display model did not stand");
        // The relax actions it plays every few seconds were read as it stood: the first was read in its frame (26 KB).
        var relax = KxCore.Framework.Scene.RoleActionConfig.GetInstance().GetActionNames(main.GetSex() == 0).ToList();
        Assert.NotEmpty(relax);
        Assert.All(relax, clip => Assert.Equal(KxCore.Framework.Resource.enumResState.enumResState_InMemory,
            KxCore.Framework.Resource.IResourceManager.GetInstance().GetResState(CAnimManager.ClipFolder + clip)));
        Step(60);

        // Each relax action the model picks first plays once within these seconds: a one-off each.
        var windows = StepUntilClean(120, 4);
        m_output.WriteLine("display model: " + Describe(windows, 120));
        Assert.True(windows[^1].Count == 0, "frames with the display model allocated: " + Describe(windows, 120));

        // Submitted only when something came in: an item put on is still attached once loaded.
        var shoes = main.GetModelItem(CItemManager.GetPartIDByClothConfigID(21500003));
        Assert.Null(shoes.GetCurrentState().Instance);
        main.WearSubModel(21500003, true, true);
        Assert.True(m_harness.StepUntil(() => shoes.GetCurrentState().Instance is not null, 900), "the shoes put on were never attached");
    }
}
