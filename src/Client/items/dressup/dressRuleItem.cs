using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A cell of the required items of the activity rules: no mark.</summary>
[RegisteredClass]
public sealed class dressRuleItem : DressUpCellBase
{
    protected override bool HasMark => false;
}
