using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The second ladder's match card: the same card under its own name.</summary>
[RegisteredClass]
public sealed class uiQuailfyMatchSucessInfo2Cell : uiQuailfyMatchSucessInfoCell;
