namespace KxCore.Logic;

/// <summary>The per-frame passes a logic object can register for.</summary>
public enum EMonoFrame
{
    F_UPDATE = 1,
    F_LATE_UPDATE = 2,
}
