using System.Buffers.Binary;
using System.Numerics;

namespace Orvane.TestServer;

/// <summary>Little-endian message fields, as the server writes them.</summary>
public sealed class WireWriter
{
    private readonly List<byte> m_bytes = new();

    public int Length => m_bytes.Count;

    public byte[] ToArray() => m_bytes.ToArray();

    public WireWriter Byte(byte value)
    {
        m_bytes.Add(value);
        return this;
    }

    public WireWriter Short(short value) => Put(stackalloc byte[2], b => BinaryPrimitives.WriteInt16LittleEndian(b, value));

    public WireWriter Int(int value) => Put(stackalloc byte[4], b => BinaryPrimitives.WriteInt32LittleEndian(b, value));

    public WireWriter Long(long value) => Put(stackalloc byte[8], b => BinaryPrimitives.WriteInt64LittleEndian(b, value));

    public WireWriter Float(float value) => Put(stackalloc byte[4], b => BinaryPrimitives.WriteSingleLittleEndian(b, value));

    public WireWriter Double(double value) => Put(stackalloc byte[8], b => BinaryPrimitives.WriteDoubleLittleEndian(b, value));

    /// <summary>Text: byte count 2n + 2, the n UTF-16 units, a zero unit.</summary>
    public WireWriter Text(string value)
    {
        Short((short)(value.Length * 2 + 2));
        foreach (char c in value) Short((short)c);
        return Short(0);
    }

    /// <summary>Text in a fixed field of <paramref name="units"/> UTF-16 units, zero-padded.</summary>
    public WireWriter FixedText(string value, int units)
    {
        for (int i = 0; i < units; i++) Short(i < value.Length ? (short)value[i] : (short)0);
        return this;
    }

    public WireWriter Raw(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) m_bytes.Add(b);
        return this;
    }

    /// <summary>A data array: unit count, then per unit its type byte and value.</summary>
    public WireWriter Array(params object[] units)
    {
        Short((short)units.Length);
        foreach (object unit in units) Unit(unit);
        return this;
    }

    /// <summary>One data unit with its type byte, chosen by the value's kind.</summary>
    public WireWriter Unit(object value) => Byte(UnitType(value)).Value(value);

    /// <summary>The type byte of the data unit that carries a value of this kind.</summary>
    public static byte UnitType(object value) => value switch
    {
        byte => 0,
        short => 1,
        int => 2,
        float => 3,
        byte[] => 4,
        string => 5,
        long => 6,
        double => 7,
        Vector3 => 8,
        Quaternion => 9,
        _ => throw new ArgumentException("no data unit for " + value.GetType().Name),
    };

    /// <summary>A data unit's value without its type byte (as property streams carry it).</summary>
    public WireWriter Value(object value)
    {
        switch (value)
        {
            case byte v: return Byte(v);
            case short v: return Short(v);
            case int v: return Int(v);
            case float v: return Float(v);
            case byte[] v: return Short((short)v.Length).Raw(v);
            case string v: return Text(v);
            case long v: return Long(v);
            case double v: return Double(v);
            case Vector3 v: return Float(v.X).Float(v.Y).Float(v.Z);
            case Quaternion v: return Float(v.X).Float(v.Y).Float(v.Z).Float(v.W);
            default: throw new ArgumentException("no data unit for " + value.GetType().Name);
        }
    }

    private delegate void SpanWrite(Span<byte> bytes);

    private WireWriter Put(Span<byte> scratch, SpanWrite write)
    {
        write(scratch);
        foreach (byte b in scratch) m_bytes.Add(b);
        return this;
    }
}
