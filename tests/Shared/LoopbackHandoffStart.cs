using System.Runtime.CompilerServices;

internal static class LoopbackHandoffStart
{
    // The rigs' frames hand off to the loopback servers, the link and the workers of this process.
    [ModuleInitializer]
    internal static void Init() => Orvane.Client.Tests.Net.LoopbackHandoff.Install();
}
