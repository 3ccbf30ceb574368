using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The ask window, page 238: the chosen player is asked for the goods.</summary>
[RegisteredClass]
public sealed class ScenePersonalAskForEquip : ScenePersonalGiftTargetWnd
{
    protected override IShopGiftTarget Target => shopAskForGiftTarget.GetInstance();
    protected override enumPersonPage Page => enumPersonPage.PersonPage_AskForGift;
    public override bool TestsSex => false;

    protected override void Confirm() => shopAskForGiftTarget.GetInstance().SendGift(m_shopItem);
}
