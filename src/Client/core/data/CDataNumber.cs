using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>
/// The fixed-size number kinds: one value in the XML attribute "value", a labelled text form, and
/// interpolation in single precision truncated toward zero (the floating kinds refine that).
/// </summary>
public abstract class CDataNumber<T> : IDataUnit where T : struct, INumber<T>
{
    public T Data { get; set; }

    protected abstract string Label { get; }
    protected abstract T ReadValue(ReadOnlySpan<byte> bytes);
    protected abstract void WriteValue(Span<byte> bytes, T value);

    /// <summary>The attribute text as this kind; 0 when absent or malformed.</summary>
    protected abstract T ParseText(string? text);

    public override bool FromStream(byte[]? buffer, ref int nStartIndex, int nEndIndex)
    {
        int size = GetBytesSize();
        if (!HasBytes(buffer, nStartIndex, nEndIndex, size)) return false;
        Data = ReadValue(buffer.AsSpan(nStartIndex, size));
        nStartIndex += size;
        return true;
    }

    public override bool ToStream(ref List<byte> buffer)
    {
        Span<byte> bytes = stackalloc byte[GetBytesSize()];
        WriteValue(bytes, Data);
        foreach (byte b in bytes) buffer.Add(b);
        return true;
    }

    public override IDataUnit? Lerp(IDataUnit? other, float fOtherRate)
    {
        if (other is not CDataNumber<T> partner || partner.GetUnitType() != GetUnitType()) return null;
        var result = (CDataNumber<T>)MemberwiseClone();
        result.Data = LerpValue(Data, partner.Data, fOtherRate);
        return result;
    }

    protected virtual T LerpValue(T self, T other, float fOtherRate)
    {
        float r = Math.Clamp(fOtherRate, 0f, 1f);
        float v = float.CreateTruncating(self) * r + float.CreateTruncating(other) * (1f - r);
        return T.CreateTruncating(v);
    }

    public override void SerialToXml(ref XmlElement element) => element.SetAttribute("value", GetStringData());

    public override void DeserialFromXml(XmlElement element) =>
        Data = ParseText(element.HasAttribute("value") ? element.GetAttribute("value") : null);

    public override void DeserialFromXml(KxXmlNode node) =>
        Data = ParseText(node.HasAttribute("value") ? node.GetAttribute("value") : null);

    public override string ToWString() => Label + GetStringData();

    public override string GetStringData() => Data.ToString(null, CultureInfo.InvariantCulture);
}

public sealed class CDataByte : CDataNumber<byte>
{
    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_BYTE;
    public override int GetBytesSize() => 1;
    protected override string Label => "[Byte]:";
    protected override byte ReadValue(ReadOnlySpan<byte> bytes) => bytes[0];
    protected override void WriteValue(Span<byte> bytes, byte value) => bytes[0] = value;
    protected override byte ParseText(string? text) => unchecked((byte)CMiscHelp.ToInt(text, 0));
}

public sealed class CDataShort : CDataNumber<short>
{
    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_WORD;
    public override int GetBytesSize() => 2;
    protected override string Label => "[Short]:";
    protected override short ReadValue(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt16LittleEndian(bytes);
    protected override void WriteValue(Span<byte> bytes, short value) => BinaryPrimitives.WriteInt16LittleEndian(bytes, value);
    protected override short ParseText(string? text) => unchecked((short)CMiscHelp.ToInt(text, 0));
}

public sealed class CDataInt : CDataNumber<int>
{
    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_DWORD;
    public override int GetBytesSize() => 4;
    protected override string Label => "[Int]:";
    protected override int ReadValue(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt32LittleEndian(bytes);
    protected override void WriteValue(Span<byte> bytes, int value) => BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
    protected override int ParseText(string? text) => CMiscHelp.ToInt(text, 0);
}

public sealed class CDataFloat : CDataNumber<float>
{
    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_FLOAT;
    public override int GetBytesSize() => 4;
    protected override string Label => "[Float]:";
    protected override float ReadValue(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadSingleLittleEndian(bytes);
    protected override void WriteValue(Span<byte> bytes, float value) => BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
    protected override float ParseText(string? text) => CMiscHelp.ToFloat(text, 0f);

    protected override float LerpValue(float self, float other, float fOtherRate)
    {
        float r = Math.Clamp(fOtherRate, 0f, 1f);
        return self * r + other * (1f - r);
    }
}

public sealed class CDataLong : CDataNumber<long>
{
    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_LONG;
    public override int GetBytesSize() => 8;
    protected override string Label => "[Long]:";
    protected override long ReadValue(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt64LittleEndian(bytes);
    protected override void WriteValue(Span<byte> bytes, long value) => BinaryPrimitives.WriteInt64LittleEndian(bytes, value);

    protected override long ParseText(string? text)
    {
        long value = 0;
        return CMiscHelp.ToLong(text, ref value) ? value : 0;
    }
}

public sealed class CDataDouble : CDataNumber<double>
{
    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_DOUBLE;
    public override int GetBytesSize() => 8;
    protected override string Label => "[double]:";
    protected override double ReadValue(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadDoubleLittleEndian(bytes);
    protected override void WriteValue(Span<byte> bytes, double value) => BinaryPrimitives.WriteDoubleLittleEndian(bytes, value);

    protected override double ParseText(string? text)
    {
        double value = 0;
        return CMiscHelp.ToDouble(text, ref value) ? value : 0;
    }

    // Double precision and no clamping of the rate.
    protected override double LerpValue(double self, double other, float fOtherRate) =>
        self * fOtherRate + other * (1.0 - fOtherRate);
}
