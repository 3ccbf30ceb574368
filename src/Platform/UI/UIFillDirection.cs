using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

public enum UIFillDirection { Horizontal, Vertical, Radial360 }
