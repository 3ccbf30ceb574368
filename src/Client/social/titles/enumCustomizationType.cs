using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

public enum enumCustomizationType
{
    DanceShowAction = 1,
    LoverAction = 2,
    HeadPhotoFrame = 3,
    Max = 4,
}
