namespace KxCore.Logic;

/// <summary>The page's mask; only <see cref="Scene_2D"/> changes what the window framework does.</summary>
public enum EnumMaskType
{
    None = 0,
    Default = 1,
    DefaultWithCollider = 2,
    Custom = 3,
    CustomWithCollider = 4,
    Scene_2D = 5,
}
