/*
 * Implements the numeric data units once, as a generic base over the value type, with small sealed
 * kinds that supply the type code, the label and the text parser. Stream reading and writing copy
 * the value's raw bytes through a stack buffer, and the size from GetBytesSize drives both the
 * bounds check and the position step. XML and the labelled text both go through GetStringData, so
 * a kind that overrides it changes both. Interpolation runs from Lerp, which checks that the kinds
 * match, to LerpValue, which does the arithmetic.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>
/// The fixed-size number kinds: the value's own bytes little-endian in the stream, one value in the
/// XML attribute "value", a labelled text form, and interpolation in single precision truncated
/// toward zero (the floating kinds refine that).
/// </summary>
public abstract class CDataNumber<T>(emUnitType unitType, string label) : IDataUnit
    where T : unmanaged, INumber<T>
{
    public T Data { get; set; }

    /// <summary>The attribute text as this kind; 0 when absent or malformed.</summary>
    protected abstract T ParseText(string? text);

    public sealed override emUnitType GetUnitType() => unitType;

    /// <summary>
    /// The in-memory size of T is also its stream size: 1 for byte, 2 for short, 4 for int and
    /// float, 8 for long and double.
    /// </summary>
    public sealed override int GetBytesSize() => Unsafe.SizeOf<T>();

    public override bool FromStream(byte[]? buffer, ref int nStartIndex, int nEndIndex)
    {
        int size = GetBytesSize();
        if (!HasBytes(buffer, nStartIndex, nEndIndex, size)) return false;
        Span<byte> bytes = stackalloc byte[size];
        buffer.AsSpan(nStartIndex, size).CopyTo(bytes);
        // Stream order is little-endian, while MemoryMarshal.Read takes the host's order, so a
        // big-endian host needs the bytes turned round first.
        if (!BitConverter.IsLittleEndian) bytes.Reverse();
        Data = MemoryMarshal.Read<T>(bytes);
        nStartIndex += size;
        return true;
    }

    public override bool ToStream(ref List<byte> buffer)
    {
        Span<byte> bytes = stackalloc byte[GetBytesSize()];
        T value = Data;
        MemoryMarshal.Write(bytes, in value);
        if (!BitConverter.IsLittleEndian) bytes.Reverse();
        buffer.AddRange(bytes);
        return true;
    }

    public override IDataUnit? Lerp(IDataUnit? other, float fOtherRate)
    {
        if (other is not CDataNumber<T> partner) return null;
        // The clone keeps the runtime kind, so blending two CDataInt units gives a new CDataInt
        // and leaves both inputs unchanged.
        var result = (CDataNumber<T>)MemberwiseClone();
        result.Data = LerpValue(Data, partner.Data, fOtherRate);
        return result;
    }

    protected virtual T LerpValue(T self, T other, float fOtherRate)
    {
        float r = Math.Clamp(fOtherRate, 0f, 1f);
        // fOtherRate is the weight of self, not of other: 10 and 20 at rate 0.25 give 2.5 + 15 =
        // 17.5, cut to 17 for an integer kind.
        float v = float.CreateTruncating(self) * r + float.CreateTruncating(other) * (1f - r);
        return T.CreateTruncating(v);
    }

    public override void SerialToXml(ref XmlElement element) => element.SetAttribute("value", GetStringData());

    public override void DeserialFromXml(XmlElement element) =>
        Data = ParseText(element.HasAttribute("value") ? element.GetAttribute("value") : null);

    public override void DeserialFromXml(KxXmlNode node) =>
        Data = ParseText(node.HasAttribute("value") ? node.GetAttribute("value") : null);

    public override string ToWString() => label + GetStringData();

    public override string GetStringData() => Data.ToString(null, CultureInfo.InvariantCulture);
}

public sealed class CDataByte() : CDataNumber<byte>(emUnitType.UNIT_TYPE_BYTE, "[Byte]:")
{
    /// <summary>
    /// The text is parsed as an int and the low 8 bits are kept, so 300 becomes 44.
    /// </summary>
    protected override byte ParseText(string? text) => unchecked((byte)CMiscHelp.ToInt(text, 0));
}

public sealed class CDataShort() : CDataNumber<short>(emUnitType.UNIT_TYPE_WORD, "[Short]:")
{
    /// <summary>
    /// The low 16 bits are kept, so 40000 becomes -25536.
    /// </summary>
    protected override short ParseText(string? text) => unchecked((short)CMiscHelp.ToInt(text, 0));
}

public sealed class CDataInt() : CDataNumber<int>(emUnitType.UNIT_TYPE_DWORD, "[Int]:")
{
    protected override int ParseText(string? text) => CMiscHelp.ToInt(text, 0);
}

public sealed class CDataFloat() : CDataNumber<float>(emUnitType.UNIT_TYPE_FLOAT, "[Float]:")
{
    internal const string SingleFormat = "G7";

    protected override float ParseText(string? text) => CMiscHelp.ToFloat(text, 0f);

    /// <summary>The general format of 7 significant digits, as a single holds no more.</summary>
    public override string GetStringData() => Data.ToString(SingleFormat, CultureInfo.InvariantCulture);

    protected override float LerpValue(float self, float other, float fOtherRate)
    {
        float r = Math.Clamp(fOtherRate, 0f, 1f);
        return self * r + other * (1f - r);
    }
}

public sealed class CDataLong() : CDataNumber<long>(emUnitType.UNIT_TYPE_LONG, "[Long]:")
{
    protected override long ParseText(string? text) => CMiscHelp.ToLong(text, 0);
}

public sealed class CDataDouble() : CDataNumber<double>(emUnitType.UNIT_TYPE_DOUBLE, "[double]:")
{
    protected override double ParseText(string? text) => CMiscHelp.ToDouble(text, 0);

    /// <summary>The general format of 15 significant digits.</summary>
    public override string GetStringData() => Data.ToString("G15", CultureInfo.InvariantCulture);

    // Double precision and no clamping of the rate.
    protected override double LerpValue(double self, double other, float fOtherRate) =>
        self * fOtherRate + other * (1.0 - fOtherRate);
}
