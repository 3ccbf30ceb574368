using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane;
using Orvane.Platform.Device;
using Orvane.Platform.Plugins;

namespace KxCore.Framework.Loading;

public enum enumLoadingStep
{
    enumLoadingStep_WaitUnKnow = -1,
    enumLoadingStep_WaitServer = 0,
    enumLoadingStep_WaitRoles = 1,
    enumLoadingStep_WaitScene = 2,
    enumLoadingStep_WaitMusic = 3,
    enumLoadingStep_WaitDanceConfig = 4,
    enumLoadingStep_WaitGameConfig = 5,
    enumLoadingStep_AllDone = 10,
}
