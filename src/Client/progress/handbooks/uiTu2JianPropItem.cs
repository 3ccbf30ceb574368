using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The same item cell under the name the second book's templates use.</summary>
[RegisteredClass]
public sealed class uiTu2JianPropItem : uiTuJianPropItem
{
}
