using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Loading;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumGiftListMode
{
    enumGiftList_NoConfirm = 0,
    enumGiftList_Confirm = 1,
    enumGiftList_Max = 2,
}
