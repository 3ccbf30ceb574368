using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

public enum enumJudgeResult
{
    KEY_INIT = 0,
    KEY_MISS = 1,
    KEY_HIT = 2,
    KEY_COOL = 3,
    KEY_PERFECT = 4,
    KEY_MAX = 5,
}
