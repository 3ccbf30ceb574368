/*
 * Numbers the care actions that the baby main window requests.
 */
namespace KxCore.Logic;

/// <summary>The care actions.</summary>
public enum ECarryBehavior
{
    BEHAVIOR_EAT = 1,
    BEHAVIOR_PLAY = 2,
    BEHAVIOR_SHOWER = 3,
}
