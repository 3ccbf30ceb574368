using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Which entry started a recharge, for the usage report.</summary>
public enum enumRequestFrom
{
    VIP = 1,
    RechargeUI = 2,
    Other = 3,
}
