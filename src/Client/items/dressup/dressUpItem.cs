using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A cell of the worn-items list of page 520: the mark is settled once.</summary>
[RegisteredClass]
public sealed class dressUpItem : DressUpCellBase
{
    protected override bool HasMark => true;
}
