using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Told the chosen title id when the title page closes.</summary>
public delegate void ChangeTitle(int titleId);
