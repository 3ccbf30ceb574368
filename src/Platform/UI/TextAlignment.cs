using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

public enum TextAlignment { Left, Right, Center }
