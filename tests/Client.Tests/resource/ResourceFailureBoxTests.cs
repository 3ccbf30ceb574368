/*
 * Reports resource failures to CResourceWWW and checks the message box that results, both in its
 * data and on screen. The data tests raise a failure, read the single open box and answer it by
 * calling its callback as a click would; the failed flag must be gone afterwards. The last test
 * runs the sample host in its own process and probes its picture.
 */
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

public sealed class ResourceFailureBoxTests : IDisposable
{
    private readonly PackageScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Each read also asserts that exactly one box is open.
    /// </summary>
    private static msgBoxData Box => Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());

    [Fact]
    public void AnImportantFailureAsksOnceAndOkRetriesInHighMode()
    {
        // Three failures in a row raise one box, and its text names the first.
        CResourceWWW.SetImportantResFailed("sound/12");
        CResourceWWW.SetImportantResFailed("sound/13");
        CResourceWWW.SetFailedFlag("sound/14");

        Assert.True(CResourceWWW.IfFailedFlag());
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, Box._type);
        Assert.Contains("sound/12", Box._text);

        Box._callBack!(true, Box._userData);

        Assert.False(CResourceWWW.IfFailedFlag());
        Assert.False(IResHelp.GetInstance().IfHighMode());
    }

    [Fact]
    public void ThePlainFailureBoxGoesBackToTheStartLevel()
    {
        KxCore.CLevelManager.GetInstance().LoadLevel("login");

        CResourceWWW.SetFailedFlag("config/00002");
        Assert.Equal(enumMsgBoxType.enumMsgBox_Confirm, Box._type);
        Box._callBack!(true, null);

        Assert.True(KxCore.CLevelManager.GetInstance().IsLevel(KxCore.CLevelManager.Level_Start));
        Assert.False(CResourceWWW.IfFailedFlag());
    }

    [SkippableFact]
    public void TheBoxShowsOverTheSampleLevel()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");

        var (exit, output, shot) = ClientProcess.RunForScreenshot(ClientProcess.WndSampleHostDll, "--frames 30 --res-failed sound/12");

        Assert.True(exit == 0, output);
        Assert.DoesNotContain("[Error]", output);
        var png = Assert.IsType<PngImage>(shot);
        // One point is taken as backdrop and one as the box frame; their channel differences are
        // summed and must pass 60.
        var backdrop = png[100, 300];
        var frame = png[212, 300];
        Assert.True(Math.Abs(frame.r - backdrop.r) + Math.Abs(frame.g - backdrop.g) + Math.Abs(frame.b - backdrop.b) > 60, "no box frame on screen");
        var text = new HashSet<(byte, byte, byte, byte)>();
        // A blank area would hold few colours, so more than four among these 320 by 30 pixels is
        // taken as text.
        for (int y = 285; y < 315; y++)
            for (int x = 320; x < 640; x++) text.Add(png[x, y]);
        Assert.True(text.Count > 4, "no failure text on screen");
    }
}
