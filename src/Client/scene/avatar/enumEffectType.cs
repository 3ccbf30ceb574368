namespace KxCore.Framework.Scene;

public enum enumEffectType
{
    enumEffect_Partical = 0,
    enumEffect_Combine = 1,
    enumEffect_Other = 2,
}
