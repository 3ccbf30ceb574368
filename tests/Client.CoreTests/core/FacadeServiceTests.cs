/*
 * Checks the static Kx facades against a running engine harness: audio, emotion keys, and what a
 * level change does to roles, the walk camera and loaded UI bundles. The state behind them lives
 * in process-wide singletons, so both test classes reset these in the constructor and again in
 * Dispose. The first class replaces the audio backend with a counting one; the second builds its
 * own content folder and bundle index, then watches which bundles survive OnLevelLoadBefore.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Audio;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

public sealed class FacadeServiceTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();
    private readonly CountingBackend m_audio = new();

    public FacadeServiceTests()
    {
        // The module manager is reset before its init call, so the init does not land on state
        // left by an earlier test.
        CModuleManager.ResetInstance();
        CModuleManager.GetInstance().OnInitDynamicDllSrc();
        CWalkManager.ResetInstance();
        CUIPkgService.ResetInstance();
        AudioSystem.UseBackend(m_audio);
    }

    public void Dispose()
    {
        // The backend, property dictionary, scene and language are shared by the process, so they
        // are put back before the singletons and the harness go.
        AudioSystem.UseBackend(null);
        CPropDictionaryReset();
        Scene.ClearAll();
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        CModuleManager.ResetInstance();
        CWalkManager.ResetInstance();
        CUIPkgService.ResetInstance();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    private static void CPropDictionaryReset() => KxCore.Net.CPropDictionary.ClearAll();

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    /// <summary>
    /// Records the clips given to PlayOneShot and offers no voices, so a sound counts in these
    /// tests only if it takes the one-shot path.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public readonly List<AudioClip> OneShots = new();
        public string name => "counting";
        public double positionStep => 0.02;
        public IAudioVoice? CreateVoice(AudioClip clip) => null;
        public bool PlayOneShot(AudioClip clip, float volume)
        {
            OneShots.Add(clip);
            return true;
        }
        public void StopOneShots() { }
        public void Update() { }
    }

    [Fact]
    public void AudioByPathAndByClipPlaysOnceEach()
    {
        KxGameInterface.PlayAudio("Sound/00002");
        var clip = IResourceManager.GetInstance().GetAudioClip("Sound/00002");
        KxGameInterface.PlayAudioClip(clip);
        // The clip's name is the last part of its path, and both routes lead to the same clip
        // name.
        Assert.Equal(new[] { "00002", "00002" }, m_audio.OneShots.Select(c => c.name));
    }

    [Fact]
    public void MissingAudioPlaysNothing()
    {
        KxGameInterface.PlayAudio("Sound/none");
        KxGameInterface.PlayAudioClip(null);
        Assert.Empty(m_audio.OneShots);
    }

    [Fact]
    public void AudioStillPlaysAfterTheWorldWasReset()
    {
        KxGameInterface.PlayAudio("Sound/00002");
        Orvane.Platform.Engine.World.Reset();
        // The backend is installed again after the reset so the second sound lands in the same
        // list: one entry from before and one from after make 2.
        AudioSystem.UseBackend(m_audio);
        KxGameInterface.PlayAudio("Sound/00002");
        Assert.Equal(2, m_audio.OneShots.Count);
    }

    [Theory]
    [InlineData("/wx", 0, "icon01")]
    [InlineData("/vip", 2, "")]
    [InlineData("/vip", 3, "icon04")]
    [InlineData("/dance", 1, "bigIcon01")]
    [InlineData("/none", 9, "")]
    public void EmotionKeyNeedsTheMainRolesMemberLevel(string code, int memberLevel, string key)
    {
        // The property name is registered as a DWORD before a value is set under it. The rows then
        // bracket the level rule: "/vip" gives nothing at 2 and a key at 3, while an unknown code
        // stays empty even at level 9.
        KxCore.Net.CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "mbship_lv");
        Scene.LoadMainRole().GetNetProperty().SetInt("mbship_lv", memberLevel);
        Assert.Equal(key, KxMiscInterface.GetEmotionIndexFromName(code));
    }

    /// <summary>
    /// "/dance" has a key at level 1, so the empty answer shows that a missing main role counts as
    /// less than that.
    /// </summary>
    [Fact]
    public void EmotionLevelWithoutMainRoleIsZero() => Assert.Equal("", KxMiscInterface.GetEmotionIndexFromName("/dance"));

    [Theory]
    [InlineData("waitingroom", true)]
    [InlineData("personal", false)]
    [InlineData("WaitingRoom", false)]
    public void OnlyTheWaitingRoomWalksWithTheCameraAndModelChange(string level, bool on)
    {
        var role = (ISceneRole)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        var walk = CWalkManager.GetInstance();
        var camera = walk.GetWalkCamera();
        // Group 4 is set beforehand so the result tells two cases apart: the waiting room leaves
        // it alone, other levels clear it to -1. The "WaitingRoom" row shows that the level name
        // is matched by case.
        walk.GetInteractionRange().SetActiveGroup(4);

        KxGameInterface.OnLevelLoadBefore(level);

        Assert.Equal(on, camera.IsEnable());
        Assert.Equal(on, CWalkManager.EnableChangeModel);
        Assert.Equal(on, role.PretenderMode);
        Assert.Equal(on ? 4 : -1, walk.GetInteractionRange().GetActiveGroup());
    }

    [Theory]
    [InlineData("personal", false)]
    [InlineData("stage", false)]
    [InlineData("lobby", true)]
    public void HomeAndStageEndEveryFollow(string level, bool stillFollowing)
    {
        var main = Scene.LoadMainRole();
        var other = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        // The main role carries two flags at once. Ending the follow must clear that one bit and
        // leave Moving set, which the last assertion checks for all three levels.
        main.AddRoleState(enumRoleState.enumWalkRole_Follow | enumRoleState.enumWalkRole_Moving);
        other.AddRoleState(enumRoleState.enumWalkRole_Follow);

        KxGameInterface.OnLevelLoadBefore(level);

        Assert.Equal(stillFollowing, main.CheckRoleState(enumRoleState.enumWalkRole_Follow));
        Assert.Equal(stillFollowing, other.CheckRoleState(enumRoleState.enumWalkRole_Follow));
        Assert.True(main.CheckRoleState(enumRoleState.enumWalkRole_Moving));
    }

    /// <summary>
    /// The first two languages have a template folder of their own, and the others fall back to the
    /// common path. The lower-case "hw" row pins the comparison to exact case.
    /// </summary>
    [Theory]
    [InlineData("CN_TRADITIONAL", "Localization/CN_TRADITIONAL/prefab/loading/root")]
    [InlineData("HW_THAI", "Localization/HW_THAI/prefab/loading/root")]
    [InlineData("EN", "prefab/level/loading/root")]
    [InlineData("hw", "prefab/level/loading/root")]
    public void LoadingTemplateFollowsTheLanguage(string language, string path) =>
        Assert.Equal(path, CGameFuncAdapter.LoadingTemplate(language));

}

public sealed class LoadingBundleTests : IDisposable
{
    /// <summary>
    /// The page table is written in the initializer, so the folder is already filled when the
    /// harness opens it. The harness itself is created in the constructor because a field
    /// initializer cannot read another instance field.
    /// </summary>
    private readonly Orvane.Client.Tests.UI.ContentFolder m_content = new Orvane.Client.Tests.UI.ContentFolder()
        .Write("Localization/HW/Config/uiPageCfg.xml", "<uiPageCfg>" + Orvane.Client.Tests.UI.ContentFolder.Row(53,
            (5, "pageName", "Loading"), (5, "resPath", "prefab/level/loading/hwpage"), (5, "type", "scene")) + "</uiPageCfg>");
    private readonly EngineHarness m_harness;
    private readonly UserDataSandbox m_sandbox = new();

    public LoadingBundleTests()
    {
        m_harness = new EngineHarness(m_content.Path);
        IResourceManager.ResetInstance();
        CModuleManager.ResetInstance();
        CModuleManager.GetInstance().OnInitDynamicDllSrc();
        CWalkManager.ResetInstance();
        CUIPkgService.ResetInstance();
        // Selects the language whose folder holds the page table written above, and whose template
        // path is LanguageLoading.
        CLocalizationManager.currentLanguage = "HW";
    }

    public void Dispose()
    {
        CLocalizationManager.currentLanguage = CGameSetting.GetInstance().MainLanguage;
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
        m_sandbox.Dispose();
        m_harness.Dispose();
        // The folder goes last, after the harness that was opened on its path.
        m_content.Dispose();
    }

    private const string LanguageLoading = "Localization/HW/prefab/loading/root";
    private const string PageLoading = "prefab/level/loading/hwpage";
    private const string Other = "prefab/level/login/root";

    /// <summary>The two loading templates preloaded (so the level change's unload spares them) and another page loaded.</summary>
    private static CUIPkgService LoadingBundles()
    {
        // LanguageLoading names bundle 2, the atlas, after its path, so the atlas is expected to
        // go when that template goes. The three page bundles all name 101, which makes it shared
        // between them.
        var packages = new Orvane.Client.Tests.Resource.UiBundleFixture()
            .Bundle(1, LanguageLoading, 101, 2).Bundle(2, "atlas/hw").Bundle(3, PageLoading, 101).Bundle(4, Other, 101)
            .Install();
        packages.PushCache(new CResPath(LanguageLoading));
        packages.PushCache(new CResPath(PageLoading));
        packages.Load(new CResPath(Other));
        return packages;
    }

    private static bool Loaded(CUIPkgService packages, string path) => packages.IsBundleLoaded(new CResPath(path));

    [Fact]
    public void InUIPackageModeTheLoadingBundlesOfTheLanguageAndThePageTableGo()
    {
        var packages = LoadingBundles();

        KxGameInterface.OnLevelLoadBefore("lobby");

        Assert.False(Loaded(packages, LanguageLoading));
        Assert.False(Loaded(packages, "atlas/hw"));
        Assert.False(Loaded(packages, PageLoading));
        // Destroyed but still counted: the next load reads the bundle again.
        Assert.True(packages.IfDone(PageLoading));
        // This page was loaded without PushCache, so the unload on level change takes it and its
        // done state too, unlike the preloaded page above.
        Assert.False(packages.IfDone(Other));
    }

    [Fact]
    public void TheLoadingLevelKeepsItsOwnBundles()
    {
        // Same starting state as the test before; only the level name differs, so the kept bundles
        // are due to "loading" alone.
        var packages = LoadingBundles();

        KxGameInterface.OnLevelLoadBefore("loading");

        Assert.True(Loaded(packages, LanguageLoading));
        Assert.True(Loaded(packages, PageLoading));
    }

    [Fact]
    public void WithUIPackageModeOffTheIndexIsNotRead()
    {
        new Orvane.Client.Tests.Resource.UiBundleFixture().Bundle(3, PageLoading, 101).Install();
        // The reset comes after the index is installed. The init call therefore starts with
        // package mode off, and an index that exists must still leave the service not ready and
        // the path unknown.
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();

        KxResourceInterface.OnInitDynamicPkgResource();

        Assert.False(CUIPkgService.IfUIPkgResource(new CResPath(PageLoading)));
        Assert.False(CUIPkgService.GetInstance().IsAllReady());
    }
}
