/*
 * Carries the two string kinds of a data array: raw bytes and UTF-16 text. Both write a 16-bit
 * little-endian prefix, cut values too long for it, and compute the written length in one place so
 * that size, prefix and payload agree. They differ in what the prefix counts and in how absence
 * comes back from the stream: an empty byte string reads as null, an absent text reads as an empty
 * string. Neither can be interpolated, and only the text has an XML form.
 */
using System.Buffers.Binary;
using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>A byte string: signed 16-bit length, then the bytes; a length of 0 or less reads as absent.</summary>
public sealed class CDataString : IDataUnit
{
    public const int MaxBytes = short.MaxValue;

    public byte[]? Data { get; set; }

    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_STRING;

    // What is written: an absent string as length 0, a longer one cut to what the length field holds.
    private int WrittenLength => Math.Min(Data?.Length ?? 0, MaxBytes);

    public override int GetBytesSize() => WrittenLength + 2;

    public override bool FromStream(byte[]? buffer, ref int nStartIndex, int nEndIndex)
    {
        if (!HasBytes(buffer, nStartIndex, nEndIndex, 2)) return false;
        short length = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(nStartIndex, 2));
        if (length <= 0)
        {
            Data = null;
            nStartIndex += 2;
            return true;
        }
        // The payload is checked before Data or the position changes, so a cut-off string leaves
        // both as they were.
        if (!HasBytes(buffer, nStartIndex + 2, nEndIndex, length)) return false;
        Data = buffer.AsSpan(nStartIndex + 2, length).ToArray();
        nStartIndex += 2 + length;
        return true;
    }

    public override bool ToStream(ref List<byte> buffer)
    {
        int length = WrittenLength;
        buffer.Add((byte)length);
        buffer.Add((byte)(length >> 8));
        if (Data is not null) buffer.AddRange(new ArraySegment<byte>(Data, 0, length));
        return true;
    }

    public override IDataUnit? Lerp(IDataUnit? other, float fOtherRate) => null;

    // A byte string has no XML form: writing puts nothing and reading keeps the value.
    public override void SerialToXml(ref XmlElement element) { }
    public override void DeserialFromXml(XmlElement element) { }
    public override void DeserialFromXml(KxXmlNode node) { }

    public override string ToWString() => "[CharString]:(bytes)";
}

/// <summary>
/// A text of UTF-16 code units: signed 16-bit byte count 2n + 2, the units, then a zero unit.
/// </summary>
public sealed class CDataWideStr : IDataUnit
{
    /// <summary>
    /// The largest n for which the prefix 2n + 2 fits a signed 16-bit value: 16382 gives 32766,
    /// while 16383 would give 32768.
    /// </summary>
    public const int MaxChars = 16382;

    public string? Data { get; set; }

    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_WIDESTR;

    private int WrittenChars => Math.Min(Data?.Length ?? 0, MaxChars);

    public override int GetBytesSize() => 2 * WrittenChars + 4;

    public override bool FromStream(byte[]? buffer, ref int nStartIndex, int nEndIndex)
    {
        if (!HasBytes(buffer, nStartIndex, nEndIndex, 2)) return false;
        short count = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(nStartIndex, 2));
        // The count includes the 2-byte terminator, taken off here. The subtraction wraps at 16
        // bits, so -32768 becomes 32766 and not a negative number.
        short k = unchecked((short)(count - 2));
        // An odd remainder is rounded up, so count 5 leaves 3 bytes and reads 2 units.
        int units = k > 0 ? (k + 1) / 2 : 0;
        // Prefix, units and terminator. For a text of two characters the count is 6, units 2 and
        // payload 8; the terminator's value is stepped over unread.
        int payload = 2 + 2 * units + 2;
        if (!HasBytes(buffer, nStartIndex, nEndIndex, payload)) return false;
        var chars = new char[units];
        for (int i = 0; i < units; i++)
            chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(nStartIndex + 2 + 2 * i, 2));
        Data = new string(chars);
        nStartIndex += payload;
        return true;
    }

    public override bool ToStream(ref List<byte> buffer)
    {
        int n = WrittenChars;
        int count = 2 * n + 2;
        buffer.Add((byte)count);
        buffer.Add((byte)(count >> 8));
        for (int i = 0; i < n; i++)
        {
            // The loop body runs only when n is above 0, which needs Data to be non-null.
            char c = Data![i];
            buffer.Add((byte)c);
            buffer.Add((byte)(c >> 8));
        }
        buffer.Add(0);
        buffer.Add(0);
        return true;
    }

    public override IDataUnit? Lerp(IDataUnit? other, float fOtherRate) => null;

    public override void SerialToXml(ref XmlElement element)
    {
        // A null text writes no attribute, while reading a missing one through XmlElement gives an
        // empty string.
        if (Data is not null) element.SetAttribute("value", Data);
    }

    public override void DeserialFromXml(XmlElement element) => Data = element.GetAttribute("value");

    public override void DeserialFromXml(KxXmlNode node) => Data = node.GetAttribute("value");

    public override string ToWString() => "[WideStr]:" + Data;

    public override string GetStringData() => Data ?? "";
}
