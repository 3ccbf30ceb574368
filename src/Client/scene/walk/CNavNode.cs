namespace KxCore.Framework.Navigation;

/// <summary>One cell of the height grid; equal to another cell at the same x and y whatever the height.</summary>
public sealed class CNavNode
{
    public bool CanPass;
    public bool NeedJump;
    public int CoordX;
    public int CoordY;
    public int CoordH;
    public int Cost2Start;
    public int Cost2End;
    public CNavNode? Parent;

    public int CostTotal => Cost2Start + Cost2End;

    public void Reset()
    {
        Cost2Start = Cost2End = 0;
        Parent = null;
    }

    public override bool Equals(object? obj) => obj is CNavNode other && other.CoordX == CoordX && other.CoordY == CoordY;

    public override int GetHashCode() => HashCode.Combine(CoordX, CoordY);
}
