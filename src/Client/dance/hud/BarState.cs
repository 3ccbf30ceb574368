namespace KxCore.DanceMode;

/// <summary>How far the waiting room's prop list is open.</summary>
public enum BarState
{
    BAR_STATE_SHOW_NONE = 0,
    BAR_STATE_MOVE_LEFT = 1,
    BAR_STATE_MOVE_RIGHT = 2,
    BAR_STATE_SHOW_ALL = 3,
}
