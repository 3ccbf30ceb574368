namespace KxCore.Logic;

/// <summary>A sweep of one or five runs; the value is the number of runs.</summary>
public enum enumSweep
{
    Sweep_One = 1,
    Sweep_Five = 5,
}
