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
