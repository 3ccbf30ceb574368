namespace KxCore.Logic;

/// <summary>A song's difficulty: easy, normal, hard, and the classical keys' normal.</summary>
public enum enumDifficutyLevel
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Classical_Normal = 10,
}
