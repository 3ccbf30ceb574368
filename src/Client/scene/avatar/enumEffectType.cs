namespace KxCore.Framework.Scene;

/// <summary>The kinds of effects worn items carry: particles, combined meshes and others.</summary>
public enum enumEffectType
{
    enumEffect_Partical = 0,
    enumEffect_Combine = 1,
    enumEffect_Other = 2,
}
