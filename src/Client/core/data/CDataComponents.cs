/*
 * Turns values made of several floats into bytes or XML and back, leaving the actual value type to
 * a subclass. A subclass gives the component count, reads one component by index and rebuilds its
 * value from a whole span, while the base walks the indices. Stream and XML use the same index
 * order in both directions. Reading gathers the floats first and hands them over in one
 * SetComponents call.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>Shared reading and writing of a fixed number of single-precision components.</summary>
public abstract class CDataComponents : IDataUnit
{
    /// <summary>
    /// Indexed by component number, so a subclass may have at most four components.
    /// </summary>
    private static readonly string[] s_keys = { "x", "y", "z", "w" };

    protected abstract int ComponentCount { get; }
    protected abstract float GetComponent(int i);
    protected abstract void SetComponents(ReadOnlySpan<float> values);

    public override int GetBytesSize() => 4 * ComponentCount;

    public override bool FromStream(byte[]? buffer, ref int nStartIndex, int nEndIndex)
    {
        // Checked before anything is stored, so a false return leaves both the value and
        // nStartIndex as they were.
        if (!HasBytes(buffer, nStartIndex, nEndIndex, GetBytesSize())) return false;
        Span<float> values = stackalloc float[ComponentCount];
        for (int i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadSingleLittleEndian(buffer.AsSpan(nStartIndex + 4 * i, 4));
        SetComponents(values);
        nStartIndex += GetBytesSize();
        return true;
    }

    public override bool ToStream(ref List<byte> buffer)
    {
        Span<byte> bytes = stackalloc byte[4];
        for (int i = 0; i < ComponentCount; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes, GetComponent(i));
            foreach (byte b in bytes) buffer.Add(b);
        }
        return true;
    }

    public override void SerialToXml(ref XmlElement element)
    {
        for (int i = 0; i < ComponentCount; i++)
            element.SetAttribute(s_keys[i], Text(GetComponent(i)));
    }

    public override void DeserialFromXml(XmlElement element)
    {
        Span<float> values = stackalloc float[ComponentCount];
        for (int i = 0; i < values.Length; i++) values[i] = CMiscHelp.GetXmlElemFloat(element, s_keys[i], 0f);
        SetComponents(values);
    }

    public override void DeserialFromXml(KxXmlNode node)
    {
        Span<float> values = stackalloc float[ComponentCount];
        for (int i = 0; i < values.Length; i++) values[i] = node.GetAttributeFloat(s_keys[i], 0f);
        SetComponents(values);
    }

    protected static string Text(float f) => f.ToString(CDataFloat.SingleFormat, CultureInfo.InvariantCulture);
}
