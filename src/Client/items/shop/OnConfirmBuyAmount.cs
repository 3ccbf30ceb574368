using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A purchase confirmed with the chosen amount and the pay currency.</summary>
public delegate void OnConfirmBuyAmount(int configId, long amount, int index, int cashType);
