using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumTipSign
{
    LevelUp = 1,
    ExpChanged = 2,
    Count = 3,
}
