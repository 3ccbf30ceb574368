using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Puts the avatar beside a UI element: on creation it takes the element's own position and moves
/// the avatar of "3DRoot/roleRoot" to match; closing windows send it "ResetPos".
/// </summary>
[RegisteredClass]
public sealed class FixRolePos : Behaviour
{
    public const string AvatarPath = "3DRoot/roleRoot";

    private DanceScoreRole? mDanceRole;
    private Vector3 mInitPos;

    public DanceScoreRole? DanceRole => mDanceRole;

    /// <summary>
    /// The element's position for a design point. The vertical value has neither the plus-one term
    /// nor the centring offset of the screen mapping, as the avatar windows are laid out for it.
    /// </summary>
    public static Vector2 GetRoleScreenPos(float PosW, float PosY, bool bScalBoth)
    {
        float w = Screen.width, h = Screen.height;
        float x, y;
        if (bScalBoth)
        {
            x = (PosW / 480f + 1f) * w / 2f;
            y = PosY / 320f * h / 2f;
        }
        else
        {
            float s = MathF.Min(w / Screen.DesignWidth, h / Screen.DesignHeight);
            x = (PosW / 480f + 1f) * 960f * s / 2f + (w - 960f * s) / 2f;
            y = PosY / 320f * 640f * s / 2f;
        }
        return new Vector2(PosW - x / 2f, y);
    }

    protected override void Awake()
    {
        if (GameObject.Find(AvatarPath)?.GetComponent<DanceScoreRole>() is not { } role) return;
        mDanceRole = role;
        mInitPos = transform.localPosition;
        ResetPos();
    }

    /// <summary>
    /// Takes the avatar back from whatever window anchor it followed to its level's own, then puts it
    /// by this element; without the first step the next frame would carry it back to the window's anchor.
    /// </summary>
    public void ResetPos()
    {
        if (mDanceRole is null) return;
        mDanceRole.ResetRolePos();
        mDanceRole.FixRolePos(mInitPos.X, mInitPos.Y, false);
        var v = GetRoleScreenPos(mInitPos.X, mInitPos.Y, false);
        transform.localPosition = new Vector3(v.X, v.Y, mInitPos.Z);
    }

    protected override void OnDestroy() => mDanceRole?.ResetRolePos();
}
