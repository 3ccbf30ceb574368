using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Shop.Buying;

/// <summary>The shop rig with what the buying road needs: currencies, coupons, pages by id, boxes and requests read in order.</summary>
internal sealed class BuyingRig : IDisposable
{
    public readonly ShopRig Shop;

    public BuyingRig(int sex = ShopRig.Female)
    {
        ResetStates();
        Shop = new ShopRig(sex);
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
        var ask = shopAskForGiftTarget.GetInstance();
        ask.TargetUserName = "";
        ask.TargetUserId = -1;
        ask.TargetGiftID = -1;
        ask.TargetType = 0;
        ChooseBuyUseNumBoxController.GetInstance().Index = 0;
        CShopManager.GetInstance().IsGroupBuyingChanged = false;
        CShopConfig.GetInstance().Clear();
    }

    public void Dispose()
    {
        ResetStates();
        Shop.Dispose();
    }

    public TestGameServer Server => Shop.Server;

    public CWndController Windows => Shop.Windows;

    public void Step(int frames = 1) => Shop.Step(frames);

    public bool StepUntil(Func<bool> condition) => Shop.StepUntil(condition);

    public void Props(params (string name, object value)[] props)
    {
        Shop.Rig.Chain.ChangeProperty(LoadingRigIds.UserId, LoginChain.Named(props));
        Assert.True(StepUntil(() => props.All(p => p.value is not int v || IHelp.GetMainRole()?.GetNetProperty().GetInt(p.name, -1) == v)));
    }

    public void BindCash(int value) => Props(("BindCash", value));

    /// <summary>The coupons held, one package entry each.</summary>
    public static void Coupons(params int[] ids) =>
        ItemStoreKit.Package(ids.Select((id, i) => PackageEntry.Of(id, 900 + i, 1, ("Amount", 1))).ToArray());

    public T? Page<T>(enumPersonPage page) where T : Component =>
        Windows.IsExist(page) ? Windows.FindDelayBindWndUI(page)?.GetComponent<T>() : null;

    public static msgBoxData LastBox() => CMsgBoxControl.GetInstance().GetBoxes().Last();

    public static void Answer(msgBoxData box, bool confirmed) => box._callBack!(confirmed, box._userData);

    /// <summary>The values of the next request with this id, the id first, as the server reads them.</summary>
    public object[] Sent(int id, Action act)
    {
        var got = Shop.Rig.Serve(() => Server.ExpectCustom(id), act);
        return new object[] { id }.Concat(got).ToArray();
    }

    public bool NotSent(int id) => Server.NoCustom(id, TimeSpan.FromMilliseconds(300));
}

internal static class LoadingRigIds
{
    public const long UserId = Orvane.Client.Tests.Resource.Loading.LoadingRig.UserId;
}
