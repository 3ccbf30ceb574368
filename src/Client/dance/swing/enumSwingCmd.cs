namespace KxCore.DanceMode;

/// <summary>What a swing key asks of its button: a first press or a hold.</summary>
public enum enumSwingCmd
{
    CMD_NONE = 0,
    CMD_FIRST = 1,
    CMD_HOLD = 2,
}
