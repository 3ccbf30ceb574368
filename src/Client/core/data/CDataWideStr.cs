/*
 * Holds one nullable text and converts it to and from a length-prefixed binary form, an XML
 * attribute and display text. Writing and size reporting share one capped character count, so they
 * agree for long texts too. Reading checks the complete payload before it stores the text or moves
 * the caller's index.
 */
using System.Buffers.Binary;
using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>
/// A text of UTF-16 code units: signed 16-bit byte count 2n + 2, the units, then a zero unit.
/// </summary>
public sealed class CDataWideStr : IDataUnit
{
    /// <summary>
    /// The largest length whose byte count fits a signed 16-bit prefix: 2 * 16382 + 2 = 32766,
    /// while one more character would need 32768.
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
        short k = unchecked((short)(count - 2));
        // An odd remainder rounds up to a whole unit: count 7 leaves 5 and gives 3 units. Counts
        // of 0 and 2 give none, yet the payload is still 4 bytes, prefix and terminator.
        int units = k > 0 ? (k + 1) / 2 : 0;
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
        // A null text leaves the attribute out.
        if (Data is not null) element.SetAttribute("value", Data);
    }

    public override void DeserialFromXml(XmlElement element) => Data = element.GetAttribute("value");

    public override void DeserialFromXml(KxXmlNode node) => Data = node.GetAttribute("value");

    public override string ToWString() => "[WideStr]:" + Data;

    public override string GetStringData() => Data ?? "";
}
