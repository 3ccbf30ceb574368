using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The send window, page 77: the chosen player receives the shop goods as a present.</summary>
[RegisteredClass]
public sealed class ScenePersonalSendEquip : ScenePersonalGiftTargetWnd
{
    protected override IShopGiftTarget Target => shopSendGiftTarget.GetInstance();
    protected override enumPersonPage Page => enumPersonPage.PersonPage_SendEquip;
    public override bool TestsSex => true;

    protected override void Confirm() => shopSendGiftTarget.GetInstance().SendGift(m_shopItem);
}
