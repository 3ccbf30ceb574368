using System.Globalization;
using KxCore.Framework.Plugin;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumInputType
{
    enumInputType_Voice = 0,
    enumInputType_Text = 1,
}
