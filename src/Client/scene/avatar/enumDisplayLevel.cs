namespace KxCore.Framework.Scene;

/// <summary>How strongly a worn item's animation claims the body; a greater value wins.</summary>
public enum enumDisplayLevel
{
    Level_SS = 0,
    Level_S = 1,
    Level_A = 2,
    Level_B = 3,
    Level_C = 4,
    Level_D = 5,
    Level_Unknow = 10,
}
