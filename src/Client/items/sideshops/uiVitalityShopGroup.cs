using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of the vitality shop: three goods cells.</summary>
[RegisteredClass]
public sealed class uiVitalityShopGroup : uiPointShopGroup
{
}
