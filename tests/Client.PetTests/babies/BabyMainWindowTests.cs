/*
 * Checks what the baby window shows and which messages leave the client when its buttons are used.
 * A typical test seeds babies through BabyWindowRig, opens a page, calls a window handler or plays
 * a server reply, then compares labels, hints and the values sent. Server data takes effect only
 * as the rig steps, so a test waits with StepUntil or Reply before judging anything that depends
 * on it. Handlers that ask first open a message box, and the test confirms by calling the box's
 * callback with true. The selection, nature points and hints are static or singleton state, so
 * some tests set or reset them before acting.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Pets.BabyWindows.BabyWindowRig;

namespace Orvane.Client.Tests.Pets.BabyWindows;

/// <summary>The baby main window (page 200) and the chooser (page 199) against the test server over loopback.</summary>
public sealed class BabyMainWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test starts with its own
    /// rig and Dispose ends it.
    /// </summary>
    private readonly BabyWindowRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Seeds baby 12 with body 6, the boy, and opens the window on it. CreateUser is appended after
    /// the test's own properties and holds the player's id, so the baby counts as one the player
    /// created. The baby is seeded before the window opens, so a test can call a handler straight
    /// away.
    /// </summary>
    private uiBabyMain OpenWithBoy(params (string, object)[] props)
    {
        m_rig.Babies((12, 6, props.Append(("CreateUser", m_rig.Me)).ToArray()));
        return m_rig.Open<uiBabyMain>(enumPersonPage.PersonPage_Baby);
    }

    /// <summary>
    /// Covers the empty list: the window must open without a selected baby, and no handler may fail
    /// on the missing one.
    /// </summary>
    [Fact]
    public void Without_babies_the_window_opens_on_the_records_all_dark_and_every_action_only_hints()
    {
        var window = m_rig.Open<uiBabyMain>(enumPersonPage.PersonPage_Baby);
        Shown.Assert(Child(window, "Record"));
        Assert.False(On(window, "BabyPro"));
        // The baby's panel is hidden: its stars and locks are judged as switched, for when it shows.
        for (int i = 0; i < 5; i++) Shown.SwitchedOn(Child(window, "BabyPro/favor/darkStars")!.transform.GetChild(i).gameObject);
        for (int i = 0; i < 5; i++) Assert.False(Child(window, "BabyPro/favor/stars")!.transform.GetChild(i).gameObject.activeSelf);
        for (int i = 1; i <= 4; i++)
        {
            Shown.SwitchedOn(Child(window, "BabyPro/favor/awards/award" + i + "/lock"));
            Assert.False(Child(window, "BabyPro/favor/awards/award" + i + "/sprite")!.activeSelf);
        }
        // Opening the window may already have queued hints. The reset drops them, so the exact
        // comparison below counts the hints of these actions alone.
        CMsgManager.ResetInstance();
        Action[] actions =
        {
            () => window.OnEat(null), () => window.OnPlay(null), () => window.OnShower(null), () => window.OnClkTravel(null),
            () => window.OnClkShowTitleList(null), () => window.OnBabyPack(null), () => window.OnBabyShop(null),
        };
        // Seven handlers must give seven equal hints, so an action that stays silent or hints
        // twice fails the comparison. NotSent watches message 848 only; the shop and the pack are
        // judged by their pages not existing afterwards.
        Assert.True(m_rig.NotSent(848, () =>
        {
            foreach (var act in actions) act();
            Assert.Equal(Enumerable.Repeat(T("buttonTip"), actions.Length), Hints);
        }));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_BabyShop));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_BabyPackage));
    }

    /// <summary>
    /// The shop lists nothing until its request is answered, so the test plays the server: it takes
    /// the request, checks the sex in it and answers from the catalogue. This runs once for the boy
    /// (0) on opening and once for the girl (1) after the switch.
    /// </summary>
    [Fact]
    public void The_shop_button_opens_the_baby_shop_on_the_clothes_the_world_sells_for_the_shown_babys_sex()
    {
        var window = OpenWithBoy();
        var catalogue = new ShopResponder(m_rig.Server);
        void Answer(int sex)
        {
            var asked = m_rig.SentWhole(WireIds.Shop.CustomClient_REQUEST_SHOP_DATA);
            // The first value of the request is skipped; the next two must be the sex and 110.
            Assert.Equal(new object[] { sex, 110 }, asked.Fields().Array().Skip(1).Take(2));
            catalogue.Answer(asked);
        }
        var button = Child(window, "BtnBar/full/btn_shop")!;
        // Goes through the click listener rather than calling OnBabyShop, so the wiring of the
        // button is tested too.
        UIEventListener.Get(button).onClick!(button);
        Answer(0);

        var shop = Page<uiBabyShop>(enumPersonPage.PersonPage_BabyShop)!;
        // Reads the names afresh on each call, because StepUntil polls it while the goods arrive.
        // Cells whose name label is not shown are left out, and sorting both lists keeps the
        // display order out of the comparison.
        string[] Listed() => shop.GetComponentsInChildren<ScenePersonalShopItem>()
            .Where(c => Shown.Now(Child(c, ScenePersonalShopItem.R + "Label_Name")))
            .Select(c => Text(c, ScenePersonalShopItem.R + "Label_Name")).Order().ToArray();
        string[] Names(Func<(int category, ShopGoods boy, ShopGoods girl), ShopGoods> goods) =>
            ShopResponder.BabyClothes.Select(b => CShopConfig.GetInstance().GetName(goods(b).ModelId)).Order().ToArray();
        // The message argument is evaluated after StepUntil has returned, so a failure prints the
        // names listed at the end of the wait.
        Assert.True(m_rig.StepUntil(() => Listed().SequenceEqual(Names(b => b.boy))), string.Join(", ", Listed()));

        shop.OnClkChangeBabyShowModel();
        Answer(1);
        Assert.True(m_rig.StepUntil(() => Listed().SequenceEqual(Names(b => b.girl))), string.Join(", ", Listed()));
    }

    /// <summary>
    /// For a level 1 baby 100 points are the maximum, so feeding must be refused before anything is
    /// sent.
    /// </summary>
    [Fact]
    public void Feeding_at_full_experience_puts_the_maximum_hint_first_and_sends_nothing()
    {
        var window = OpenWithBoy(("Level", 1), ("ChildExpe", 100));
        // An older hint is queued so that the test can tell the front of the queue from the back:
        // the maximum hint must be at index 0, ahead of it.
        CMsgManager.GetInstance().PushHint("earlier", false);
        string? first = null;
        // Read at once: the hint queue empties as the hints show.
        Assert.True(m_rig.NotSent(848, () =>
        {
            window.OnEat(null);
            first = Hints[0];
        }));
        Assert.Equal(T("babyExpMax"), first);
    }

    /// <summary>
    /// The number of feeds already made decides the path: with child_exp_num 0 the feed is sent
    /// without a box, with 1 a box asks for the 30 of ExpMoney. Both paths end in the same message,
    /// behaviour 1 and then the baby's id.
    /// </summary>
    [Fact]
    public void A_free_feed_sends_at_once_and_a_paid_one_asks_the_price_first()
    {
        var window = OpenWithBoy(("Level", 1), ("ChildExpe", 40), ("child_exp_num", 0), ("ExpMoney", 30));
        var (free, _) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_CONSUME, () => window.OnEat(null));
        Assert.Equal(new object[] { 1, 12L }, free);
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.True(window.IsFreeEat);

        // The change travels over loopback. Without the wait the second OnEat could still see 0
        // feeds and take the free path, and no price box would be there to find.
        m_rig.Chain.Change(12, ("child_exp_num", 1));
        Assert.True(m_rig.StepUntil(() => CBabyManager.FindBabyByID(12)!.GetNetProperty().GetInt("child_exp_num", 0) == 1));
        window.OnEat(null);
        var box = Box(CTextHelp.Format(T("buyEatCost"), 30));
        var (paid, _) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_CONSUME, () => box._callBack!(true, box._userData));
        Assert.Equal(new object[] { 1, 12L }, paid);
    }

    /// <summary>
    /// Plays a care reply with result 1 and type 2, the values that make a successful play, and
    /// checks everything the window starts on it.
    /// </summary>
    [Fact]
    public void A_play_success_plays_the_clip_the_finger_effect_a_play_line_and_the_game_voice()
    {
        var window = OpenWithBoy(("Level", 1));
        var baby = CBabyManager.CurrentSelectBaby!;
        // The reply raises IsSucceed, so waiting for it to be down again and for a bubble over the
        // baby shows that the success was consumed, not just received.
        m_rig.Reply(() => !CBabyManager.IsSucceed && uiSceneChatBubble.GetRoleChat(baby.GetUserId()) is not null, 1689, 12L, 1, 2);
        string line = uiSceneChatBubble.GetRoleChat(baby.GetUserId())!;
        // The line is picked from texts 6, 7 and 8, so the test accepts whichever of the three
        // appears.
        Assert.Contains(line, new[] { 6, 7, 8 }.Select(i => CBabyTalkCfg.GetInstance().GetText(i)));
        var effect = Assert.Single(baby.GetEffectManager().GetEffectList(enumEffectType.enumEffect_Partical), e => e.Key == "60002").Value;
        Assert.Equal("Bip01 L Finger1Nub", effect.bindBoneName);
        Assert.Equal(3f, effect.timeLength);
        // The voice may be playing or still queued when the test looks; both count. The log check
        // below then rules out a voice file that was not found.
        Assert.True(baby.GetAudioSite().IsPlaying() || baby.GetAudioSite().GetQueuedCount() > 0);
        Assert.DoesNotContain(m_rig.Log, l => l.Contains("MISSING Audio") && l.Contains("B_game"));
    }

    /// <summary>
    /// Both babies have 50 points, but the bar is 141 long at level 1 and half that, 70.5, at level
    /// 2. A bar refreshed only when the experience number changes would stay at 141 after the
    /// selection moves.
    /// </summary>
    [Fact]
    public void The_experience_bar_follows_a_new_selection_even_at_the_same_experience()
    {
        m_rig.Babies((12, 6, P(("Level", 1), ("ChildExpe", 50))), (13, 7, P(("Level", 2), ("ChildExpe", 50))));
        var window = m_rig.Open<uiBabyMain>(enumPersonPage.PersonPage_Baby);
        var bar = Child(window, "BabyPro/levelBar/bar")!.transform;
        Assert.True(m_rig.StepUntil(() => Math.Abs(bar.localScale.X - 141f) < 0.01f));
        // SelectBaby takes the place in the list, so 1 is baby 13.
        CBabyManager.SelectBaby(1);
        Assert.True(m_rig.StepUntil(() => Math.Abs(bar.localScale.X - 70.5f) < 0.01f));
    }

    [Fact]
    public void Favour_lights_at_most_five_stars_and_a_full_favour_shows_the_tip_in_both_labels()
    {
        var window = OpenWithBoy();
        // Level 7 exceeds the five stars there are; a loop running to the level itself would ask
        // for children that do not exist.
        window.OnRefreshFavor(new CBabyProperty { favorLevel = 7, curFavor = 16000, needFavor = 100 });
        for (int i = 0; i < 5; i++) Shown.Assert(Child(window, "BabyPro/favor/stars")!.transform.GetChild(i));
        Shown.Text(T("favorTip"), Label(window, "BabyPro/favor/progress"));
        Shown.Text(T("favorTip"), Label(window, "BabyPro/favor/weekState"));
        window.OnRefreshFavor(new CBabyProperty { favorLevel = 2, curFavor = 120, needFavor = 300, curWeekVal = 5, curWeekLimit = 50 });
        Shown.Text("120/300", Label(window, "BabyPro/favor/progress"));
        // Child indexes start at 0, so at level 2 the stars 0 and 1 may be lit and index 2 is the
        // first that must be dark again after the higher level.
        Assert.False(Child(window, "BabyPro/favor/stars")!.transform.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void Nature_points_place_the_marker_a_paid_reduce_asks_first_and_five_points_stop_adding()
    {
        var window = OpenWithBoy();
        // The values after the baby's id are the nature 1, 2 points, 0 left and the cost 50. The
        // nature picks the text nature1, and with none left the cost appears in the box that the
        // reduce opens.
        m_rig.Reply(() => CBabyProperty.GetCurNaturePoint == 2 && CBabyProperty.GetCost == 50, 1710, 12L, 1, 2, 0, 50);
        Assert.True(m_rig.StepUntil(() => Child(window, "BabyPro/nature/marker")!.transform.localPosition.X == 376f));
        Shown.Text(T("nature1"), Label(window, "BabyPro/nature/cur"));
        window.ReduceNaturePoint(null);
        var box = Box(CTextHelp.Format(T("natureCost"), 50));
        var (reduce, _) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_XINGGE_CHANGE, () => box._callBack!(true, box._userData));
        // A reduce is sent as a change of -1 for the baby.
        Assert.Equal(new object[] { 12L, -1 }, reduce);

        CBabyProperty.GetCurNaturePoint = 5;
        // Some points are left here, so an empty allowance, which made the reduce above ask for
        // payment, cannot be what keeps message 837 from being sent. The limit of five is.
        CBabyProperty.GetLeftPoint = 3;
        Assert.True(m_rig.NotSent(837, () => window.AddNaturePoint(null)));
    }

    /// <summary>
    /// State 1 refuses with travelTip and leaves the call-back button off; state 2 refuses with
    /// travelTip1 and shows it. State 0, the baby at home, is covered by the next test.
    /// </summary>
    [Theory]
    [InlineData(1, "travelTip", false)]
    [InlineData(2, "travelTip1", true)]
    public void A_baby_away_or_unable_refuses_the_trip(int state, string hint, bool callBack)
    {
        var window = OpenWithBoy(("child_state", state));
        CMsgManager.ResetInstance();
        string? last = null;
        Assert.True(m_rig.NotSent(835, () =>
        {
            window.OnClkTravel(null);
            last = Hints.LastOrDefault();
        }));
        Assert.Equal(T(hint), last);
        if (callBack) Shown.Assert(Child(window, "btn_callBack"));
        else Assert.False(On(window, "btn_callBack"));
    }

    [Fact]
    public void A_confirmed_trip_at_home_sends_the_baby_off()
    {
        var window = OpenWithBoy(("child_state", 0));
        window.OnClkTravel(null);
        var box = Box(T("travelTip2"));
        var (trip, _) = m_rig.Sent(WireIds.Babies.CLIENT_CUSTOMMSG_CHILD_OUTING_START, () => box._callBack!(true, box._userData));
        Assert.Equal(new object[] { 12L }, trip);
    }

    /// <summary>
    /// The window registers its refresh handlers in static delegates, which would outlive it.
    /// Closing must clear both, a late direct call must not fail, and a later reply must not
    /// register them again.
    /// </summary>
    [Fact]
    public void A_favour_reply_after_the_window_closed_reaches_no_window()
    {
        var window = OpenWithBoy();
        Assert.NotNull(CBabyProperty.freshFavor);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Baby);
        // The handlers are gone only after some steps, not at the moment HideUI returns.
        Assert.True(m_rig.StepUntil(() => CBabyProperty.freshFavor is null && CBabyProperty.freshNature is null));
        window.OnRefreshFavor(new CBabyProperty { favorLevel = 1 });
        m_rig.ReplyThenMark(WireIds.Babies.SERVER_CUSTOMMSG_GET_CHILDREN_DATA, 12L, 4, 10, 20, 0, 0, 0);
        Assert.Null(CBabyProperty.freshFavor);
    }

    /// <summary>
    /// The baby button sends the shopping cart request as well as opening the page. The pet button,
    /// with the pet data marked as not ready, must not open the pet page.
    /// </summary>
    [Fact]
    public void The_chooser_opens_the_baby_window_after_asking_for_the_cart()
    {
        var chooser = m_rig.Open<ScenePersonalWndBabyPetMode>(enumPersonPage.PersonPage_ModeBabyPet);
        m_rig.Sent(WireIds.Shop.CLIENT_CUSTOMMSG_OPEN_SHOPPING_CART, () => chooser.OnClkBaby(null));
        Assert.True(m_rig.StepUntil(() => Page<uiBabyMain>(enumPersonPage.PersonPage_Baby) is not null));
        CPetManager.GetInstance().IsDataReady = false;
        chooser.OnClkPet(null);
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MainPet));
    }

    /// <summary>
    /// Host and creator are both 4242, a user other than the player. The player can then neither
    /// take the baby out nor call it back, so both buttons stay off.
    /// </summary>
    [Fact]
    public void A_baby_followed_by_the_other_parent_hides_both_carry_buttons_and_its_cell_says_so()
    {
        m_rig.Babies((12, 6, P(("ChildHost", 4242L), ("CreateUser", 4242L))));
        var window = m_rig.Open<uiBabyMain>(enumPersonPage.PersonPage_Baby);
        var list = Child(window, "BabyList/list")!.GetComponent<KxListView>()!;
        Assert.True(m_rig.StepUntil(() => list.GetCount() == 1));
        // The cell exists once the count is 1; the extra steps let it fill before its marks are
        // judged.
        m_rig.Step(2);
        Assert.False(On(window, "BtnBar/full/btn_goOut"));
        Assert.False(On(window, "BtnBar/full/btn_comeBack"));
        var cell = list.GetChild(0)!;
        Shown.Assert(cell.Find("OtherFollow"));
        Assert.False(cell.Find("Follow")!.gameObject.activeSelf);
        Shown.Assert(cell.Find("sprite"));
    }

    /// <summary>
    /// The handler finds the award from the object it is given: award3 leads to the texts
    /// awardTitle3 and awarddesc3, left in CMessageManager for the tip page to show.
    /// </summary>
    [Fact]
    public void An_award_button_names_its_award_and_opens_the_award_tip()
    {
        var window = OpenWithBoy();
        window.OnClkAwardTip(Child(window, "BabyPro/favor/awards/award3"));
        Assert.Equal((T("awardTitle3"), T("awarddesc3")), (CMessageManager.GetInstance().awardTitle, CMessageManager.GetInstance().awardDesc));
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_AwardTip));
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AwardTip);
    }

    [Fact]
    public void The_fifth_award_button_keeps_the_last_award_texts_and_opens_the_award_tip()
    {
        var window = OpenWithBoy();
        window.OnClkAwardTip(Child(window, "BabyPro/favor/awards/award2"));
        // The first tip is closed so that the page found at the end can only have been opened by
        // the fifth button.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AwardTip);
        var fifth = Child(window, "BabyPro/favor/awards/award5")!;
        UIEventListener.Get(fifth).onClick!(fifth);
        Assert.Equal((T("awardTitle2"), T("awarddesc2")), (CMessageManager.GetInstance().awardTitle, CMessageManager.GetInstance().awardDesc));
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_AwardTip));
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_AwardTip);
    }
}
