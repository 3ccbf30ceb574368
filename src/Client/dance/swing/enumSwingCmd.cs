using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

public enum enumSwingCmd
{
    CMD_NONE = 0,
    CMD_FIRST = 1,
    CMD_HOLD = 2,
}
