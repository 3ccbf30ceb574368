namespace KxCore.Framework.Resource;

/// <summary>The key of every resource: the path lower-cased, with backslashes turned into slashes.</summary>
public class CResPath : IComparable, IComparable<CResPath>, IEquatable<CResPath>
{
    private string m_path = "";

    public CResPath() { }

    public CResPath(string? pathVal) => Path = pathVal;

    /// <summary>With <paramref name="goodFormat"/> the caller vouches the path is already normalised.</summary>
    public CResPath(string? pathVal, bool goodFormat)
    {
        if (goodFormat) m_path = pathVal ?? "";
        else Path = pathVal;
    }

    public string? Path
    {
        get => m_path;
        set => m_path = Normalize(value);
    }

    public static string Normalize(string? path) =>
        string.IsNullOrEmpty(path) ? "" : path.Replace('\\', '/').ToLowerInvariant();

    public static bool IsNullOrEmpty(CResPath? path) => path is null || path.m_path.Length == 0;

    public virtual int CompareTo(object? obj) => obj switch
    {
        null => 1,
        CResPath other => CompareTo(other),
        string text => string.CompareOrdinal(m_path, text),
        _ => 1,
    };

    public virtual int CompareTo(CResPath? other) => other is null ? 1 : string.CompareOrdinal(m_path, other.m_path);

    public virtual bool Equals(CResPath? other) => other is not null && m_path == other.m_path;

    /// <summary>Plain equality with the text, which is not normalised first.</summary>
    public bool Equals(string? text) => m_path == text;

    public override bool Equals(object? obj) => obj is CResPath other && Equals(other);

    public override int GetHashCode() => m_path.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => m_path;
}
