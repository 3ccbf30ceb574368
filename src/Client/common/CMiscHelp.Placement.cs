using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    /// <summary>Puts the role (the main role when none is given) back at its parent's origin, unrotated.</summary>
    public static void InitAvatarLocation(ISceneBaseObj? destRole)
    {
        var role = destRole ?? CRoot.GetInstance().GetSceneService()?.GetMainRole();
        if (role is null || !role.IsValid()) return;
        var node = role.GetGameObj()!.transform;
        node.localPosition = Vector3.Zero;
        node.localRotation = Quaternion.Identity;
    }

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
