namespace KxCore.Logic;

/// <summary>The main type of an activity: the activity centre's tab.</summary>
public enum enumActivityType
{
    Marvellous = 0,
    NewPlayer = 1,
    NewServer = 2,
    Special = 3,
    WebPage = 4,
    Return = 5,
    Max = 6,
}
