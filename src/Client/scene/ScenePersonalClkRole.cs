using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Takes taps on the main role in the home scene; switching its node on or off switches that.</summary>
[RegisteredClass]
public sealed class ScenePersonalClkRole : Behaviour
{
}
