namespace KxCore.Logic;

/// <summary>The look of the featured gift of a member investment type.</summary>
public enum enumMemberInvestGift
{
    _memberInvestGift_CantGet = 1,
    _memberInvestGift_CanGet = 2,
    _memberInvestGift_AlreadyGet = 3,
    _memberInvestGift_Count = 4,
}
