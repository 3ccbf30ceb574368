using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Told the key of a small emoticon clicked in the panel.</summary>
public delegate void EmoticonSelectedCallback(string name);
