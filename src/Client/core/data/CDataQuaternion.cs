/*
 * Holds a rotation whose stream and XML forms come from CDataComponents, with this class mapping
 * indices 0 to 3 to X, Y, Z and W in both directions.
 */
using System.Numerics;

namespace KxCore.Framework;

/// <summary>A rotation unit of a data array: four floats, blended by spherical interpolation.</summary>
public sealed class CDataQuaternion : CDataComponents
{
    public Quaternion Data { get; set; } = Quaternion.Identity;

    public override emUnitType GetUnitType() => emUnitType.UNIT_TYPE_QUATERNION;
    protected override int ComponentCount => 4;

    protected override float GetComponent(int i) => i switch { 0 => Data.X, 1 => Data.Y, 2 => Data.Z, _ => Data.W };
    protected override void SetComponents(ReadOnlySpan<float> v) => Data = new Quaternion(v[0], v[1], v[2], v[3]);

    public override IDataUnit? Lerp(IDataUnit? other, float fOtherRate)
    {
        if (other is not CDataQuaternion partner) return null;
        // Quaternion.Lerp blends linearly and normalises, and its amount weighs the second
        // argument, so the rate is turned round: fOtherRate 0.25 means amount 0.75 towards
        // partner.
        return new CDataQuaternion { Data = Quaternion.Lerp(Data, partner.Data, Math.Clamp(1f - fOtherRate, 0f, 1f)) };
    }

    public override string ToWString() => $"Quaternion:{Text(Data.X)},{Text(Data.Y)},{Text(Data.Z)},{Text(Data.W)}";
}
