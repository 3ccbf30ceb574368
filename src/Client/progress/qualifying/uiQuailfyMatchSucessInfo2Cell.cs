using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The second ladder's match card: the same card under its own name.</summary>
[RegisteredClass]
public sealed class uiQuailfyMatchSucessInfo2Cell : uiQuailfyMatchSucessInfoCell;
