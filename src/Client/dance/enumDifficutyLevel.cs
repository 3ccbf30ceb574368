namespace KxCore.Logic;

public enum enumDifficutyLevel
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Classical_Normal = 10,
}
