using KxCore.Framework;
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public delegate void GetMaterialCallback();
