/*
 * Checks how CMiscHelp puts a user's head photo into a UITexture, and what it does to the widget's
 * scale and rotation. GetCustomUserPhoto returns true when a final picture is shown and false
 * while the spinner stands in for it, so a caller asks again later. The photos come from
 * CPhotoManager, which is shared; the constructor and Dispose both clear it so that no photo
 * passes from one test to another.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>Head photos in a texture: the default of the sex, the spinner while downloading, then the photo upright.</summary>
public sealed class UserPhotoTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();

    public UserPhotoTests()
    {
        IResourceManager.ResetInstance();
        CPhotoManager.GetInstance().ClearAll();
    }

    public void Dispose()
    {
        CPhotoManager.GetInstance().ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    private static UITexture Host()
    {
        var host = new GameObject("photo").AddComponent<UITexture>();
        // The widget starts tilted by 30 degrees, so a test that finds no rotation afterwards
        // knows that the code set it upright.
        host.transform.localEulerAngles = new Vector3(0, 0, 30);
        return host;
    }

    [Theory]
    [InlineData(0, "iconMale")]
    [InlineData(1, "iconFemale")]
    public void NoUploadedPhotoShowsTheDefaultOfTheSexAtTheAskedSize(int sex, string picture)
    {
        var host = Host();
        // Photo id 0 means that none was uploaded, so the default is final at once and the result
        // is true.
        Assert.True(CMiscHelp.GetCustomUserPhoto(host, 42, 0, sex, new Vector3(80, 80, 1)));
        Assert.Same(CMiscHelp.GetDefaultUserPhoto(sex), host.mainTexture);
        Assert.Contains(picture, host.mainTexture!.name);
        Assert.Equal(new Vector3(80, 80, 1), host.transform.localScale);
    }

    [Fact]
    public void PhotoNotYetDownloadedShowsTheSpinnerThenThePhotoUpright()
    {
        var host = Host();
        Assert.False(CMiscHelp.GetCustomUserPhoto(host, 42, 900, 0, new Vector3(80, 80, 1)));
        var spinner = IResourceManager.GetInstance().GetTexture(CMiscHelp.WaitingSpinnerPath)!;
        Assert.Same(spinner, host.mainTexture);
        // The spinner keeps its own pixel size; the asked 80 by 80 is used only once the photo is
        // there.
        Assert.Equal(new Vector3(spinner.width, spinner.height, 1), host.transform.localScale);

        // Two by two pixels at four bytes each make the 16 bytes. Pushing the result by hand takes
        // the place of a finished download.
        var photo = Texture.FromPixels("photo900", 2, 2, new byte[16]);
        CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, 42)!.PushPhotoResult(900, photo, false);
        Assert.True(CMiscHelp.GetCustomUserPhoto(host, 42, 900, 0, new Vector3(80, 80, 1)));
        Assert.Same(photo, host.mainTexture);
        Assert.Equal(new Vector3(80, 80, 1), host.transform.localScale);
        Assert.Equal(Quaternion.Identity, host.transform.localRotation);
    }

    [Fact]
    public void SpinnerTurnsOnceASecond()
    {
        var host = Host();
        m_harness.Step(1, 0.25f);
        CMiscHelp.SetLoadingAnim(host);
        float quarter = host.transform.localEulerAngles.Z;
        m_harness.Step(1, 0.25f);
        CMiscHelp.SetLoadingAnim(host);
        // A quarter of a second turns it by 90 degrees, with the angle falling. The double
        // remainder handles the wrap past zero: from 10 to 280 the difference is -270, which
        // becomes 90.
        Assert.Equal(90f, ((quarter - host.transform.localEulerAngles.Z) % 360f + 360f) % 360f, 1);
    }

    [Fact]
    public void LoadImageNeverChangesTheScale()
    {
        var host = Host();
        host.transform.localScale = new Vector3(5, 6, 1);
        // A picture that cannot be loaded gives false. The load that succeeds next sets the widget
        // upright but leaves the scale of 5 by 6 alone.
        Assert.False(CMiscHelp.LoadImage(host, "ui/none/missing"));
        Assert.True(CMiscHelp.LoadImage(host, CMiscHelp.DefaultMalePhotoPath));
        Assert.Equal(new Vector3(5, 6, 1), host.transform.localScale);
        Assert.Equal(Quaternion.Identity, host.transform.localRotation);
    }

    [Fact]
    public void MissingIconAndMissingSpinnerLeaveTheWidgetAsItWas()
    {
        using var content = new ContentFolder().Write("ui/x.txt", "x");
        // This folder holds no picture, so neither the icon nor the spinner can be found. The
        // resource manager is dropped afterwards so that it does not answer with textures from the
        // former root.
        Resources.ContentRoot = content.Path;
        IResourceManager.ResetInstance();
        var host = Host();
        var before = host.transform.localScale;
        Assert.False(CMiscHelp.SetTextureIcon(host, "ui/icon/none", new Vector3(9, 9, 1)));
        Assert.Null(host.mainTexture);
        Assert.Equal(before, host.transform.localScale);
    }
}
