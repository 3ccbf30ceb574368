namespace KxCore.Logic;

/// <summary>The two award tracks of a war-order level.</summary>
// The track's name is the wire protocol's own, kept in lower case.
#pragma warning disable CS8981
public enum type
#pragma warning restore CS8981
{
    normal = 0,
    advanced = 1,
    none = 2,
}
