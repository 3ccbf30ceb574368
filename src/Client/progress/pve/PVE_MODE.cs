namespace KxCore.Logic;

/// <summary>Which kind of single-player stage runs: a personal one (also the value outside stages) or a guild one.</summary>
public enum PVE_MODE
{
    PVE_MODE_PERSONAL = 1,
    PVE_MODE_GUILD = 2,
}
