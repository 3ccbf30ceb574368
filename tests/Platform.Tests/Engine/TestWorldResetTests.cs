/*
 * Checks that state shared by the whole process returns to its starting values between tests.
 * ChangeEverything alters it and AssertFresh compares it with the defaults. xUnit builds a new
 * instance for each test, so the constructor's check runs before each one, and a reset that missed
 * something fails in the test that follows, not in the one that made the change.
 */
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>
/// The reset the test framework runs between tests. Every test here leaves the world changed; each
/// constructor checks that the test before (whichever ran) found it put back.
/// </summary>
public sealed class TestWorldResetTests
{
    private const string Variable = "ORVANE_TEST_WORLD_PROBE";

    private sealed class HandProbe;

    public TestWorldResetTests() => AssertFresh();

    private static void AssertFresh()
    {
        Assert.Equal("0.0.0", PlatformClasses.Get<SystemToolStandIn>().appVersion);
        Assert.NotNull(PlatformClasses.Find(SystemToolStandIn.ClassName));
        Assert.Null(Environment.GetEnvironmentVariable(Variable));
        Assert.Null(ClassRegistry.Find(nameof(HandProbe)));
        Assert.Null(Input.Injector);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(QualityLevel.High, QualitySettings.level);
        Assert.Equal(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "content")), Resources.ContentRoot);
    }

    private static void ChangeEverything()
    {
        // Must come before the removal on the next line, which takes the class out of the lookup.
        PlatformClasses.Get<SystemToolStandIn>().appVersion = "1.2.9";
        PlatformClasses.Remove(SystemToolStandIn.ClassName);
        Environment.SetEnvironmentVariable(Variable, "left behind");
        ClassRegistry.Register<HandProbe>();
        Input.Injector = s => s;
        Time.timeScale = 0.5f;
        QualitySettings.level = QualityLevel.Low;
        Resources.ContentRoot = Path.GetTempPath();
    }

    [Fact]
    public void A_changed_application_version_is_left_for_the_next_test_to_find_restored() => ChangeEverything();

    [Fact]
    public void A_missing_platform_class_and_a_hand_registration_are_left_for_the_next_test() => ChangeEverything();

    /// <summary>
    /// Calls the reset itself, so this result does not depend on which test runs next.
    /// </summary>
    [Fact]
    public void A_reset_puts_back_what_a_test_changed()
    {
        ChangeEverything();
        TestWorld.Reset();
        AssertFresh();
    }
}
