namespace KxCore.Logic;

/// <summary>The guide tasks that teach a feature, by their task ids.</summary>
public enum GuideTaskID { PVE = 101, TASK = 103, PVP = 104, PROPS = 105, COMBO = 106, ATTENTION = 111, WINPOINT = 113, GIFT = 115, Count = 116 }
