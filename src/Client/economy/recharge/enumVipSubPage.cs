namespace KxCore.Logic;

/// <summary>The VIP page's tabs: the VIP levels and the VIP gifts.</summary>
public enum enumVipSubPage
{
    enumVipSubPage_VipMain = 0,
    enumVipSubPage_VipGift = 1,
}
