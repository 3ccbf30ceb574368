using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A row of the notice shop: three goods cells.</summary>
[RegisteredClass]
public sealed class uiNoticeShopGroup : uiPointShopGroup
{
}
