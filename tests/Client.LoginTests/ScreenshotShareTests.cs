/*
 * Tests the screenshot share, which hides an object, asks the engine for a capture and polls for
 * the picture file before it calls the share SDK. The tests play the engine's part by writing the
 * file themselves and then stepping frames. The hidden object must come back on every path tried
 * here: after the capture, after a time-out, when a second share takes over, and when the SDK is
 * absent.
 */
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The screenshot share: the server hears of it at once, the hidden object always comes back, one picture is offered.</summary>
public sealed class ScreenshotShareTests : IDisposable
{
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);

    public ScreenshotShareTests()
    {
        m_rig.Link();
    }

    public void Dispose()
    {
        m_rig.Dispose();
    }

    private static ShareStandIn ShareSdk => PlatformClasses.Get<ShareStandIn>();

    /// <summary>
    /// Stands for the engine finishing its capture: the share code learns of it only by finding a
    /// file at this path.
    /// </summary>
    private static void CaptureAppears() => File.WriteAllBytes(CShareApi.CapturePath, PngOnePixel);

    private static readonly byte[] PngOnePixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    [Fact]
    public void AShareTellsTheServerHidesTheObjectAndOffersTheCaptureWithItsText()
    {
        var button = new GameObject("BtnShare");

        ShareManager.GetInstance().Share(button, "T");

        // The message carries no fields of its own, and it is expected before any frame is stepped
        // or any picture exists.
        Assert.Empty(m_rig.Server.ExpectCustom(WireIds.Login.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE));
        Assert.False(button.activeSelf);
        // Without a file the share stays pending, so the object must remain hidden however many of
        // these frames pass.
        m_rig.Frames(3);
        Assert.False(button.activeSelf);
        CaptureAppears();
        m_rig.Frames(1);
        Shown.SwitchedOn(button);
        var call = Assert.Single(PlatformClasses.Get<ShareStandIn>().calls);
        Assert.Equal(new[] { CShareApi.CapturePath, "T" }, call.args);
        Assert.Single(ShareSdk.shares);
    }

    [Fact]
    public void ACaptureThatNeverComesGivesTheObjectBackAfterTheTimeOut()
    {
        var button = new GameObject("BtnShare");
        CShareApi.GetInstance().CaptureTimeout = 1f;

        ShareManager.GetInstance().Share(button, "T");
        // The time-out of 1 must fall between the 20th and the 35th frame: the object is still
        // hidden after the first count and back after both.
        m_rig.Frames(20);
        Assert.False(button.activeSelf);
        m_rig.Frames(15);

        Shown.SwitchedOn(button);
        Assert.False(CShareApi.GetInstance().IsPending);
        // A picture that arrives after the time-out belongs to no pending share, so it must not
        // reach the SDK.
        CaptureAppears();
        m_rig.Frames(2);
        Assert.Empty(PlatformClasses.Get<ShareStandIn>().calls);
    }

    [Fact]
    public void TwoSharesBeforeTheCaptureShareOnceWithTheSecondTextAndGiveTheFirstObjectBackAtOnce()
    {
        var first = new GameObject("First");
        var second = new GameObject("Second");

        ShareManager.GetInstance().Share(first, "one");
        ShareManager.GetInstance().Share(second, "two");

        // The second share replaces the first, which would otherwise leave its object hidden, as
        // just one object is given back when the capture appears.
        Shown.SwitchedOn(first);
        Assert.False(second.activeSelf);
        CaptureAppears();
        m_rig.Frames(2);
        Shown.SwitchedOn(second);
        Assert.Equal("two", Assert.Single(PlatformClasses.Get<ShareStandIn>().calls).args[1]);
    }

    [Fact]
    public void AnOldCaptureIsRemovedSoOnlyTheNewFrameIsShared()
    {
        CaptureAppears();

        ShareManager.GetInstance().Share(null, "T");

        // The old file has to go when the share starts; the next poll would otherwise take it for
        // the new capture.
        Assert.False(File.Exists(CShareApi.CapturePath));
        Assert.Equal(CShareApi.CaptureFileName, Path.GetFileName(ScreenCapture.TakePending()));
    }

    [Fact]
    public void WithoutTheShareSdkTheObjectStillComesBack()
    {
        // The SDK class is removed before the share, so the capture completes with nothing to hand
        // it to.
        PlatformClasses.Remove(ShareStandIn.ClassName);
        var button = new GameObject("BtnShare");

        ShareManager.GetInstance().Share(button, "T");
        CaptureAppears();
        m_rig.Frames(1);

        Shown.SwitchedOn(button);
    }

    [Fact]
    public void TheActivityPictureIsWrittenToTheUserDataFolderAndItsPathAnsweredEvenWithoutOne()
    {
        string expected = KxCore.Framework.CIOVar.GetUserRootPath() + "/" + ShareManager.ActivityPictureName;
        // With no texture there is nothing to write, yet the path is still answered, so a caller
        // can't take the path as proof of a file.
        Assert.Equal(expected, ShareManager.GetInstance().texturePath(null, "x"));
        Assert.False(File.Exists(expected));
    }
}
