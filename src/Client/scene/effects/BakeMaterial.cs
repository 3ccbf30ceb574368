using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Marks materials baked by the asset tools; nothing at run time.</summary>
[RegisteredClass]
public sealed class BakeMaterial : Behaviour
{
}
