using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Carried by the ask window (page 238) template; the window's own logic holds the behaviour.</summary>
[RegisteredClass]
public sealed class ScenePersonalAskForItem : Behaviour
{
    public ScenePersonalAskForItem()
    {
    }
}
