/*
 * Tests the baby shop, the baby bag and the creation window by opening them through the rig,
 * pressing their handlers and reading back scene models, camera pose, labels and requests. Babies
 * and their properties are set up on the test server's side first, and the tests wait for them to
 * reach the client where a window depends on them. Models, windows and replies arrive over several
 * frames, so many checks follow a StepUntil. Tests that change shared singletons or the scene
 * camera leave an action in m_cleanUp, which Dispose runs after the rig has been disposed.
 */
using System.Globalization;
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Pets.BabyWindows.BabyWindowRig;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace Orvane.Client.Tests.Pets.BabyWindows;

/// <summary>The baby shop, bag and creation windows against the test server over loopback.</summary>
public sealed class BabySideWindowTests : IDisposable
{
    private readonly BabyWindowRig m_rig = new();

    public void Dispose()
    {
        // The rig goes first, so clean-up actions run when its windows are no longer in use and
        // must not rely on it.
        m_rig.Dispose();
        m_cleanUp?.Invoke();
    }

    [Fact]
    public void The_shop_shows_the_selected_boy_in_his_outfit_and_the_sex_switch_a_girl_in_the_default_avatar()
    {
        // Gives the baby a non-default item and skin, so the shop boy can be seen to take both
        // from the selected baby. Selecting comes before opening for the same reason.
        m_rig.Babies((12, 6, P(("Equip_7", 60700003), ("IdvSkin", 2))));
        CBabyManager.SelectBaby(0);
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        var boy = CBabyManager.GetShopBaby(true)!;
        Assert.True(CBabyManager.M_shopMale);
        Assert.Equal(60700003, boy.GetNetProperty().GetInt("Equip_7", 0));
        Assert.Equal(2, boy.GetNetProperty().GetInt("IdvSkin", 0));
        Assert.Equal(CBabyManager.ShopBoyId, CBabyManager.GetShowBaby()!.GetUserId());

        shop.OnClkChangeBabyShowModel();
        var girl = CBabyManager.GetShopBaby(false)!;
        var p = girl.GetNetProperty();
        // No girl is among the babies, so the shop's girl has nothing to copy and wears the
        // default set with skin 1.
        Assert.Equal((70200003, 70500002, 70700003, 71300002, 71500002, 1),
            (p.GetInt("Equip_2", 0), p.GetInt("Equip_5", 0), p.GetInt("Equip_7", 0), p.GetInt("Equip_13", 0), p.GetInt("Equip_15", 0), p.GetInt("IdvSkin", 0)));
        Assert.False(boy.IsEnable());
        Assert.Equal(CBabyManager.ShopGirlId, CBabyManager.GetShowBaby()!.GetUserId());
        Assert.Equal("icon03", Child(shop, uiBabyShop.LT + "Btn_Sex/Background")!.GetComponent<UISprite>()!.spriteName);
    }

    [Fact]
    public void The_shop_offers_its_three_tabs_with_the_shown_kind_marked_though_the_brand_slot_is_hidden()
    {
        var catalogue = CShopManager.GetInstance();
        // The main type is kept by the catalogue singleton beyond this test, so it is saved before
        // being set to 7, the tab the shop should open on.
        int before = catalogue.MainType;
        m_cleanUp = () => catalogue.MainType = before;
        catalogue.MainType = 7;
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        string Tab(int slot) => uiBabyShop.ListShop + "PageGroup/" + uiBabyShop.TabRoot(slot);
        // A tab holds two alternative looks, and exactly one may be on: activeRoot for the shown
        // kind and disRoot for the others. Checking both sides catches a tab that draws the two
        // together.
        void Marked(int slot, bool marked)
        {
            Shown.Assert(Child(shop, Tab(slot)));
            Shown.Assert(Child(shop, Tab(slot) + (marked ? "/activeRoot" : "/disRoot")));
            Assert.False(On(shop, Tab(slot) + (marked ? "/disRoot" : "/activeRoot")));
        }
        Marked(7, true);
        Marked(8, false);
        Marked(9, false);

        Child(shop, uiBabyShop.ListShop + "PageGroup")!.GetComponent<ItemPageGroup>()!.ChangeMainType(8);
        // The marks are read after a frame has passed since the change of type.
        m_rig.Step();
        Marked(7, false);
        Marked(8, true);
        Marked(9, false);
    }

    [Fact]
    public void The_shop_asks_the_transformation_time_and_counts_down_what_the_answer_leaves()
    {
        uiBabyShop? shop = null;
        m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_BIANSHEN_LEFTTIME, () => shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop));
        Assert.Equal("", shop!.LeftTimeText);
        // 90061 seconds is 86400 + 3600 + 60 + 1. The text is compared by its first six characters
        // because its end goes on counting down while the test runs.
        m_rig.Server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK, 90061);
        Assert.True(m_rig.StepUntil(() => shop.LeftTimeText.Length > 0));
        // One day, one hour, one minute and a second, less the frames since.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, T("LeftTime"), 1, 1, 1, 0)[..6], shop.LeftTimeText);
        // An answer of zero clears the text, leaving it as it was before the first answer.
        m_rig.Server.SendCustom(WireIds.Items.SERVER_CUSTOMMSG_BIANSHENTIME_LEFT_ACK, 0);
        Assert.True(m_rig.StepUntil(() => shop.LeftTimeText.Length == 0));
    }

    /// <summary>
    /// With nothing worn the whole 12 is gain. With 10 worn, nine tenths is 9, so an item of 9
    /// shows no change.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 12)]
    [InlineData(9, 10, 0)]
    public void The_fashion_change_is_the_item_fashion_less_nine_tenths_of_the_worn(int fashion, int worn, int change) =>
        Assert.Equal(change, ScenePersonalWndShop.FashionDiff(fashion, worn));

    [Fact]
    public void A_two_digit_rise_uses_the_template_and_one_copy_and_a_later_one_digit_rise_hides_the_copy()
    {
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        var first = Child(shop, uiBabyShop.LT + "fashion/arrowUP/up/arrowUP")!.GetComponent<UISprite>()!;
        var cache = new List<UISprite>();
        // 12 is split into its digits: the template sprite takes the 1 and a copy, kept in the
        // cache, takes the 2.
        ScenePersonalWndShop.ShowDigits(first, cache, "up_", 12);
        Assert.Equal("up_1", first.spriteName);
        Assert.Equal("up_2", Assert.Single(cache).spriteName);
        Assert.Equal("sprit1", cache[0].gameObject.name);
        // 7 needs the template alone. The copy stays in the cache and is switched off; left
        // active, it would still show the 2 from before.
        ScenePersonalWndShop.ShowDigits(first, cache, "up_", 7);
        Assert.Equal("up_7", first.spriteName);
        Assert.False(cache[0].gameObject.activeSelf);
    }

    [Fact]
    public void A_clothing_item_tried_twice_goes_on_then_off()
    {
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        var baby = CBabyManager.GetActiveShopBaby()!;
        // The first try-on waits for the baby's model to be ready, so the change is made on a
        // finished body.
        Assert.True(m_rig.StepUntil(() => baby.IsReady()));
        CBabyManager.TryOn(70700004);
        // The slot stores a sex value and an index, not the item's id, so the id is put together
        // again from those and category 7 for the comparison.
        Assert.True(m_rig.StepUntil(() => baby.FindModelItem(7) is { } worn && CItemManager.GetSubModelID(worn.GetSexVal(), 7, worn.GetSubModelItemIndex()) == 70700004));
        CBabyManager.TryOn(70700004);
        // Taken off means either an empty slot or some other item in it, so the check does not
        // depend on what the baby falls back to.
        Assert.True(m_rig.StepUntil(() => baby.FindModelItem(7) is not { } worn || CItemManager.GetSubModelID(worn.GetSexVal(), 7, worn.GetSubModelItemIndex()) != 70700004));
        Assert.NotNull(shop);
    }

    [Fact]
    public void A_baby_outfit_sent_from_the_baby_shop_goes_through_the_buying_panel_to_the_confirm_box()
    {
        const int BabyCoat = 70700004;
        var gift = shopSendGiftTarget.GetInstance();
        // The gift target and the goods configuration are singletons; left set, they would carry
        // this gift into later tests.
        m_cleanUp = () =>
        {
            (gift.TargetUserName, gift.TargetUserId, gift.TargetGiftID, gift.IsSendGift) = ("", -1, -1, false);
            CShopConfig.GetInstance().Clear();
        };
        m_rig.Chain.ChangeProperty(m_rig.Me, LoginChain.Named(("ActionPoint", 500)));
        // The points are changed on the server's side, so the test waits until the client's own
        // role shows 500 before buying.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()?.GetNetProperty().GetInt("ActionPoint", 0) == 500));
        m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        // Supplies the permanent diamond price of 60 for the coat, the figure the confirm box must
        // quote at the end.
        CShopConfig.GetInstance().AddGoodsConfig(BabyCoat, new CShopConfig.GoodsConfig { modelId = BabyCoat, permanentDiamondPrise = 60 });
        (gift.TargetUserName, gift.TargetUserId, gift.TargetGiftID, gift.TargetGiftName) = ("Mira", 5101, BabyCoat, "Bib");
        gift.SendGift(new CShopItemData { itemServerID = BabyCoat, modelID = BabyCoat, itemAmount = 1, itemLife = 999, permanentDiamondPrise = 60 });
        var panel = Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying);
        // The buying panel does not have to be there as soon as the gift is sent, so the page is
        // looked up again on each step until it is found.
        Assert.True(m_rig.StepUntil(() => (panel = Page<ScenePersonalShopbuying>(enumPersonPage.PersonPage_ShopBuying)) is not null));
        Assert.True(gift.IsSendGift);
        // The term and the currency are chosen before confirming, because the box's text depends
        // on both: permanent and diamonds give the diamond wording with 60.
        panel!.OnClkForever();
        panel.OnClkDimond();
        panel.OnConfirm();
        Box(CTextHelp.Format(T("send_equipment_confirm_tip_diamond"), "Bib", "Mira", 60));
    }

    [Fact]
    public void The_bag_opens_on_the_carried_baby_and_pictures_follow_sex_and_place()
    {
        CBabyManager.EnableFollowBaby = true;
        // Carrying is recorded at both ends: baby 14 names the player as ChildHost, and the next
        // line makes the player's ChildObj 14. It is the third baby, so the bag opens on slot 2
        // and not on the first.
        m_rig.Babies((12, 6, P()), (13, 7, P()), (14, 6, P(("ChildHost", m_rig.Me))));
        m_rig.Chain.Change(m_rig.Me, ("ChildObj", 14L));
        Assert.True(m_rig.StepUntil(() => CBabyManager.CurrentFollowBaby is not null));
        var bag = m_rig.Open<uiBabyPackage>(enumPersonPage.PersonPage_BabyPackage);
        Assert.True(m_rig.StepUntil(() => bag.SelectedSlot == 2));
        Assert.Equal(14, CBabyManager.GetSelectBabyServerID());
        Assert.True(Shows(bag, uiBabyPackage.Root + "anchorLT/babySelect/sanwa/act"));
        Assert.False(On(bag, uiBabyPackage.Root + "anchorLT/babySelect/dawa/act"));
        // Three babies fill three places, so the fourth is switched off.
        Assert.False(Child(bag, uiBabyPackage.Root + "anchorLT/babySelect/siwa")!.activeSelf);
        Shown.Text("B13", Label(bag, uiBabyPackage.Root + "anchorLT/babySelect/erwa/txt"));
        // The picture depends on the place as well as the sex: a boy in place 2 gets picture 1 and
        // in place 0 picture 2, while a girl gets 1 in place 1 and 2 in place 3.
        Assert.Equal("ui/baby/babyboy1", uiBabyPackage.BabyPicture(0, 2));
        Assert.Equal("ui/baby/babyboy2", uiBabyPackage.BabyPicture(0, 0));
        Assert.Equal("ui/baby/babygirl1", uiBabyPackage.BabyPicture(1, 1));
        Assert.Equal("ui/baby/babygirl2", uiBabyPackage.BabyPicture(1, 3));
    }

    [Fact]
    public void The_bag_from_the_baby_window_lists_the_babys_clothing_by_named_categories_beside_the_baby_the_window_took_away()
    {
        var package = CMyPackageManager.GetInstance();
        // Saved before the bag is opened, since opening it from the baby window changes which kind
        // of goods the shared package shows.
        var before = (package.MainType, package.SubType);
        m_cleanUp = () =>
        {
            CItemManager_BABY.GetInstance().ClearAll();
            CItemManager_BABY.GetInstance().FilterSex(-1);
            (package.MainType, package.SubType) = before;
        };
        m_rig.Babies((12, 6, P()));
        // The clothes must be in the client's store before the bag opens; the group count reaching
        // the full number shows that the whole list was read.
        m_rig.Reply(() => CItemManager_BABY.GetInstance().GetItemGroupCount(0) == BabyWindowResponder.BabyClothes.Length,
            PackageScripts.PackageList(BabyWindowResponder.OwnedClothes().ToList()));
        var main = m_rig.Open<uiBabyMain>(enumPersonPage.PersonPage_Baby);
        main.OnBabyPack(null);
        // Both parts of the next wait matter: the bag is there on slot 0, and the window it came
        // from is gone. The variable main is never reassigned, so its comparison with null turns
        // true through the engine's own equality once the object is destroyed.
        uiBabyPackage? bag = null;
        // The baby window goes at the end of the bag's first frame, and takes the selected baby's model with it.
        Assert.True(m_rig.StepUntil(() => (bag = Page<uiBabyPackage>(enumPersonPage.PersonPage_BabyPackage)) is { SelectedSlot: 0 } && main == null));
        // The selected baby's model has to come back for the bag, so the wait ends when the baby
        // on show is the selected one.
        Assert.True(m_rig.StepUntil(() => CBabyManager.CurrentSelectBaby is not null && CBabyManager.GetShowBaby() == CBabyManager.CurrentSelectBaby));

        // The boy's two items of clothing of the three, named under the clothing kind's categories, on a counted page.
        string Name(int cell) => $"anchorRight/PanelListView/Controler/item0/Btn{cell}/{ScenePersonalPkgItem.Root}Label_Name";
        // Names are taken from cells that are drawn and then sorted, so the order of the cells
        // does not matter. Three cells are looked at though two are expected, so a garment for the
        // other sex would show up.
        string Listed() => string.Join(", ", Enumerable.Range(0, 3).Where(c => Shows(bag!, Name(c))).Select(c => Text(bag!, Name(c))).Order());
        // The second argument is worked out after the wait has ended, so a failure message gives
        // the names listed at that point.
        Assert.True(m_rig.StepUntil(() => Listed() == "Blue Shorts, Star Romper"), Listed());
        // Each cell shows the fashion star its owned copy carries, the baby shop's figure for the same goods.
        foreach (int cell in new[] { 0, 1 })
            Shown.Text(ShopGoods.Fashion.ToString(CultureInfo.InvariantCulture), Label(bag!, $"anchorRight/PanelListView/Controler/item0/Btn{cell}/{ScenePersonalPkgItem.Root}Label_Fashion/Label_FashionNunStatic"));
        Shown.Text("1/1", Label(bag!, "anchorRight/pageBtn/page/label"));
        var tabs = Enumerable.Range(0, 7).Select(i => Label(bag!, $"anchorRight/PanelBtnList/btn{i}/label")).ToList();
        Assert.Equal(new[] { "All", "Suits", "Hair", "Coats", "Trousers", "Shoes", "Socks" }, tabs.Select(l => l.text));
        Assert.All(tabs, l => Shown.Assert(l));
    }

    /// <summary>A scene camera for the lobby, which has none of its own; taken away when the test ends.</summary>
    private EngineCamera Camera()
    {
        var camera = new GameObject("sceneCamera").AddComponent<EngineCamera>();
        // Position and field of view differ from the creation pose of (0, 1.035, 6.11) and 40, so
        // a test can tell which of the two the camera has.
        camera.transform.localPosition = new Vector3(1f, 2f, 3f);
        camera.fieldOfView = 55f;
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);
        // Replaces any action set before, so a test that uses this camera cannot also keep a
        // clean-up of its own. The camera is taken out of use before its object is destroyed.
        m_cleanUp = () =>
        {
            CRoot.GetInstance().GetCamera()!.SetActiveCamera(null);
            EngineObject.Destroy(camera.gameObject);
        };
        return camera;
    }

    /// <summary>
    /// Holds a single action: assigning again discards the earlier one. It stays null in tests that
    /// leave nothing behind.
    /// </summary>
    private Action? m_cleanUp;

    [Fact]
    public void Creation_poses_the_camera_offers_only_the_other_sex_refuses_bad_input_sends_once_and_gives_way_to_the_baby_window()
    {
        // CreateUser naming the player is what makes BabyCreator true. The baby has 7 where the
        // shop's boy has 6, and with a girl already there the window offers a boy alone,
        // preselected and centred at X 0.
        m_rig.Babies((12, 7, P(("CreateUser", m_rig.Me))));
        Assert.True(CBabyManager.BabyCreator());
        var camera = Camera();
        // Read before the window opens, because opening it moves the camera.
        var before = (camera.transform.localPosition, camera.fieldOfView);
        var create = m_rig.Open<uiBabyCreate>(enumPersonPage.PersonPage_BabyCreate);
        Assert.Equal(new Vector3(0f, 1.035f, 6.11f), camera.transform.localPosition);
        Assert.Equal(40f, camera.fieldOfView);
        Assert.Equal(uiBabyCreate.enumSexValid.enumSexValid_Boy, create.ValidSex);
        Assert.Equal(0, create.Sex);
        Assert.False(Child(create, "AvatarCenter/FemaleRoot")!.activeSelf);
        Assert.Equal(0f, Child(create, "AvatarCenter/MaleRoot")!.transform.localPosition.X);

        var input = Child(create, "uiRootMin/input_name")!.GetComponent<UIInput>()!;
        input.value = "\u7b28\u86cb";
        create.OnClkSubmit();
        Box(T("role_name_invalid_client"));
        // Clears the refusal's box before the accepted name is submitted.
        CMsgBoxControl.ResetInstance();

        input.value = "Mia";
        // However many frames the first request takes to arrive, the second press falls inside the wait.
        uiBabyCreate.ResendAfterSeconds = 3600f;
        var (sent, _) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CREATE_CHILD, create.OnClkSubmit);
        // The chosen sex comes first and the name second. The refused name sent nothing that could
        // be taken for this request.
        Assert.Equal(new object[] { 0, "Mia", 0 }, sent);
        Assert.True(m_rig.NotSent(849, create.OnClkSubmit));

        // The reply lists the old baby 12 and a new one, 15. Its arrival is what closes the
        // creation window and opens the baby window.
        m_rig.Reply(() => CBabyManager.GetBabies().Count == 2, 1690, 2, 12L, 15L);
        Assert.True(m_rig.StepUntil(() => Page<uiBabyMain>(enumPersonPage.PersonPage_Baby) is not null));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_BabyCreate));
        // Carries out the window's delayed destruction now, so the camera is checked after the
        // window has really gone.
        CWndController.GetInstance().DestroyDelayWnd(enumPersonPage.PersonPage_BabyCreate);
        Assert.Equal(before, (camera.transform.localPosition, camera.fieldOfView));
    }

    [Fact]
    public void Hiding_the_creation_gives_the_camera_its_pose_back_and_showing_it_again_poses_it_with_both_previews()
    {
        var camera = Camera();
        var before = (camera.transform.localPosition, camera.fieldOfView);
        var create = m_rig.Open<uiBabyCreate>(enumPersonPage.PersonPage_BabyCreate);
        var scene = CRoot.GetInstance().GetSceneService()!;
        // A hide that keeps the window (or a second window made before the first is gone) must not leave the creation pose behind.
        create.OnPageHide();
        Assert.Equal(before, (camera.transform.localPosition, camera.fieldOfView));
        // Hiding also removes the preview babies from the scene, and showing the window again has
        // to make them anew.
        Assert.Null(scene.GetSceneBaseObj(CBabyManager.BornBoyId));

        create.OnPageShow();
        Assert.Equal((new Vector3(0f, 1.035f, 6.11f), 40f), (camera.transform.localPosition, camera.fieldOfView));
        Assert.NotNull(scene.GetSceneBaseObj(CBabyManager.BornBoyId));
        Assert.NotNull(scene.GetSceneBaseObj(CBabyManager.BornGirlId));
        // A second creation window shown while the first is still posed: the first's going leaves the pose to the second,
        // whose hide puts back the camera's own pose, not the creation pose it found.
        var second = new GameObject("secondCreation").AddComponent<uiBabyCreate>();
        // This window is made outside the window controller, so the test calls its show and hide
        // itself and destroys its object at the end.
        second.OnPageShow();
        CWndController.GetInstance().DestroyDelayWnd(enumPersonPage.PersonPage_BabyCreate);
        Assert.True(m_rig.StepUntil(() => Page<uiBabyCreate>(enumPersonPage.PersonPage_BabyCreate) is null));
        Assert.Equal((new Vector3(0f, 1.035f, 6.11f), 40f), (camera.transform.localPosition, camera.fieldOfView));
        second.OnPageHide();
        Assert.Equal(before, (camera.transform.localPosition, camera.fieldOfView));
        EngineObject.Destroy(second.gameObject);
    }

    [Fact]
    public void The_creation_shows_each_baby_half_as_large_again_as_its_body_is_made()
    {
        m_rig.Open<uiBabyCreate>(enumPersonPage.PersonPage_BabyCreate);
        foreach (long id in new[] { CBabyManager.BornBoyId, CBabyManager.BornGirlId })
        {
            var baby = (CSceneBaby)CRoot.GetInstance().GetSceneService()!.GetSceneBaseObj(id)!;
            // The scale can be read once the body has been submitted and has a transform; before
            // that there is nothing to measure.
            Assert.True(m_rig.StepUntil(() => baby.IsSubmitAlready && baby.GetTransform() is not null));
            // The stand-in baby's template makes it a third of an adult; the window's 1.5 comes on top, not in its place.
            Assert.Equal(new Vector3(0.33f), baby.BodyScale);
            // 0.33 times 1.5 is 0.495, compared to four decimals. Had the window replaced the
            // scale, it would read 1.5.
            Assert.Equal(0.495f, baby.GetTransform()!.localScale.Y, 4);
            // Shown at about half a grown figure's height, a small child beside the player, not a grown one.
            float height = PageTourChecks.SkeletonHeight(baby.GetTransform()!);
            Assert.InRange(height, 0.8f, 0.95f);
        }
    }

    [Fact]
    public void Choosing_a_sex_gives_that_preview_the_choice_effect_and_both_previews_their_own_idle()
    {
        var create = m_rig.Open<uiBabyCreate>(enumPersonPage.PersonPage_BabyCreate);
        var scene = CRoot.GetInstance().GetSceneService()!;
        var boy = (CSceneBaby)scene.GetSceneBaseObj(CBabyManager.BornBoyId)!;
        var girl = (CSceneBaby)scene.GetSceneBaseObj(CBabyManager.BornGirlId)!;
        // Both bodies have to be finished before a choice is made, since the idle animations and
        // the effect are read from them.
        Assert.True(m_rig.StepUntil(() => boy.IsSubmitAlready && girl.IsSubmitAlready));
        create.OnClkChooseFemale();
        Assert.Equal(1, create.Sex);
        Assert.Equal("misc/babygirl/g_idle", girl.GetAnimSite().GetIdleAnimName());
        Assert.Equal("misc/babyboy/b_idle", boy.GetAnimSite().GetIdleAnimName());
        Assert.True(ChoiceEffectOn(girl));
        // Choosing the other sex must move the effect, so the girl's is checked again after the
        // boy's has come on.
        create.OnClkChooseMale();
        Assert.True(ChoiceEffectOn(boy));
        Assert.False(ChoiceEffectOn(girl));
    }

    /// <summary>
    /// An effect may stay listed while switched off, so it counts as on when it is both found and
    /// active.
    /// </summary>
    private static bool ChoiceEffectOn(CSceneBaby baby) =>
        baby.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Other).TryGetValue(uiBabyCreate.EffectSelectBaby, out var effect) && effect.active;

    [Fact]
    public void On_the_baby_tabs_the_recommendations_stay_hidden_and_the_sex_and_refresh_buttons_show()
    {
        var shop = m_rig.Open<uiBabyShop>(enumPersonPage.PersonPage_BabyShop);
        m_rig.Step();
        Assert.False(Child(shop, uiBabyShop.RightShop + "RecommendEquip")!.activeSelf);
        Shown.Assert(Child(shop, uiBabyShop.LT + "Btn_Sex"));
        Shown.Assert(Child(shop, uiBabyShop.LT + "Btn_Refresh"));
        // The shop is hidden before the bag opens, so the two windows are checked one at a time.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BabyShop);
        var bag = m_rig.Open<uiBabyPackage>(enumPersonPage.PersonPage_BabyPackage);
        m_rig.Step();
        Assert.False(Child(bag, uiBabyPackage.Root + "anchorRight/RecommendEquip")!.activeSelf);
    }

    [Fact]
    public void Creation_without_a_choice_asks_for_a_sex_and_a_press_may_repeat_after_the_wait()
    {
        // Set before the first press, so that the wait that follows can outlast it within a few
        // frames.
        uiBabyCreate.ResendAfterSeconds = 0.05f;
        var create = m_rig.Open<uiBabyCreate>(enumPersonPage.PersonPage_BabyCreate);
        // With no baby yet both sexes are on offer and neither is preselected, so submitting at
        // once asks for a sex.
        Assert.Equal(uiBabyCreate.enumSexValid.enumSexValid_All, create.ValidSex);
        create.OnClkSubmit();
        Box(T("SexCantEmpty"));
        create.OnClkChooseFemale();
        Child(create, "uiRootMin/input_name")!.GetComponent<UIInput>()!.value = "Ivy";
        m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CREATE_CHILD, create.OnClkSubmit);
        float at = Time.time;
        // Steps for more than 0.1 seconds of game time, twice the wait of 0.05, so the second
        // press is past it and sends the same sex and name again.
        Assert.True(m_rig.StepUntil(() => Time.time - at > 0.1f));
        var (again, _) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CREATE_CHILD, create.OnClkSubmit);
        Assert.Equal(new object[] { 1, "Ivy", 0 }, again);
    }
}
