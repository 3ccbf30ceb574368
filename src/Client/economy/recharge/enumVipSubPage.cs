using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumVipSubPage
{
    enumVipSubPage_VipMain = 0,
    enumVipSubPage_VipGift = 1,
}
