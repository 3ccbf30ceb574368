namespace KxCore.Logic;

/// <summary>The two panels of the activity window.</summary>
public enum DressUpActivityType
{
    home = 0,
    rule = 1,
}
