/*
 * Inherits all its behaviour from ScenePersonalGiftTargetCell and adds only its own registered
 * type.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

[RegisteredClass]
public sealed class ScenePersonalSendEquipCell : ScenePersonalGiftTargetCell
{
}
