namespace KxCore.Logic;

/// <summary>Task types; only main, daily, weekly, couple and guild weekly tasks have a list.</summary>
public enum enumTaskType
{
    enumTaskType_None = 0,
    enumTaskType_Main = 1,
    enumTaskType_Daily = 2,
    enumTaskType_Weekly = 3,
    enumTaskType_Couple = 4,
    enumTaskType_Star = 5,
    enumTaskType_Notice = 6,
    enumTaskType_Guide = 7,
    enumTaskType_GuildWeekly = 8,
    Max = 9,
}
