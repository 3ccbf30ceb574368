using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A window's refresh hook on the ladder's state.</summary>
public delegate void CallBack();
