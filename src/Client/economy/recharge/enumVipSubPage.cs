namespace KxCore.Logic;

public enum enumVipSubPage
{
    enumVipSubPage_VipMain = 0,
    enumVipSubPage_VipGift = 1,
}
