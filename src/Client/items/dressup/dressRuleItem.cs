using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A cell of the required items of the activity rules: no mark.</summary>
[RegisteredClass]
public sealed class dressRuleItem : DressUpCellBase
{
    protected override bool HasMark => false;
}
