using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.UIHelp;
using KxCore.Framework.Version;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumMenuState
{
    enumMenuState_None = 0,
    enumMenuState_MoveLeft = 1,
    enumMenuState_MoveRight = 2,
    enumMenuState_ShowAll = 3,
}
