namespace KxCore.Logic;

/// <summary>Whether a gift list sends at once or asks for a confirmation first.</summary>
public enum enumGiftListMode
{
    enumGiftList_NoConfirm = 0,
    enumGiftList_Confirm = 1,
    enumGiftList_Max = 2,
}
