/*
 * Covers CAppOSHelp: UI scales from the screen size, quality settings, vibration, memory, file
 * tests and leaving the game. Its scale, low mode flag and exit state are static, as are Screen,
 * Time and QualitySettings, so each case starts from a fresh EngineHarness and a reset scale, and
 * Dispose puts the scale, flag and screen size back. The exit tests share RegisterCameras and
 * differ in whether a CVarnoApi object exists, which decides between quitting at once and handing
 * over to the SDK.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>The UI scale against the design size, worked out once.</summary>
public sealed class AppOSHelpTests : IDisposable
{
    /// <summary>
    /// Fields are set up in this order before the constructor body runs, and Dispose releases the
    /// harness first and the sandbox last.
    /// </summary>
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_harness = new();

    /// <summary>
    /// The scale is cached in a static, so a value left by earlier code would otherwise hide the
    /// size that a test sets.
    /// </summary>
    public AppOSHelpTests() => CAppOSHelp.ResetScale();

    public void Dispose()
    {
        CAppOSHelp.ResetScale();
        CAppOSHelp.SetForceLowMode(false);
        m_harness.Dispose();
        Screen.SetSize(Screen.DesignWidth, Screen.DesignHeight);
        m_sandbox.Dispose();
    }

    /// <summary>
    /// The design size is 960 by 640. For 1920 by 1080 the ratios are 2 and 1.6875, and the result
    /// is the height's, in tenths: 1.7. For 100 by 60 both ratios are near 0.1, so the floor of 0.2
    /// applies.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.7f)]
    [InlineData(960, 640, 1.0f)]
    [InlineData(480, 320, 0.5f)]
    [InlineData(100, 60, 0.2f)]
    public void ScaleStepsByTenthsAgainstTheDesignSizeWithAFloorOfOneFifth(int w, int h, float scale)
    {
        Screen.SetSize(w, h);
        Assert.Equal(scale, CAppOSHelp.GetScale(), 5);
    }

    [Fact]
    public void ScaleIsWorkedOutOnceSoALaterScreenSizeIsNotSeen()
    {
        Screen.SetSize(1920, 1080);
        Assert.Equal(1.7f, CAppOSHelp.GetScale(), 5);
        // Only ResetScale makes the helper look at the screen again, so this change has no effect.
        Screen.SetSize(480, 320);
        Assert.Equal(1.7f, CAppOSHelp.GetScale(), 5);
    }

    [Fact]
    public void RealScalesAreTheScreenOverTheDesignSize()
    {
        // These getters give the plain ratios for each axis, 1920 / 960 and 1080 / 640, without
        // the rounding to tenths.
        Screen.SetSize(1920, 1080);
        Assert.Equal(2f, CAppOSHelp.GetRealScaleX(), 5);
        Assert.Equal(1.6875f, CAppOSHelp.GetRealScaleY(), 5);
    }

    /// <summary>
    /// With a root, the width is first brought to the root's height: 1920 × 640 / 1080 is about
    /// 1138, and over 960 that is about 1.185, while the height ratio becomes 1. Without one, the
    /// plain screen ratios are used.
    /// </summary>
    [Theory]
    [InlineData(true, 1920f * 640f / 1080f / 960f, 1f)]
    [InlineData(false, 2f, 1.6875f)]
    public void UiKitScalesFollowTheFirstUIRootsHeight(bool withRoot, float x, float y)
    {
        Screen.SetSize(1920, 1080);
        if (withRoot) new GameObject("UI Root").AddComponent<UIRoot>();
        Assert.Equal(withRoot ? 1 : 0, UIRoot.list.Count);
        Assert.Equal(x, CAppOSHelp.GetUiKitScaleX(), 4);
        Assert.Equal(y, CAppOSHelp.GetUiKitScaleY(), 4);
    }

    [Fact]
    public void UiKitScalesOnAScreenLowerThanTheRootUseTheScreen()
    {
        // Scaling by the root would give 480 × 640 / 320 / 960 = 1 on both axes; a screen lower
        // than the root gets its plain ratio, 0.5, instead.
        Screen.SetSize(480, 320);
        new GameObject("UI Root").AddComponent<UIRoot>();
        Assert.Equal(0.5f, CAppOSHelp.GetUiKitScaleX(), 5);
        Assert.Equal(0.5f, CAppOSHelp.GetUiKitScaleY(), 5);
    }

    [Fact]
    public void QualityIsAlwaysHighAndTheForcedLowFlagIsOnlyStored()
    {
        CAppOSHelp.SetForceLowMode(true);
        Assert.True(CAppOSHelp.s_bForceLow);
        Assert.False(CAppOSHelp.IfForceLowMode());
        Assert.True(CAppOSHelp.IsHighQuality());
    }

    [Fact]
    public void SettingsKeepTheScreenAwakeAndDropPixelLightsForForwardRendering()
    {
        // These settings are static and outlive the test, so all four are kept and written back
        // even when an assertion fails.
        var saved = (QualitySettings.keepScreenAwake, QualitySettings.backgroundLoadingPriority,
            QualitySettings.pixelLightCount, QualitySettings.anisotropicFiltering);
        try
        {
            var scene = new GameObject("Main Camera");
            var camera = scene.AddComponent<Camera>();
            // Starting from another path makes the switch to Forward visible. The camera has to be
            // registered with CRoot before the calls, as the helper is not handed one.
            camera.renderingPath = "Deferred";
            CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);

            CAppOSHelp.SetMiscSetting();
            CAppOSHelp.SetDefaultQuality();

            Assert.True(QualitySettings.keepScreenAwake);
            Assert.Equal(Orvane.Platform.Device.ThreadPriority.Normal, QualitySettings.backgroundLoadingPriority);
            Assert.Equal(0, QualitySettings.pixelLightCount);
            Assert.True(QualitySettings.anisotropicFiltering);
            Assert.Equal("Forward", camera.renderingPath);
        }
        finally
        {
            (QualitySettings.keepScreenAwake, QualitySettings.backgroundLoadingPriority,
                QualitySettings.pixelLightCount, QualitySettings.anisotropicFiltering) = saved;
        }
    }

    [Fact]
    public void DefaultQualityWithoutASceneCameraSetsOnlyTheGlobalSettings()
    {
        int saved = QualitySettings.pixelLightCount;
        try
        {
            // No camera has been registered, so the call must get through without one and still
            // set the light count.
            CAppOSHelp.SetDefaultQuality();
            Assert.Equal(0, QualitySettings.pixelLightCount);
        }
        finally
        {
            QualitySettings.pixelLightCount = saved;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void VibratesOnlyWhenThePlayersSwitchIsOn(bool on, int vibrations)
    {
        CRoot.GetInstance().GetAccManager()!.SetVibrator(on);
        CAppOSHelp.Vibrator();
        Assert.Equal(vibrations, Vibration.requests.Count);
    }

    [Fact]
    public void MemoryIsWhatThePlatformReports()
    {
        // Starting at -1, a value no device reports, shows whether both ref arguments were
        // written.
        int sys = -1, graph = -1;
        CAppOSHelp.GetMemory(ref sys, ref graph);
        Assert.Equal(DeviceInfo.systemMemorySize, sys);
        Assert.Equal(DeviceInfo.graphicsMemorySize, graph);
        Assert.True(sys > 0);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("missing.txt", false)]
    [InlineData("present.txt", true)]
    public void FileTestIsFalseForAMissingOrEmptyPath(string? name, bool exists)
    {
        File.WriteAllText(Path.Combine(m_sandbox.Folder, "present.txt"), "x");
        // Null and empty names go in as they are: Path.Combine throws on null and would turn an
        // empty name into the folder itself.
        string? path = string.IsNullOrEmpty(name) ? name : Path.Combine(m_sandbox.Folder, name);
        Assert.Equal(exists, CAppOSHelp.ExistFile(path));
    }

    /// <summary>
    /// Registers both cameras that ExitGame switches off, the UI one as an object and the scene one
    /// as a component, and returns their objects so that tests can check whether they are active.
    /// </summary>
    private static (GameObject ui, GameObject scene) RegisterCameras()
    {
        var holder = CRoot.GetInstance().GetCamera()!;
        var ui = new GameObject("UICamera");
        var scene = new GameObject("SceneCamera");
        holder.SetUICamera(ui);
        holder.SetActiveCamera(scene.AddComponent<Camera>());
        return (ui, scene);
    }

    [Fact]
    public void ExitWithoutTheSdkBridgeQuitsAndDisablesBothCameras()
    {
        var (ui, scene) = RegisterCameras();
        // A slowed clock shows that exiting sets the scale back to 1.
        Time.timeScale = 0.25f;

        CAppOSHelp.ExitGame();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(CAppOSHelp.IsReadyToExit());
        Assert.True(Application.isQuitRequested);
        Assert.False(ui.activeSelf);
        Assert.False(scene.activeSelf);
    }

    [Fact]
    public void SecondExitOnlyResetsTheTimeScale()
    {
        var (ui, scene) = RegisterCameras();
        CAppOSHelp.ExitGame();
        // The first exit disabled both cameras. Switching them on again reveals whether the second
        // call repeats that step; it must not, as the exit is already under way.
        ui.SetActive(true);
        scene.SetActive(true);
        Time.timeScale = 0.5f;

        CAppOSHelp.ExitGame();

        Assert.Equal(1f, Time.timeScale);
        Shown.SwitchedOn(ui);
        Shown.SwitchedOn(scene);
    }

    [Fact]
    public void ExitWithTheSdkBridgeHandsOverToTheSdkWithoutQuitting()
    {
        var (ui, scene) = RegisterCameras();
        // The bridge's presence in the scene is enough to change the path: ExitGame then sends
        // "exit" to the SDK and leaves the cameras, the ready flag and the quit request alone.
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        Time.timeScale = 0.5f;

        CAppOSHelp.ExitGame();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(CAppOSHelp.IsReadyToExit());
        Assert.False(Application.isQuitRequested);
        Shown.SwitchedOn(ui);
        Shown.SwitchedOn(scene);
        var exit = Assert.Single(PlatformClasses.Get<OrvaneSdkStandIn>().calls, c => c.method == "exit");
        Assert.Equal(new[] { "GameController", "OnShowQuitConfirmMsgBox" }, exit.args);
    }

    [Fact]
    public void FinalExitQuitsEvenWithTheSdkBridge()
    {
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();
        // FinalExit skips the handover, so it ends the game in the same setup where ExitGame would
        // only ask the SDK.
        CAppOSHelp.FinalExit();
        Assert.True(CAppOSHelp.IsReadyToExit());
        Assert.True(Application.isQuitRequested);
    }
}
