namespace KxCore.Logic;

/// <summary>The client's index of a ranking list; the server numbers them from 1 (index + 1).</summary>
public enum enumTopListType
{
    enumTopList_TotalLevel = 0,
    enumTopList_TotalFashion = 1,
    enumTopList_WeekCharm = 2,
    enumTopList_music = 3,
    enumTopList_TotalConsume = 4,
    enumTopList_WeekScore = 5,
    enumTopList_WeekWin = 6,
    enumTopList_TotalFans = 7,
    enumTopList_TotalGuild = 8,
    enumTopList_TotalRecharge = 9,
    enumTopList_WeekConsume = 10,
    enumTopList_WeekguildContribution = 11,
    enumTopList_WeekLovers = 12,
    enumTopList_WeekHorn = 13,
    enumTopList_WeekRecharge = 14,
    enumTopList_TotalPVE = 15,
    enumTopList_WeekPVE = 16,
    enumTopList_Max = 17,
    enumTopList_Tu2Jian = 199,
}
