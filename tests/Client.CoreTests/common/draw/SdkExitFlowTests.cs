/*
 * Follows an exit request made with a CVarnoApi object in the scene: the quit box is up after
 * three steps, and confirming it makes the client ready to exit.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Common.Draw;

/// <summary>An exit asked through the publisher SDK comes back as the game's quit box.</summary>
public sealed class SdkExitFlowTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void ExitThroughTheSdkComesBackAsTheGamesQuitBoxAndQuitsWhenConfirmed()
    {
        new GameObject(CVarnoApi.ObjectName).AddComponent<CVarnoApi>();

        CAppOSHelp.ExitGame();
        // Asking is not enough; readiness must wait for the confirmation.
        Assert.False(CAppOSHelp.IsReadyToExit());
        m_scope.Harness.Step(3);
        Assert.True(CMsgBoxControl.GetInstance().IsMsgBoxActive());

        CMsgBoxControl.GetInstance().OnClkResult(true, true);
        Assert.True(CAppOSHelp.IsReadyToExit());
    }
}
