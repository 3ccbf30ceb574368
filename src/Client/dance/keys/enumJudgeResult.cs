namespace KxCore.DanceMode;

/// <summary>A key's judgement, from not yet judged through miss, hit and cool to perfect.</summary>
public enum enumJudgeResult
{
    KEY_INIT = 0,
    KEY_MISS = 1,
    KEY_HIT = 2,
    KEY_COOL = 3,
    KEY_PERFECT = 4,
    KEY_MAX = 5,
}
