using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    public static void AdjustObjectPositionX(Transform? trans, float offset) => AdjustObjectPosition(trans, new Vector3(offset, 0f, 0f));
    public static void AdjustObjectPositionY(Transform? trans, float offset) => AdjustObjectPosition(trans, new Vector3(0f, offset, 0f));
    public static void AdjustObjectPositionZ(Transform? trans, float offset) => AdjustObjectPosition(trans, new Vector3(0f, 0f, offset));

    private static void AdjustObjectPosition(Transform? trans, Vector3 offset)
    {
        if (trans is not null) trans.localPosition += offset;
    }

    public static void SetObjectScaleX(Transform? trans, float x)
    {
        if (trans is not null) trans.localScale = trans.localScale with { X = x };
    }

    public static void SetObjectScaleY(Transform? trans, float y)
    {
        if (trans is not null) trans.localScale = trans.localScale with { Y = y };
    }
}
