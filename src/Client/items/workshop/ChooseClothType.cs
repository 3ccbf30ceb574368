using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Which clothing list the item chooser shows.</summary>
public enum ChooseClothType
{
    None = 0,
    chooseFloodCloth = 1,
    chooseUpgradeCloth = 2,
}
