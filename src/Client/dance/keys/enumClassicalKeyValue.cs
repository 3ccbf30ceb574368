namespace KxCore.DanceMode;

/// <summary>The classical key page's arrows.</summary>
public enum enumClassicalKeyValue
{
    UP = 1,
    LEFT = 2,
    DOWN = 3,
    COUNT = 4,
}
