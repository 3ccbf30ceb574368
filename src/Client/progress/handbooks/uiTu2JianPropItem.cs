using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The same item cell under the name the second book's templates use.</summary>
[RegisteredClass]
public sealed class uiTu2JianPropItem : uiTuJianPropItem
{
}
