using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One full-screen gift effect waiting to be played.</summary>
public sealed class CGiftResultInfo
{
    public string Animate = "";
    public float aniTime;
    public string ShowLabel = "";
}
