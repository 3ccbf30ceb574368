namespace KxCore.DanceMode;

public enum enumClassicalKeyValue
{
    UP = 1,
    LEFT = 2,
    DOWN = 3,
    COUNT = 4,
}
