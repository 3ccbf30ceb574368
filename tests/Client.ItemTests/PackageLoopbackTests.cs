/*
 * Runs the client against a scripted server, so that requests, replies and stores are tested
 * together. LoadingRig owns the server, the login and the stepping of the engine, and
 * PackageScripts plays the server's half on that same server. A test normally hands a server
 * script and a request to Serve, then steps again until the managers show the reply. That second
 * wait is needed because a finished script does not mean the client has handled what was sent. The
 * stores and display are singletons, so they are reset before login and again on disposal.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The package, wearing, currency and display flows of a logged-in player against the test server
/// over loopback, stepped by the engine with only the program's own level controller ticking the root.
/// </summary>
public sealed class PackageLoopbackTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly PackageScripts m_scripts;

    public PackageLoopbackTests()
    {
        // The stores are emptied and the prop rows loaded before the login, so nothing the server
        // sends from then on meets stale items or a missing prop table.
        ItemStoreKit.ResetStores();
        ItemStoreKit.LoadShippedProps();
        CAvatarEquipManager.GetInstance().ClearAll();
        shopModel.GetInstance().Destroy();
        m_scripts = new PackageScripts(m_rig.Server);
        m_rig.LoginToLobby();
    }

    public void Dispose()
    {
        shopModel.GetInstance().Destroy();
        CAvatarEquipManager.GetInstance().ClearAll();
        ItemStoreKit.ResetStores();
        // The rig goes last, so the clean-up above still runs while its engine exists.
        m_rig.Dispose();
    }

    /// <summary>
    /// The first value is the message id and the rest are its arguments. They are pushed as ints,
    /// so a message that carries a long has to be built by hand.
    /// </summary>
    private static void Send(params int[] values)
    {
        var msg = new CDataArray();
        foreach (int v in values) msg.Push(v);
        msg.Flush();
    }

    private T Serve<T>(Func<T> flow, Action ask)
    {
        // The server's half is started before the request goes out, so it is already under way
        // when the message arrives.
        var task = LoginChain.Start(flow);
        ask();
        // Stepping keeps the client running while the script waits for it. Blocking on the task
        // instead would stop both sides.
        Assert.True(m_rig.StepUntil(() => task.IsCompleted), "the server flow did not finish");
        // Reached once the task has completed, so this does not block, and it rethrows a failure
        // inside the script as it was thrown.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The entries cover the different stores: adult clothes, a baby skin, a baby garment and an
    /// egg. The last one puts the unknown index 999 before its ValidTime, so the 30 is read just
    /// when parsing goes on past the unknown value.
    /// </summary>
    private static PackageEntry[] Package() => new[]
    {
        PackageEntry.Of(20700019, 11, 2, ("EquipState", 1), ("ValidTime", 999)),
        PackageEntry.Of(64150, 12, 1, ("Amount", 1)),
        PackageEntry.Of(60000001, 13, 1),
        PackageEntry.Of(1001, 14, 1, ("Amount", 1)),
        PackageEntry.Of(20700020, 15, 3, ("ValidTime", 999), ("EmbedGemId", 100102)),
        new(10700038, 16, 0, 2, new (short, object)[] { (999, 5), LoginChain.Named(("ValidTime", 30))[0] }),
    };

    [Fact]
    public void The_package_arrives_on_request_and_wearing_moves_the_worn_coat()
    {
        Serve(() => m_scripts.PlayPackage(Package()), cbPackage.RequestPackageItems);
        Assert.True(m_rig.StepUntil(() => cbPackage.s_ifQuestServerAlready));
        var clothes = CItemManager.GetInstance();
        // Slot 7 is the category in the coat's id: 20700019 splits into 2, 07 and 00019.
        Assert.Equal(11, clothes.GetEquipItemPtr(7)!.serverID);
        Assert.NotNull(CItemManager_BABY.GetInstance().GetItemByServerId(13));
        Assert.NotNull(CPropManager_Baby.GetInstance().GetPropItem(12));
        Assert.Equal(1, CPropManager.GetInstance().GetEggCount());
        Assert.Contains(m_rig.Sandbox.TraceLines(), l => l.EndsWith(cbPackage.UnknownPropIndexError + 999, StringComparison.Ordinal));
        Assert.Equal(30, clothes.GetItemByServerId(16)!.validation);

        Serve(() => m_scripts.PlayWear(LoadingRig.UserId), () => Send(WireIds.Package.CustomClient_WARE_ITEM_EQUIP, 15));
        // The clothing store and the role's net property are separate results of wearing, so the
        // wait covers both.
        Assert.True(m_rig.StepUntil(() => clothes.GetEquipItemPtr(7)?.serverID == 15 && m_rig.MainRole!.GetNetProperty().GetInt("Equip_7", 0) == 20700020));
        Assert.Equal(0, clothes.GetItemByServerId(11)!.equipState);

        // The same request for the coat already worn takes it off, leaving slot 7 empty.
        Serve(() => m_scripts.PlayWear(LoadingRig.UserId), () => Send(WireIds.Package.CustomClient_WARE_ITEM_EQUIP, 15));
        Assert.True(m_rig.StepUntil(() => clothes.GetEquipItemPtr(7) is null));

        // A baby package shown: the baby's wear request changes the baby clothing store.
        CMyPackageManager.GetInstance().MainType = 7;
        Serve(() => m_scripts.PlayBabyWear(), () =>
        {
            // Built by hand because 9001 must travel as a long, which Send cannot push.
            var msg = new CDataArray();
            msg.Push(WireIds.Package.CLIENT_CUSTOMMSG_CHILD_CHANGE_AVATAR);
            msg.Push(9001L);
            msg.Push(13);
            msg.Flush();
        });
        Assert.True(m_rig.StepUntil(() => CItemManager_BABY.GetInstance().GetItemByServerId(13)!.equipState == 1));
        // MainType decides which store a wear request changes, so it is put back before adult
        // clothes are handled again.
        CMyPackageManager.GetInstance().MainType = 0;

        // The server sends this unasked, so no request is paired with it.
        m_scripts.ItemDeleted(11);
        Assert.True(m_rig.StepUntil(() => clothes.GetItemByServerId(11) is null));
        m_scripts.ItemNotice((1001, 1, 999), (41001, 2, 7), (20700019, 1, 30));
        // Stepping may already have taken the notices off the queue to show them, so a popup on
        // screen counts as well as three waiting.
        Assert.True(m_rig.StepUntil(() => GetItemWndManager.GetInstance().GetItemShowCount() >= 3 || GetItemWndManager.GetInstance().IsItemEffectShowing));
    }

    [Fact]
    public void Currencies_left_time_and_outfit_slots_come_from_their_replies()
    {
        m_scripts.Currency(LoadingRig.UserId, "GCash", 500);
        m_scripts.Currency(LoadingRig.UserId, "GCash", 700);
        m_scripts.Currency(LoadingRig.UserId, "DCash", 30);
        // DCash was sent last, so once it shows, both GCash messages have been handled. The second
        // of them moved 500 into PreValue.
        Assert.True(m_rig.StepUntil(() => CurrencyGetManager.GetFeeCount(CurrencyGetManager.DIAMOND) == 30));
        Assert.Equal(700, CurrencyGetManager.GetFeeCount(CurrencyGetManager.GOLD));
        Assert.Equal(500, CurrencyGetManager.Gold.PreValue);

        // The script returns nothing, so the 0 is there just to give Serve a result type.
        Serve(() => { m_scripts.PlayLeftTime(90); return 0; }, () => Send(WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME));
        Assert.True(m_rig.StepUntil(() => CMyPackageManager.GetInstance().LeftTime == 90));
        Serve(() => { m_scripts.PlayOutfitSlots(4, 2); return 0; }, CMyPackageManager.GetInstance().RequestMatchCloths);
        Assert.True(m_rig.StepUntil(() => CMyPackageManager.GetInstance().UnlockNum == 4));
        Assert.Equal(2, CMyPackageManager.GetInstance().DefaultID);
    }

    [Fact]
    public void Showing_another_player_asks_for_the_list_and_dresses_the_substitute_when_it_arrives()
    {
        var display = shopModel.GetInstance();
        display.SetShowAvatarTarget(5001);
        // Setting the target triggers the request by itself, so the ask step sends nothing. It
        // checks instead that the substitute is already displayed before the list is served.
        var (asked, cross) = Serve(() => m_scripts.PlayAvatar(_ => (1, new[] { (20700020, 100102), (21225000, -1) }, 64001)),
            () => Assert.Equal(shopModel.SubstituteUserId, display.GetCurShopModel()!.GetUserId()));
        Assert.Equal((5001L, -1), (asked, cross));
        Assert.True(m_rig.StepUntil(() => CAvatarEquipManager.GetInstance().IsAvatarDone(5001)));

        var substitute = display.GetCurShopModel()!;
        Assert.Equal(1, substitute.GetSex());
        Assert.Equal(20700020, substitute.GetNetProperty().GetInt("Equip_7", 0));
        Assert.Equal(64001, substitute.GetAvatarSite().SkinID);
        // The model becomes ready over further steps, after the clothes and skin have been set on
        // it.
        Assert.True(m_rig.StepUntil(() => substitute.IsReady()));
    }
}
