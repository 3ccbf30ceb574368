using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The shop rig with what the buying road needs: currencies, coupons, pages by id, boxes and requests read in order.</summary>
internal class BuyingRig : ShopRig
{
    public BuyingRig(int sex = Female) : this(sex, () => { })
    {
    }

    /// <param name="resetFirst">A derived rig's resets, made before these and before the loading rig starts.</param>
    protected BuyingRig(int sex, Action resetFirst) : base(sex, () =>
    {
        resetFirst();
        ResetStates();
    })
    {
    }

    public static void ResetStates()
    {
        CMsgBoxControl.ResetInstance();
        var gift = shopSendGiftTarget.GetInstance();
        gift.ClearTarget();
        gift.IsSendGift = false;
        gift.TargetGiftID = -1;
        gift.TargetGiftCount = 1;
        gift.TargetType = 0;
        gift.CacheGiftPrice(0);
        CShopManager.GetInstance().SetActiveItemValidation(0);
        var ask = shopAskForGiftTarget.GetInstance();
        ask.TargetUserName = "";
        ask.TargetUserId = -1;
        ask.TargetGiftID = -1;
        ask.TargetType = 0;
        ChooseBuyUseNumBoxController.GetInstance().Index = 0;
        CShopManager.GetInstance().IsGroupBuyingChanged = false;
        CShopConfig.GetInstance().Clear();
    }

    public override void Dispose()
    {
        ResetStates();
        base.Dispose();
    }

    public void BindCash(int value) => Props(("BindCash", value));

    /// <summary>The coupons held, one package entry each.</summary>
    public static void Coupons(params int[] ids) =>
        ItemStoreKit.Package(ids.Select((id, i) => PackageEntry.Of(id, 900 + i, 1, ("Amount", 1))).ToArray());

    public T? Page<T>(enumPersonPage page) where T : Component =>
        Windows.IsExist(page) ? Windows.FindDelayBindWndUI(page)?.GetComponent<T>() : null;
}
