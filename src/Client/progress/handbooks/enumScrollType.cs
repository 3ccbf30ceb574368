using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumScrollType
{
    enumScroll_Vertical = 0,
    enumScroll_Horizontal = 1,
}
