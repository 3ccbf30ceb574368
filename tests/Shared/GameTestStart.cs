using System.Runtime.CompilerServices;

/// <summary>Joins the game's statics to the test world's resets, and the rigs' frames to the loopback hand-off, as each test process starts.</summary>
internal static class GameTestStart
{
    [ModuleInitializer]
    internal static void Init()
    {
        // The game's statics are put back between tests along with the platform's.
        Orvane.TestKit.TestWorld.AlsoReset(Orvane.Client.Tests.GameWorld.Reset);
        Orvane.TestKit.TestWorld.AlsoPrepare(Orvane.Client.Tests.GameWorld.Prepare);
        // The rigs' frames hand off to the loopback servers, the link and the workers of this process.
        Orvane.Client.Tests.Net.LoopbackHandoff.Install();
    }
}
