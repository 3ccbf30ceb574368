using System.Runtime.InteropServices;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net.Protocol;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Net;

public enum enumNetWorkMode
{
    enumNetWork_None = 0,
    enumNetWork_Wifi = 1,
    enumNetWork_Other = 2,
}
