namespace KxCore.Logic;

/// <summary>The two red envelopes a guest blesses a wedding with.</summary>
public enum enumBless
{
    Small_Red = 30006,
    Big_Red = 30007,
}
