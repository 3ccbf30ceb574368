using System.Runtime.CompilerServices;

internal static class GameWorldReset
{
    // The game's statics are put back between tests along with the platform's.
    [ModuleInitializer]
    internal static void Init() => Orvane.TestKit.TestWorld.AlsoReset(Orvane.Client.Tests.GameWorld.Reset);
}
