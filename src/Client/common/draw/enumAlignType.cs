namespace KxCore.Framework;

/// <summary>The order of an icon row's slots.</summary>
public enum enumAlignType
{
    /// <summary>Left to right: x ascending.</summary>
    L2R = 1,
    /// <summary>Right to left: x descending.</summary>
    R2L = 2,
    /// <summary>Top to bottom: y descending (y points up).</summary>
    T2B = 3,
    /// <summary>Bottom to top: y ascending.</summary>
    B2T = 4,
    /// <summary>No order.</summary>
    Max = 5,
}
