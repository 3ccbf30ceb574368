namespace KxCore.Logic;

public enum DailyBibleType
{
    enumSingin = 0,
    enumOnlineAward = 1,
    enumDailyTask = 2,
    enumStarRoad = 3,
    enumNone = 4,
}
