namespace KxCore.DanceMode;

public enum enumJudgeResult
{
    KEY_INIT = 0,
    KEY_MISS = 1,
    KEY_HIT = 2,
    KEY_COOL = 3,
    KEY_PERFECT = 4,
    KEY_MAX = 5,
}
