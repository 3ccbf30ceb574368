namespace KxCore.Framework.Resource;

/// <summary>Bundle ids as map keys: both halves hashed (the id's own hash looks at the upper half only, which most ids leave 0).</summary>
internal sealed class CGuidKey : IEqualityComparer<CGUID>
{
    public static readonly CGuidKey Instance = new();

    public bool Equals(CGUID? x, CGUID? y) => x is null ? y is null : x.Equals(y);

    public int GetHashCode(CGUID id) => HashCode.Combine(id.m_idSenior, id.m_idJunior);
}
