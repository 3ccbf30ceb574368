using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Carried by the send window (page 77) template; the window's own logic holds the behaviour.</summary>
[RegisteredClass]
public sealed class ScenePersonalSendItem : Behaviour
{
    public ScenePersonalSendItem()
    {
    }
}
