namespace KxCore.Logic;

/// <summary>Whether a pet stays at home or follows the player.</summary>
public enum PetPhysicsState
{
    Idle = 0,
    Follow = 1,
}
