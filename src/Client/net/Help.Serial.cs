using System.Buffers.Binary;

namespace KxCore.Net;

/// <summary>
/// Little-endian field writers and readers of the fixed messages. Readers never look at or past
/// the end position <c>len</c>; a number that does not fit fails, keeps its value and still moves
/// the position by its width, so a short body leaves every later field at its default.
/// </summary>
public static partial class Help
{
    public static void Push(ref List<byte> buffer, byte value) => buffer.Add(value);

    private delegate void FieldWriter<T>(Span<byte> bytes, T value);

    private static void PushFixed<T>(List<byte> buffer, T value, int width, FieldWriter<T> write)
    {
        Span<byte> bytes = stackalloc byte[width];
        write(bytes, value);
        buffer.AddRange(bytes);
    }

    public static void Push(ref List<byte> buffer, short value) => PushFixed(buffer, value, 2, BinaryPrimitives.WriteInt16LittleEndian);

    public static void Push(ref List<byte> buffer, int value) => PushFixed(buffer, value, 4, BinaryPrimitives.WriteInt32LittleEndian);

    public static void Push(ref List<byte> buffer, long value) => PushFixed(buffer, value, 8, BinaryPrimitives.WriteInt64LittleEndian);

    public static void Push(ref List<byte> buffer, char value) => Push(ref buffer, (short)value);

    /// <summary>Length-prefixed UTF-16LE text cut to <paramref name="maxChar"/> units; a missing text goes as the empty one.</summary>
    public static void Push(ref List<byte> buffer, string? value, int maxChar)
    {
        string text = value ?? "";
        int n = Math.Clamp(Math.Min(maxChar, text.Length), 0, (short.MaxValue - 2) / 2);
        Push(ref buffer, (short)(2 * n + 2));
        for (int i = 0; i < n; i++) Push(ref buffer, text[i]);
        Push(ref buffer, (short)0);
    }

    /// <summary>Text written whole.</summary>
    public static void Push(ref List<byte> buffer, string? value) => Push(ref buffer, value, value?.Length ?? 0);

    // How far the readers of the body being decoded on this thread got, and whether one ran out of it.
    [ThreadStatic] private static int t_readEnd;
    [ThreadStatic] private static bool t_readShort;

    /// <summary>Starts watching the readers over a body whose fields begin at <paramref name="nStart"/>.</summary>
    internal static void BeginBody(int nStart)
    {
        t_readEnd = nStart;
        t_readShort = false;
    }

    /// <summary>The furthest position the readers reached since <see cref="BeginBody"/>, and whether one ran past the end.</summary>
    internal static (int end, bool ranShort) EndBody() => (t_readEnd, t_readShort);

    /// <summary>A reader got to <paramref name="position"/>; <paramref name="complete"/> false when its field did not fit.</summary>
    internal static void NoteRead(int position, bool complete)
    {
        if (position > t_readEnd) t_readEnd = position;
        if (!complete) t_readShort = true;
    }

    private static bool Fits(byte[] buffer, int len, int nIndex, int width) =>
        nIndex >= 0 && width <= Math.Min(len, buffer.Length) - nIndex;

    private delegate T FieldReader<T>(ReadOnlySpan<byte> bytes);

    /// <summary>One number of <paramref name="width"/> bytes: read when it fits, the position moved by its width either way.</summary>
    private static bool PopFixed<T>(byte[] buffer, int len, ref int nIndex, ref T value, int width, FieldReader<T> read)
    {
        bool ok = Fits(buffer, len, nIndex, width);
        if (ok) value = read(buffer.AsSpan(nIndex, width));
        nIndex += width;
        NoteRead(nIndex, ok);
        return ok;
    }

    public static bool Pop(byte[] buffer, int len, ref int nIndex, ref byte value) =>
        PopFixed(buffer, len, ref nIndex, ref value, 1, static bytes => bytes[0]);

    public static bool Pop(byte[] buffer, int len, ref int nIndex, ref short value) =>
        PopFixed(buffer, len, ref nIndex, ref value, 2, BinaryPrimitives.ReadInt16LittleEndian);

    public static bool Pop(byte[] buffer, int len, ref int nIndex, ref int value) =>
        PopFixed(buffer, len, ref nIndex, ref value, 4, BinaryPrimitives.ReadInt32LittleEndian);

    public static bool Pop(byte[] buffer, int len, ref int nIndex, ref float value) =>
        PopFixed(buffer, len, ref nIndex, ref value, 4, BinaryPrimitives.ReadSingleLittleEndian);

    public static bool Pop(byte[] buffer, int len, ref int nIndex, ref long value) =>
        PopFixed(buffer, len, ref nIndex, ref value, 8, BinaryPrimitives.ReadInt64LittleEndian);

    /// <summary>Length-prefixed text: units up to a 0 unit or the length field; the position moves by the length field.</summary>
    public static bool Pop(byte[] buffer, int len, ref int nIndex, ref string val)
    {
        val = "";
        short l = 0;
        if (!Pop(buffer, len, ref nIndex, ref l)) return false;
        if (l < 2)
        {
            // A negative length field would move the reader back over fields already read, so the
            // next field would be read from bytes that belong to another: it moves nothing instead.
            nIndex += Math.Max(0, (int)l);
            NoteRead(nIndex, nIndex <= len);
            return true;
        }
        bool complete = ReadUnits(buffer, len, nIndex, l / 2, out val);
        nIndex += l;
        NoteRead(nIndex, complete && nIndex <= len);
        return complete;
    }

    /// <summary>Fixed text of <paramref name="FixedCharLen"/> units, zero-padded.</summary>
    public static bool Pop(byte[] buffer, int len, ref int nIndex, ref string val, int FixedCharLen)
    {
        val = "";
        if (FixedCharLen < 1)
        {
            nIndex += 2 * FixedCharLen;
            return true;
        }
        bool complete = ReadUnits(buffer, len, nIndex, FixedCharLen, out val);
        nIndex += 2 * FixedCharLen;
        NoteRead(nIndex, complete && nIndex <= len);
        return complete;
    }

    private static bool ReadUnits(byte[] buffer, int len, int nIndex, int maxUnits, out string val)
    {
        var chars = new System.Text.StringBuilder(Math.Min(maxUnits, 64));
        int p = nIndex;
        for (int i = 0; i < maxUnits; i++, p += 2)
        {
            if (!Fits(buffer, len, p, 2))
            {
                val = chars.ToString();
                return false;
            }
            char unit = (char)BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(p));
            if (unit == '\0') break;
            chars.Append(unit);
        }
        val = chars.ToString();
        return true;
    }

    /// <summary>
    /// A count from the wire limited to the entries that start inside the remaining bytes, so a
    /// hostile count never makes a large allocation; an entry the body cuts short is still counted
    /// and read with defaults in its missing fields.
    /// </summary>
    public static int CapCount(int count, int nIndex, int len, int minEntryBytes)
    {
        long remaining = Math.Max(0, len - nIndex);
        int width = Math.Max(1, minEntryBytes);
        return (int)Math.Clamp(count, 0, (remaining + width - 1) / width);
    }
}
