/*
 * Holds a resource id as two signed 64-bit halves and converts it to and from hex text. The string
 * constructor undoes ToString by cutting sixteen digits off the end, so both must keep that width.
 * Equality and ordering use both halves.
 */
using System.Globalization;

namespace KxCore.Framework;

/// <summary>128-bit resource id; halves compare as signed numbers, senior first.</summary>
public sealed class CGUID : IComparable<CGUID>, IComparable
{
    public static readonly CGUID Empty = new();

    public long m_idSenior;
    public long m_idJunior;

    public CGUID() { }

    public CGUID(long senior, long junior)
    {
        m_idSenior = senior;
        m_idJunior = junior;
    }

    public CGUID(string? guidString)
    {
        if (string.IsNullOrEmpty(guidString)) return;
        // Text of up to sixteen digits is a junior half alone. In longer text, a half that is not
        // hex or exceeds sixteen digits becomes 0 without an exception, and the other half is
        // kept.
        if (guidString.Length > 16)
        {
            m_idSenior = ParseHalf(guidString[..^16]);
            m_idJunior = ParseHalf(guidString[^16..]);
        }
        else
        {
            m_idJunior = ParseHalf(guidString);
        }
    }

    // Hex parsing of up to sixteen digits reads 8000000000000000 and above as negative,
    // matching how ToString writes a negative half.
    private static long ParseHalf(string text) =>
        text.Length <= 16 && long.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public static bool IsValid(CGUID? id) => id != null && (id.m_idSenior != 0 || id.m_idJunior != 0);

    public override bool Equals(object? rightVal) =>
        rightVal is CGUID other && other.m_idSenior == m_idSenior && other.m_idJunior == m_idJunior;

    /// <summary>
    /// Takes bits 8 to 31 of the senior half, so ids that differ only in the junior half share a
    /// hash and are told apart by Equals.
    /// </summary>
    public override int GetHashCode() => (int)((uint)m_idSenior >> 8);

    public static int Compare(CGUID? lhs, CGUID? rhs)
    {
        if (lhs == null) return -1;
        if (rhs == null) return 1;
        int senior = lhs.m_idSenior.CompareTo(rhs.m_idSenior);
        if (senior != 0) return Math.Sign(senior);
        return Math.Sign(lhs.m_idJunior.CompareTo(rhs.m_idJunior));
    }

    public int CompareTo(CGUID? other) => other == null ? 1 : Compare(this, other);

    public int CompareTo(object? other) => other is CGUID id ? CompareTo(id) : 1;

    /// <summary>
    /// Padding the junior half fixes the split point: senior 1 with junior 42 gives
    /// 1000000000000002A.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0:X}{1:X16}", m_idSenior, m_idJunior);
}
