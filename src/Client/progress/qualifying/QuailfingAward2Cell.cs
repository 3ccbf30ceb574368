using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The second ladder's award cell; it behaves as the first ladder's.</summary>
[RegisteredClass]
public sealed class QuailfingAward2Cell : QuailfingAwardCell { }
