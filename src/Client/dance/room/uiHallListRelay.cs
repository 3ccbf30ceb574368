using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Hands the room list's release to the hall that owns it.</summary>
[RegisteredClass]
public sealed class uiHallListRelay : Behaviour
{
    public ScenePersonalDanceHall? Hall;

    public void OnMouseUp(float fValue) => Hall?.OnMouseUp(fValue);
}
