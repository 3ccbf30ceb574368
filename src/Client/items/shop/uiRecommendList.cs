using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Marks the object that holds the recommendation cells.</summary>
[RegisteredClass]
public sealed class uiRecommendList : Behaviour
{
}
