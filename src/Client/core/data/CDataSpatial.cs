/*
 * Gives vectors and rotations a shared binary and XML form, built from single floats. The base
 * class loops over the components and does the reading and writing; CDataVector and
 * CDataQuaternion supply the count, the access by index and the rebuilding of the value, as well
 * as their own blending and text. On reading, the floats are collected on the stack and handed to
 * SetComponents in one call, which replaces the whole value at once.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework.XML;

namespace KxCore.Framework;

/// <summary>Shared reading and writing of a fixed number of single-precision components.</summary>
public abstract class CDataComponents : IDataUnit
{
    private static readonly string[] s_keys = { "x", "y", "z", "w" };

    protected abstract int ComponentCount { get; }
    protected abstract float GetComponent(int i);
    protected abstract void SetComponents(ReadOnlySpan<float> values);

    /// <summary>
    /// 12 bytes for a vector, 16 for a quaternion.
    /// </summary>
    public override int GetBytesSize() => 4 * ComponentCount;

    public override bool FromStream(byte[]? buffer, ref int nStartIndex, int nEndIndex)
    {
        // Testing the full size first means a short buffer changes neither the value nor
        // nStartIndex.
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
            // The byte order is fixed here and in FromStream, so the stream does not depend on the
            // host.
            BinaryPrimitives.WriteSingleLittleEndian(bytes, GetComponent(i));
            foreach (byte b in bytes) buffer.Add(b);
        }
        return true;
    }

    public override void SerialToXml(ref XmlElement element)
    {
        for (int i = 0; i < ComponentCount; i++)
            element.SetAttribute(s_keys[i], GetComponent(i).ToString(CultureInfo.InvariantCulture));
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

    protected static string Text(float f) => f.ToString(CultureInfo.InvariantCulture);
}

public sealed class CDataVector : CDataComponents
{
    public Vector3 Data { get; set; }

    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_VECTOR;
    protected override int ComponentCount => 3;
    protected override float GetComponent(int i) => Data[i];
    protected override void SetComponents(ReadOnlySpan<float> v) => Data = new Vector3(v[0], v[1], v[2]);

    public override IDataUnit? Lerp(IDataUnit? other, float fOtherRate)
    {
        if (other is not CDataVector partner) return null;
        // The rate weighs this unit: X values of 4 and 8 at rate 0.25 give 4 * 0.25 + 8 * 0.75 =
        // 7.
        float r = Math.Clamp(fOtherRate, 0f, 1f);
        return new CDataVector { Data = Data * r + partner.Data * (1f - r) };
    }

    public override string ToWString() => $"[Vector]:x:{Text(Data.X)},y:{Text(Data.Y)},z:{Text(Data.Z)}";
}

public sealed class CDataQuaternion : CDataComponents
{
    /// <summary>
    /// A default Quaternion is all zeros, which is no rotation, so a new unit starts at Identity.
    /// </summary>
    public Quaternion Data { get; set; } = Quaternion.Identity;

    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_QUATERNION;
    protected override int ComponentCount => 4;

    protected override float GetComponent(int i) => i switch { 0 => Data.X, 1 => Data.Y, 2 => Data.Z, _ => Data.W };
    protected override void SetComponents(ReadOnlySpan<float> v) => Data = new Quaternion(v[0], v[1], v[2], v[3]);

    public override IDataUnit? Lerp(IDataUnit? other, float fOtherRate)
    {
        if (other is not CDataQuaternion partner) return null;
        // The amount counts towards the second argument, the opposite of fOtherRate, so a rate of
        // 1 gives this rotation and 0 the partner's. The blend is linear, with the result
        // normalised.
        return new CDataQuaternion { Data = Quaternion.Lerp(Data, partner.Data, Math.Clamp(1f - fOtherRate, 0f, 1f)) };
    }

    public override string ToWString() => $"Quaternion:{Text(Data.X)},{Text(Data.Y)},{Text(Data.Z)},{Text(Data.W)}";
}
