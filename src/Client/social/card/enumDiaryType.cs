using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

public enum enumDiaryType
{
    other = 0,
    dance = 1,
    cloth = 2,
    social = 3,
    all = 4,
}
