using System.Xml;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

public delegate void OnTextReady(string resPath, string? strTextVal, int userData);
