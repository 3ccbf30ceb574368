using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>The crash-report handler component: its object exists so the SDK has a home; it does nothing itself.</summary>
[RegisteredClass]
public sealed class CrashReportHandler : Component
{
}
