namespace KxCore.Logic;

/// <summary>Collection state of one suit of the older handbooks.</summary>
public enum enumSuitState
{
    progress = 0,
    wear = 1,
    alreadyPutOn = 2,
    extend = 3,
    future = 4,
}
