/*
 * Stores a vector unit's three floats and blends two such units; the overridden count, getter and
 * setter give the base class indexed access to the components.
 */
using System.Numerics;

namespace KxCore.Framework;

/// <summary>A three-float vector unit of a data array, blended linearly.</summary>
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
        // The clamped rate weights this unit: at 0.25, an x of 8 here and 4 in the partner gives 2
        // + 3 = 5.
        float r = Math.Clamp(fOtherRate, 0f, 1f);
        return new CDataVector { Data = Data * r + partner.Data * (1f - r) };
    }

    public override string ToWString() => $"[Vector]:x:{Text(Data.X)},y:{Text(Data.Y)},z:{Text(Data.Z)}";
}
