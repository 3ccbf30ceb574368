namespace KxCore.Logic;

/// <summary>The daily bible's tabs: sign-in, online award, daily tasks and the star road.</summary>
public enum DailyBibleType
{
    enumSingin = 0,
    enumOnlineAward = 1,
    enumDailyTask = 2,
    enumStarRoad = 3,
    enumNone = 4,
}
