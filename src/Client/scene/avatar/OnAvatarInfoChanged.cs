using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Told after every worn-item list reply, whoever it describes.</summary>
public delegate void OnAvatarInfoChanged();
