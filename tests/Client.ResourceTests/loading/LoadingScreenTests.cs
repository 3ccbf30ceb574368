/*
 * Tests the loading screen component on objects built by hand or from its prefab, without going
 * through a real level change. Start sets up the sandbox and engine on a chosen content folder and
 * resets the singletons that cache content, so it must come after the files are written and before
 * those singletons are used. Most tests then set the target scene name on CRoot, add a
 * CLoadingWatch and step the engine, because the watch picks its loader on its second frame.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The loading screen on its own object: its tips, bar, estimate, cached template and the loader it adds.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly ContentFolder m_content = new();
    /// <summary>
    /// Null until Start runs. The download estimate test does not call it, so Dispose has to cope
    /// with both fields being null.
    /// </summary>
    private UserDataSandbox? m_sandbox;
    private EngineHarness? m_engine;

    /// <summary>
    /// Puts back the two static settings that tests change, then takes the engine down before the
    /// folders it works on.
    /// </summary>
    public void Dispose()
    {
        CResourceAdapter.IfUsePkgSystem = false;
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        m_engine?.Dispose();
        m_sandbox?.Dispose();
        m_content.Dispose();
    }

    private EngineHarness Start(string? content = null)
    {
        m_sandbox = new UserDataSandbox();
        m_engine = new EngineHarness(content ?? m_content.Path, typeof(CLoadingWatch).Assembly);
        // The singletons are dropped after the engine has its content path, so each is rebuilt
        // from this test's content and not from what an earlier test loaded.
        IResourceManager.ResetInstance();
        CLoadingTipsHelp.ResetInstance();
        CDynamicImageManager.ResetInstance();
        CTextHelp.ResetInstance();
        return m_engine;
    }

    /// <summary>
    /// Numbers the tips from 1, so Tips(3) holds tip1, tip2 and tip3 in file order.
    /// </summary>
    private static string Tips(int count) =>
        "<loadingTips>" + string.Concat(Enumerable.Range(1, count).Select(i => $"<tip text=\"tip{i}\" />")) + "</loadingTips>";

    /// <summary>
    /// With 8 tips the eighth call wraps round to tip1 and tip8 never shows. With 3 tips the wrap
    /// comes on the fourth call.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { "tip1", "tip2", "tip3", "tip4", "tip5", "tip6", "tip7", "tip1", "tip2" })]
    [InlineData(3, new[] { "tip1", "tip2", "tip3", "tip1", "tip2", "tip3" })]
    public void Tips_show_in_file_order_one_per_screen_through_at_most_the_first_seven(int count, string[] expected)
    {
        m_content.Write("Localization/CN_SIMPLIFIED/Config/loadingTips.xml", Tips(count));
        Start();
        var tips = CLoadingTipsHelp.GetInstance();
        Assert.Equal(expected, expected.Select(_ => tips.GetTip()).ToArray());
    }

    [Fact]
    public void A_broken_tips_table_is_logged_and_gives_no_tip()
    {
        // The text breaks off inside an element, so it cannot be parsed as XML.
        m_content.Write("Localization/CN_SIMPLIFIED/Config/loadingTips.xml", "<loadingTips><tip text=\"a\"");
        Start();
        Assert.Equal("", CLoadingTipsHelp.GetInstance().GetTip());
        Assert.Contains(m_sandbox!.TraceLines(), l => l.Contains("[CLoadingTipsHelp.LoadCfg]"));
    }

    /// <summary>
    /// Builds a screen with a clip panel and, under it, a bar 600 wide and 16 high centred at y
    /// -220, and wires them to the watch by hand. The bar therefore spans -300 to 300 before
    /// scaling.
    /// </summary>
    private static (CLoadingWatch watch, UIPanel clip) Bar()
    {
        var root = new GameObject("screen");
        var clip = new GameObject("clip", root.transform).AddComponent<UIPanel>();
        var bar = new GameObject("bar", clip.transform);
        bar.transform.localPosition = new System.Numerics.Vector3(0, -220, 0);
        bar.transform.localScale = new System.Numerics.Vector3(600, 16, 1);
        var watch = root.AddComponent<CLoadingWatch>();
        watch.m_panelClipStep = clip;
        watch.m_spriteStep = bar.AddComponent<UITexture>();
        return (watch, clip);
    }

    /// <summary>
    /// At 0.5 the visible part is 300 wide and runs from -300 to 0, so its centre is -150. A step
    /// of 2 gives the same as 1, and a step of 0 would give no width but is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, -300f, 1f)]
    [InlineData(0.5f, -150f, 300f)]
    [InlineData(1f, 0f, 600f)]
    [InlineData(2f, 0f, 600f)]
    public void The_bar_is_revealed_from_the_left_and_never_narrower_than_one(float step, float centreX, float width)
    {
        Start(EngineHarness.RepoContent);
        var (watch, clip) = Bar();
        // The smaller of the two screen scales applies to both axes.
        float s = MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());

        watch.OnSetStep(step);

        Assert.Equal(centreX * s, clip.clipRange.X, 3);
        Assert.Equal(-220f * s, clip.clipRange.Y, 3);
        // The floor of one applies after scaling, so a small scale cannot push the width below it.
        Assert.Equal(MathF.Max(1f, width * s), clip.clipRange.Z, 3);
        // The 4 is added after scaling and stays the same at any screen size.
        Assert.Equal(16f * s + 4f, clip.clipRange.W, 3);
    }

    /// <summary>
    /// 25 of 100 in 60 seconds leaves 75 at the same rate: 60 * 75 / 25 = 180. 1 of 1000 in 600
    /// seconds would give 599400 and is cut to 7200. With nothing done there is no rate and the cap
    /// is given; a total of 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(25, 100, 60f, 180)]
    [InlineData(0, 100, 60f, 7200)]
    [InlineData(1, 1000, 600f, 7200)]
    [InlineData(5, 0, 60f, 0)]
    public void The_full_download_estimate_counts_the_time_left_up_to_two_hours(int done, int total, float elapsed, int left) =>
        Assert.Equal(left, CLoadingWatch.EstimateSecondsLeft(done, total, elapsed));

    [Theory]
    [InlineData("HW_CN", "Localization/HW_CN/prefab/loading/root")]
    [InlineData("EN", "prefab/level/loading/root")]
    public void The_editions_loading_template_stays_cached(string language, string cached)
    {
        const string template = "<Objects><Object name=\"root\" /></Objects>";
        m_content.Write("Localization/HW_CN/prefab/loading/root.prefab", template).Write("prefab/level/loading/root.prefab", template);
        Start();
        CLocalizationManager.currentLanguage = language;
        var watch = new GameObject("screen").AddComponent<CLoadingWatch>();
        // The template must not be in memory beforehand, so that finding it there afterwards is
        // the work of OnInit.
        Assert.NotEqual(enumResState.enumResState_InMemory, IResourceManager.GetInstance().GetResState(cached));

        watch.OnInit();

        Assert.Equal(enumResState.enumResState_InMemory, IResourceManager.GetInstance().GetResState(cached));
    }

    [Theory]
    [InlineData("personal", typeof(CLoadingPersonal))]
    [InlineData("login", typeof(CLoadingLogin))]
    [InlineData("createrole", typeof(CLoadingCreateRole))]
    [InlineData("waitingroom", typeof(CLoadingWaitingRoom))]
    [InlineData("marriage", typeof(CLoadingMarryRoom))]
    [InlineData("introduction", typeof(CLoadingIntroduction))]
    [InlineData("stage", typeof(KxCore.DanceMode.CLoadingStage))]
    public void The_second_frame_adds_the_loader_of_the_target(string target, Type loader)
    {
        var engine = Start(EngineHarness.RepoContent);
        CRoot.GetInstance().SetLoadingSceneName(target);
        var screen = new GameObject("screen");
        screen.AddComponent<CLoadingWatch>();
        engine.Step();
        // The lookup by base type would find any of the loaders, so this shows that the first
        // frame adds none.
        Assert.Null(screen.GetComponent<CLoadingBase>());

        engine.Step();

        Assert.IsType(loader, screen.GetComponent<CLoadingBase>());
    }

    [Fact]
    public void The_second_frame_lets_the_couple_display_models_go()
    {
        var engine = Start(EngineHarness.RepoContent);
        var display = KxCore.Framework.Scene.shopModel.GetInstance();
        display.SetCoupleIds(101, 0, 102, 1);
        display.ModelCouple1 = true;
        // An unknown target adds no loader, so the release seen below comes from the watch itself.
        CRoot.GetInstance().SetLoadingSceneName("nowhere");
        new GameObject("screen").AddComponent<CLoadingWatch>();
        engine.Step();
        // The first frame must leave the couple models alone; only the second lets them go.
        Assert.True(display.ModelCouple1);

        engine.Step();

        Assert.False(display.ModelCouple1);
        Assert.Null(display.GetCoupleAnim(101));
    }

    [Theory]
    [InlineData("")]
    [InlineData("nowhere")]
    public void An_empty_or_unknown_target_adds_no_loader(string target)
    {
        var engine = Start(EngineHarness.RepoContent);
        CRoot.GetInstance().SetLoadingSceneName(target);
        var screen = new GameObject("screen");
        screen.AddComponent<CLoadingWatch>();
        // Goes one step past the frame on which a known target would get its loader.
        engine.Step(3);
        Assert.Null(screen.GetComponent<CLoadingBase>());
        Assert.Null(screen.GetComponent<CLoadingPersonalDownLoad>());
    }

    [Fact]
    public void The_home_target_gets_the_full_download_loader_while_the_package_service_runs_a_full_download()
    {
        var engine = Start(EngineHarness.RepoContent);
        // Must be set before the reset, so that the resource manager built next comes up with its
        // package service.
        CResourceAdapter.IfUsePkgSystem = true;
        IResourceManager.ResetInstance();
        IResourceManager.GetInstance().GetRDDMService()!.StartFullDownLoadTask(new List<KxCore.Framework.Version.DBResInfoFull>
        {
            new() { m_strFilePath = "sound/a.ogg", m_nFileSize = 10 },
        });
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Personal);
        var screen = new GameObject("screen");
        var watch = screen.AddComponent<CLoadingWatch>();
        var fullDown = new GameObject("fullDown", screen.transform);
        watch.m_FullDownRoot = fullDown;
        // Hidden first, so that the check at the end sees it switched on by the watch.
        fullDown.SetActive(false);

        engine.Step(2);

        Assert.NotNull(screen.GetComponent<CLoadingPersonalDownLoad>());
        Assert.Null(screen.GetComponent<CLoadingPersonal>());
        Assert.True(watch.IsFullDownloadMode);
        Shown.SwitchedOn(fullDown);
    }

    [Fact]
    public void The_loading_page_shows_a_tip_a_background_and_one_random_widget()
    {
        var engine = Start(EngineHarness.RepoContent);
        CRoot.GetInstance().SetLoadingSceneName("nowhere");
        var page = CMiscHelp.Instantiate("prefab/level/loading/root")!;
        var watch = page.GetComponentInChildren<CLoadingWatch>()!;
        engine.Step(2);

        Assert.Equal(3, watch.Widgets.Count);
        // Single fails on none as well as on two, so exactly one of the three widgets is on; which
        // one is left open because the choice is random.
        Shown.Assert(Assert.Single(watch.Widgets, w => w.activeSelf));
        Assert.False(string.IsNullOrEmpty(watch.m_LBTips!.text));
        Shown.Assert(watch.m_LBTips);
        Assert.NotNull(watch.background!.mainTexture);
    }

    [Fact]
    public void A_marriage_loading_waits_in_its_first_step_until_the_room_has_its_first_host()
    {
        var engine = Start(EngineHarness.RepoContent);
        // The property dictionary is static, so it is emptied here and again at the end, and
        // RoomHostId1 is registered as a long before the scene uses it.
        KxCore.Net.CPropDictionary.ClearAll();
        KxCore.Net.CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "RoomHostId1");
        var scene = IHelp.GetSceneManager()!;
        scene.LoadScene();
        scene.SetSceneID(2001);
        // A host id of 0 stands for a room without its first host, which holds the loader in its
        // first step.
        scene.GetSceneNetProperty().SetLong("RoomHostId1", 0);
        CRoot.GetInstance().SetLoadingSceneName(CLevelManager.Level_Marriage);
        var screen = new GameObject("screen");
        screen.AddComponent<CLoadingWatch>();
        // The loader is added on the second of these steps; the other ten show that it waits.
        engine.Step(12);
        var loader = screen.GetComponent<CLoadingMarryRoom>()!;
        Assert.Equal(enumPersonalStep.enumPersonalStep_None, loader.Step);

        // Any host id other than 0 will do; a single step must then move the loader on to
        // ServerDone at 0.1.
        scene.GetSceneNetProperty().SetLong("RoomHostId1", 5);
        engine.Step();

        Assert.Equal(enumPersonalStep.enumPersonalStep_ServerDone, loader.Step);
        Assert.Equal(0.1f, loader.Fraction);
        KxCore.Net.CPropDictionary.ClearAll();
    }
}
