using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>
/// One typed value with a little-endian stream form (payload only, no type byte), an XML form,
/// interpolation and text forms. Units are shared by reference between arrays, bags and callers.
/// </summary>
public abstract class IDataUnit
{
    public abstract emUnitType GetUnitType();

    /// <summary>Bytes of the stream payload.</summary>
    public abstract int GetBytesSize();

    /// <summary>
    /// Reads the payload at <paramref name="nStartIndex"/> without reading at or past
    /// <paramref name="nEndIndex"/>; on false nothing is consumed and the value is unchanged.
    /// </summary>
    public abstract bool FromStream(byte[]? buffer, ref int nStartIndex, int nEndIndex);

    /// <summary>Reads the payload, bounded by the end of the buffer.</summary>
    public bool FromStream(byte[]? buffer, ref int nStartIndex) =>
        FromStream(buffer, ref nStartIndex, buffer?.Length ?? 0);

    public abstract bool ToStream(ref List<byte> buffer);

    /// <summary>A new unit between this one (rate 1) and <paramref name="other"/> (rate 0); none for another type.</summary>
    public abstract IDataUnit? Lerp(IDataUnit? other, float fOtherRate);

    public abstract void SerialToXml(ref XmlElement element);
    public abstract void DeserialFromXml(XmlElement element);
    public abstract void DeserialFromXml(KxXmlNode node);

    public abstract string ToWString();

    public virtual string GetStringData() => "";

    /// <summary>True when <paramref name="count"/> bytes starting at <paramref name="index"/> lie before the end.</summary>
    protected static bool HasBytes(byte[]? buffer, int index, int end, int count)
    {
        if (buffer is null || index < 0) return false;
        int limit = Math.Min(end, buffer.Length);
        return count >= 0 && index <= limit && limit - index >= count;
    }
}
