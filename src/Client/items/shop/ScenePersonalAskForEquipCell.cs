using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

[RegisteredClass]
public sealed class ScenePersonalAskForEquipCell : ScenePersonalGiftTargetCell
{
}
