using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

public enum enumFriendPage
{
    enumPageList = 0,
    enumPageSearch = 1,
    enumPageMax = 2,
}
