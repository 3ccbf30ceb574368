/*
 * Reads typed little-endian fields in order from one byte array. Every read goes through Take,
 * which checks the bounds and moves Position, so callers must ask for fields in the order they
 * were written. Text and Array are built from the primitive reads, and malformed input surfaces as
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Orvane.TestServer;

/// <summary>Reads the fields of one client message body; running past the end is a test failure.</summary>
public sealed class WireReader
{
    private readonly byte[] m_body;

    public WireReader(byte[] body, int position = 0)
    {
        m_body = body;
        Position = position;
    }

    public int Position { get; private set; }

    public int Remaining => m_body.Length - Position;

    public byte Byte() => Take(1)[0];

    public short Short() => BinaryPrimitives.ReadInt16LittleEndian(Take(2));

    public int Int() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Long() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    /// <summary>Text: byte count, units, zero unit; the count must match the units.</summary>
    public string Text()
    {
        // The count is in bytes and includes the zero unit: "Hi" arrives as 6, so 6 / 2 - 1 = 2
        // characters are read before the terminator. A count of 2 gives an empty string.
        int count = Short();
        if (count < 2 || count % 2 != 0) throw new InvalidDataException("bad text length " + count);
        var text = new StringBuilder();
        for (int i = 0; i < count / 2 - 1; i++) text.Append((char)Short());
        if (Short() != 0) throw new InvalidDataException("text without its zero unit");
        return text.ToString();
    }

    /// <summary>A data array as boxed values (byte, short, int, float, byte[], string, long, double, Vector3, Quaternion).</summary>
    public List<object> Array()
    {
        int count = Short();
        // A negative count yields an empty list: the capacity is clamped and the loop never runs.
        var units = new List<object>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            byte type = Byte();
            // The arms share no common type, so each value is boxed as its own type and a short
            // stays a short. Constructor arguments evaluate left to right, which fixes the
            // component order.
            units.Add(type switch
            {
                0 => Byte(),
                1 => Short(),
                2 => Int(),
                3 => Float(),
                4 => Take(Short()).ToArray(),
                5 => Text(),
                6 => Long(),
                7 => Double(),
                8 => new Vector3(Float(), Float(), Float()),
                9 => new Quaternion(Float(), Float(), Float(), Float()),
                _ => throw new InvalidDataException("unknown unit type " + type),
            });
        }
        return units;
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        // Checked before Position moves, so a refused read consumes nothing. It also catches a
        // negative length from a byte array unit.
        if (count < 0 || count > Remaining) throw new InvalidDataException($"body ends: {count} bytes wanted, {Remaining} left");
        var span = m_body.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
