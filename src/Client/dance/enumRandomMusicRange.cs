namespace KxCore.Logic;

/// <summary>The song group a random song was drawn from; 0 for a chosen song.</summary>
public enum enumRandomMusicRange
{
    None = 0,
    All = -1,
    Hot = -2,
    New = -3,
    CN = -4,
    EU = -5,
    JK = -6,
}
