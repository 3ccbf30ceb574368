/*
 * Exercises the static device services as a desktop game sees them: reachability, device facts,
 * folders, the browser, the gyroscope, the back key and vibration. EngineHarness supplies key
 * presses, frames and a captured log, so input tests press keys and then call Step before reading
 * a result. Because the services keep their state in statics, the constructor points them at a
 * temporary folder and a recording launcher, and Dispose undoes that for the next test.
 */
using System.Numerics;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.Tests.Support;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Device;

/// <summary>The device's services on the desktop: reachability, platform, device id and memory.</summary>
public sealed class DeviceServicesTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();
    private readonly List<Uri> m_launched = new();

    public DeviceServicesTests()
    {
        AppFolders.SetRoots(m_folder.File("data"), m_folder.File("cache"));
        Browser.SetLauncher(u =>
        {
            // Answering true means the launch itself never fails here, so a false from OpenURL
            // comes from the address being refused. The list shows what got through.
            m_launched.Add(u);
            return true;
        });
    }

    public void Dispose()
    {
        // These settings are static and would otherwise outlive the test. The roots are reset
        // before the folder they point at is removed.
        Reachability.SetOverride(null);
        Browser.SetLauncher(null);
        Browser.ClearAllowedHosts();
        AppFolders.SetRoots(null, null);
        m_folder.Dispose();
        m_engine.Dispose();
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, "NONE")]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "WIFI")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "MOBILE")]
    public void The_reachability_override_drives_what_the_game_reads(NetworkReachability forced, string netType)
    {
        Reachability.SetOverride(forced);
        Assert.Equal(forced, Reachability.internetReachability);
        // Reads the same override by the route of a plugin call, where class and method are found
        // by name, so both views must agree.
        Assert.Equal(netType, PlatformClasses.Find(SystemToolStandIn.ClassName)!.CallStatic<string>("getNetType"));
    }

    [Fact]
    public void The_desktop_is_the_other_platform_with_a_stable_device_id_and_memory_figures()
    {
        Assert.Equal(PlatformKind.Other, DeviceInfo.platformKind);
        Assert.Matches("^[0-9a-f]{32}$", DeviceInfo.deviceUniqueIdentifier);
        Assert.Equal(DeviceInfo.deviceUniqueIdentifier, DeviceInfo.deviceUniqueIdentifier);
        Assert.Equal(Environment.ProcessorCount, DeviceInfo.processorCount);
        Assert.True(DeviceInfo.systemMemorySize > 0);
        Assert.True(DeviceInfo.availableMemoryBytes > 0);
    }

    [Fact]
    public void The_folders_are_created_on_first_use_and_the_engine_reports_them()
    {
        Assert.True(Directory.Exists(AppFolders.persistentDataPath));
        Assert.Equal(AppFolders.persistentDataPath, Application.persistentDataPath);
        Assert.Equal(AppFolders.temporaryCachePath, Application.temporaryCachePath);
        Assert.NotEqual(AppFolders.persistentDataPath, AppFolders.temporaryCachePath);
        Assert.Equal(Application.dataPath, AppFolders.dataPath);
    }

    [Theory]
    [InlineData("https://shop.example.org/brand/brand.html?sign=SECRET", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("https://evil-example.org/", false)]
    [InlineData("https://example.org.evil.net/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("not an address", false)]
    public void Only_web_addresses_of_allowed_hosts_reach_the_browser(string url, bool opened)
    {
        // Allowing example.org also admits its subdomain shop.example.org. The match has to
        // respect the dot: evil-example.org merely ends in the same letters, and
        // example.org.evil.net merely begins with them. The file and javascript cases are refused
        // for not being web addresses.
        Browser.AllowHost("example.org");
        Assert.Equal(opened, Browser.OpenURL(url));
        Assert.Equal(opened ? 1 : 0, m_launched.Count);
        // Holds for opened addresses as well as refused ones: the query must stay out of the log
        // either way.
        Assert.DoesNotContain(m_engine.Log.Lines, l => l.text.Contains("SECRET"));
    }

    [Fact]
    public void A_refused_address_is_logged_without_its_query()
    {
        // No host has been allowed in this test, so this address is refused although it is well
        // formed.
        Browser.OpenURL("https://elsewhere.net/page?ticket=SECRET");
        var line = Assert.Single(m_engine.Log.Lines);
        Assert.Contains("https://elsewhere.net/page", line.text);
        Assert.DoesNotContain("SECRET", line.text);
    }

    [Fact]
    public void Alt_and_the_arrows_tilt_the_emulated_gyroscope_which_levels_again_when_released()
    {
        Gyroscope.enabled = true;
        m_engine.KeyDown(KeyCode.LeftAlt);
        m_engine.KeyDown(KeyCode.UpArrow);
        // Keys stay down until KeyUp, so 15 frames of tilting reach about 30 degrees, or 2 a
        // frame. The rotation rate is still above zero because the tilt is still growing.
        m_engine.Step(15);
        var euler = MathEx.ToEuler(Gyroscope.attitude);
        Assert.Equal(30f, euler.X, 0.5f);
        Assert.True(Gyroscope.rotationRate.X > 0);
        m_engine.KeyUp(KeyCode.UpArrow);
        m_engine.KeyDown(KeyCode.LeftArrow);
        // Sixty frames at that pace would be 120 degrees, yet 45 is expected, so the tilt stops at
        // a limit. Meanwhile the released X axis has time to level.
        m_engine.Step(60);
        euler = MathEx.ToEuler(Gyroscope.attitude);
        // Brings an angle into the range -180 to 180 before comparing, since a small negative tilt
        // may be given as nearly 360: 359.8 + 180 wraps to 179.8, and less 180 is -0.2. Likewise
        // 315 becomes -45.
        Assert.Equal(0f, MathEx.Wrap360(euler.X + 180f) - 180f, 0.5f);
        Assert.Equal(-45f, MathEx.Wrap360(euler.Y + 180f) - 180f, 0.5f);
        m_engine.KeyUp(KeyCode.LeftAlt);
        m_engine.KeyUp(KeyCode.LeftArrow);
        m_engine.Step(60);
        Assert.True(MathEx.Approximately(Gyroscope.attitude, Quaternion.Identity));
    }

    [Fact]
    public void Arrows_without_alt_and_a_switched_off_gyroscope_leave_the_attitude_level()
    {
        Gyroscope.enabled = true;
        m_engine.KeyDown(KeyCode.UpArrow);
        m_engine.Step(10);
        Assert.Equal(Quaternion.Identity, Gyroscope.attitude);
        Gyroscope.enabled = false;
        m_engine.KeyDown(KeyCode.LeftAlt);
        // The up arrow is still held from the first half, so Alt and an arrow are both down and it
        // is the switched-off gyroscope that keeps the attitude level.
        m_engine.Step(10);
        Assert.Equal(Quaternion.Identity, Gyroscope.attitude);
    }

    [Fact]
    public void Escape_is_the_back_key_and_vibrations_are_recorded()
    {
        m_engine.KeyDown(KeyCode.Escape);
        m_engine.Step();
        // True for the frame of the press alone; after the next Step it is false while held stays
        // true, as Escape was never released.
        Assert.True(BackKey.pressed);
        m_engine.Step();
        Assert.False(BackKey.pressed);
        Assert.True(BackKey.held);
        Vibration.Vibrate();
        Vibration.Vibrate();
        // Two calls in a row within one frame count as two requests; they are not merged.
        Assert.Equal(2, Vibration.requests.Count);
    }
}
