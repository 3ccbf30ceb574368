using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

public enum UISpriteType { Simple, Sliced, Tiled, Filled }
