using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// On the UI camera's object: runs the logic tree's paint pass once per frame after animation, the
/// only place where immediate drawing is shown.
/// </summary>
[RegisteredClass]
public sealed class KxUIContainer : Behaviour
{
    protected override void LateUpdate() => CRoot.GetInstance().Paint();
}
