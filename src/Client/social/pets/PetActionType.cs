namespace KxCore.Logic;

/// <summary>The kinds of pet actions; an action id's kind is its first decimal digit.</summary>
public enum PetActionType
{
    STAND = 1,
    IDLE = 2,
    PET2PLAYER = 3,
    PET2PET = 4,
    WALK = 5,
    MAX = 6,
}
