namespace KxCore.Logic;

/// <summary>A VIP level's gift state; <see cref="Count"/> answers for a level without a gift.</summary>
public enum enumVipGiftState
{
    CantGet = 1,
    CanGet = 2,
    AlreadyGetted = 3,
    Count = 4,
}
