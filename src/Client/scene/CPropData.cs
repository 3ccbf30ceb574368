using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// One stored server value: its unit type and its bytes as the wire carries them (little-endian,
/// a wide string as UTF-16 code units without terminator). Stores never modify a value in place,
/// so a listener that keeps one keeps a snapshot.
/// </summary>
public sealed class CPropData
{
    private byte[]? m_buffer;
    // The buffer the decoded text was made from (buffers are replaced, never written in place).
    private byte[]? m_wideOf;
    private string m_wide = "";
    private int m_nType;

    public CPropData() { }

    public CPropData(emUnitType type, byte value) : this(type) => m_buffer = new[] { value };
    public CPropData(emUnitType type, short value) : this(type) => BinaryPrimitives.WriteInt16LittleEndian(m_buffer = new byte[2], value);
    public CPropData(emUnitType type, int value) : this(type) => BinaryPrimitives.WriteInt32LittleEndian(m_buffer = new byte[4], value);
    public CPropData(emUnitType type, float value) : this(type) => BinaryPrimitives.WriteSingleLittleEndian(m_buffer = new byte[4], value);
    public CPropData(emUnitType type, long value) : this(type) => BinaryPrimitives.WriteInt64LittleEndian(m_buffer = new byte[8], value);
    public CPropData(emUnitType type, double value) : this(type) => BinaryPrimitives.WriteDoubleLittleEndian(m_buffer = new byte[8], value);
    public CPropData(emUnitType type, string? value) : this(type) => m_buffer = WideBytes(value);

    private CPropData(emUnitType type) => m_nType = (int)type;

    public emUnitType GetUnitType() => (emUnitType)m_nType;

    /// <summary>The value's bytes (none for an empty wide string); callers must not change them.</summary>
    public ReadOnlySpan<byte> GetBytes() => m_buffer;

    // Unchecked readers: a caller reads a value only with the reader of its own type. A buffer
    // too short for the reader gives 0 rather than an exception.
    public byte GetByte() => m_buffer is { Length: >= 1 } b ? b[0] : (byte)0;
    public short GetShort() => m_buffer is { Length: >= 2 } b ? BinaryPrimitives.ReadInt16LittleEndian(b) : (short)0;
    public int GetInt() => m_buffer is { Length: >= 4 } b ? BinaryPrimitives.ReadInt32LittleEndian(b) : 0;
    public float GetFloat() => m_buffer is { Length: >= 4 } b ? BinaryPrimitives.ReadSingleLittleEndian(b) : 0f;
    public long GetLong() => m_buffer is { Length: >= 8 } b ? BinaryPrimitives.ReadInt64LittleEndian(b) : 0L;
    public double GetDouble() => m_buffer is { Length: >= 8 } b ? BinaryPrimitives.ReadDoubleLittleEndian(b) : 0d;
    public string GetWideStr()
    {
        // Windows read names every frame: the text is decoded again only when a new buffer replaced the old.
        if (!ReferenceEquals(m_wideOf, m_buffer))
        {
            m_wideOf = m_buffer;
            m_wide = m_buffer is { Length: >= 2 } b ? Encoding.Unicode.GetString(b, 0, b.Length & ~1) : "";
        }
        return m_wide;
    }

    /// <summary>The value as text by its type; empty for the byte-string type and unknown codes.</summary>
    public string GetValue()
    {
        var c = CultureInfo.InvariantCulture;
        return GetUnitType() switch
        {
            emUnitType.UNIT_TYPE_BYTE => GetByte().ToString(c),
            emUnitType.UNIT_TYPE_WORD => GetShort().ToString(c),
            emUnitType.UNIT_TYPE_DWORD => GetInt().ToString(c),
            emUnitType.UNIT_TYPE_FLOAT => GetFloat().ToString(c),
            emUnitType.UNIT_TYPE_WIDESTR => GetWideStr(),
            emUnitType.UNIT_TYPE_LONG => GetLong().ToString(c),
            emUnitType.UNIT_TYPE_DOUBLE => GetDouble().ToString(c),
            _ => "",
        };
    }

    public bool SetByte(byte value) => Checked(emUnitType.UNIT_TYPE_BYTE, "SetByte", () => new[] { value });
    public bool SetShort(short value) => Checked(emUnitType.UNIT_TYPE_WORD, "SetShort", () => new CPropData(emUnitType.UNIT_TYPE_WORD, value).m_buffer);
    public bool SetInt(int value) => Checked(emUnitType.UNIT_TYPE_DWORD, "SetInt", () => new CPropData(emUnitType.UNIT_TYPE_DWORD, value).m_buffer);
    public bool SetFloat(float value) => Checked(emUnitType.UNIT_TYPE_FLOAT, "SetFloat", () => new CPropData(emUnitType.UNIT_TYPE_FLOAT, value).m_buffer);
    public bool SetWideStr(string? value) => Checked(emUnitType.UNIT_TYPE_WIDESTR, "SetWideStr", () => WideBytes(value));
    public bool SetDouble(double value) => Checked(emUnitType.UNIT_TYPE_DOUBLE, "SetDouble", () => new CPropData(emUnitType.UNIT_TYPE_DOUBLE, value).m_buffer);

    /// <summary>Its type error goes to the trace file only.</summary>
    public bool SetLong(long value)
    {
        if (GetUnitType() != emUnitType.UNIT_TYPE_LONG)
        {
            CLogHelp.GetInstance().LogFile("SetLong type error!");
            return false;
        }
        m_buffer = new CPropData(emUnitType.UNIT_TYPE_LONG, value).m_buffer;
        return true;
    }

    private bool Checked(emUnitType type, string name, Func<byte[]?> bytes)
    {
        if (GetUnitType() != type)
        {
            EngineLog.Error(name + " type error!");
            CLogHelp.GetInstance().LogFile(name + " type error!");
            return false;
        }
        m_buffer = bytes();
        return true;
    }

    /// <summary>Same type and the same bytes; no bytes counts as length 0.</summary>
    public bool Compare(CPropData? other) =>
        other is not null && other.m_nType == m_nType && ((ReadOnlySpan<byte>)m_buffer).SequenceEqual(other.m_buffer);

    /// <summary>Gives the other this type and its own copy of the bytes.</summary>
    public void Copy(ref CPropData other)
    {
        other ??= new CPropData();
        other.m_nType = m_nType;
        other.m_buffer = m_buffer is null ? null : (byte[])m_buffer.Clone();
    }

    /// <summary>Replaces the bytes with a copy of a slice; the type stays.</summary>
    public void ForceUgly(byte[] buffer, int nStart, int nLen) => m_buffer = buffer.AsSpan(nStart, nLen).ToArray();

    private static byte[]? WideBytes(string? value) => string.IsNullOrEmpty(value) ? null : Encoding.Unicode.GetBytes(value);
}
