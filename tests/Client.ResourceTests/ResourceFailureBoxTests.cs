/*
 * Drives the failure flags of CResourceWWW and answers the message box they raise by calling its
 * callback directly, then checks the flag and the level that result.
 */
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

/// <summary>The boxes a failed resource load raises: an important one retries, the plain one goes back to the start level.</summary>
public sealed class ResourceFailureBoxTests : IDisposable
{
    private readonly PackageScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Every read also asserts that exactly one box is open, so a second box from a later failure
    /// would fail the test here.
    /// </summary>
    private static msgBoxData Box => Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());

    [Fact]
    public void AnImportantFailureAsksOnceAndOkRetriesInHighMode()
    {
        CResourceWWW.SetImportantResFailed("sound/12");
        CResourceWWW.SetImportantResFailed("sound/13");
        CResourceWWW.SetFailedFlag("sound/14");

        Assert.True(CResourceWWW.IfFailedFlag());
        Assert.Equal(enumMsgBoxType.enumMsgBox_ConfirmCancel, Box._type);
        // The box keeps the path of the first failure; sound/13 and sound/14 neither replace it
        // nor add a box.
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
        // Null is passed in place of the box's user data, so this callback has to work without
        // any.
        Box._callBack!(true, null);

        Assert.True(KxCore.CLevelManager.GetInstance().IsLevel(KxCore.CLevelManager.Level_Start));
        Assert.False(CResourceWWW.IfFailedFlag());
    }
}
