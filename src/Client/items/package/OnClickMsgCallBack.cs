using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A window's answer to one of its own message boxes.</summary>
public delegate void OnClickMsgCallBack(bool bConfirmed, CDataArray? userData);
