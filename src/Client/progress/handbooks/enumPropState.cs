namespace KxCore.Logic;

/// <summary>Collection state of one item of the older handbooks.</summary>
public enum enumPropState
{
    notObtained = 0,
    alreadyObtained = 1,
    alreadyPutOn = 2,
    extend = 3,
    future = 4,
}
