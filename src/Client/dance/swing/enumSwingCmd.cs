namespace KxCore.DanceMode;

public enum enumSwingCmd
{
    CMD_NONE = 0,
    CMD_FIRST = 1,
    CMD_HOLD = 2,
}
