namespace KxCore.Logic;

public enum enumGiftListMode
{
    enumGiftList_NoConfirm = 0,
    enumGiftList_Confirm = 1,
    enumGiftList_Max = 2,
}
