using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A friend cell of the ask-for-clothes list: a present target cell under the name its template gives.</summary>
[RegisteredClass]
public sealed class ScenePersonalAskForEquipCell : ScenePersonalGiftTargetCell
{
}
