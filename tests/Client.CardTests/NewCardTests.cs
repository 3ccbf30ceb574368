/*
 * Exercises the combined card page in its read-only and self-saving forms, its stand-alone view,
 * the text helpers behind it and the star-sign picker. Each page test builds a CardPageRig,
 * normally sends card data as key and value pairs, opens the page, then checks nodes by path or
 * reads the messages the client sends. Reply pushes a server message and steps until a condition
 * holds, while Next performs an action and returns the message with the given id. Configuration
 * and managers are singletons, so overrides and cross-server entries are set before the page
 * opens.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;
using static Orvane.Client.Tests.Card.CardRig;
using static Orvane.Client.Tests.Card.CardPages.CardPageRig;

namespace Orvane.Client.Tests.Card.CardPages;

/// <summary>The combined card panel's texts that need no page.</summary>
public sealed class NewCardTextTests
{
    /// <summary>
    /// A negative distance means unknown, anything below 1000 metres shares one text, and from
    /// there the metres are cut to whole kilometres: 2500 gives 2KM, not 3KM.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, " < 1KM")]
    [InlineData(999, " < 1KM")]
    [InlineData(1000, "1KM")]
    [InlineData(2500, "2KM")]
    public void Distances_show_unknown_under_a_kilometre_or_whole_kilometres(int metres, string? shown) =>
        Assert.Equal(shown ?? CTextHelp.GetInstance().GetText("unknow"), CCardShow.DistanceText(metres));

    /// <summary>
    /// The full width is 130.4, so 50 of 100 gives 65.2 and 300 of 100 stops at the full width. The
    /// lower bound is 1, not 0, and a need of 0 also ends there instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 65.2f)]
    [InlineData(300, 100, 130.4f)]
    [InlineData(50, 0, 1f)]
    [InlineData(0, 200, 1f)]
    public void The_experience_bar_is_the_share_of_its_width_clamped(int cur, int need, float scale) =>
        Assert.Equal(scale, CCardShow.ExpScale(cur, need, uiNewCardWndEdit.ExpWidth), 3);

    /// <summary>
    /// Only two parts split by a bar are taken as main and sub type; text without a bar or with a
    /// third part falls back to 5 and 81.
    /// </summary>
    [Theory]
    [InlineData("3|12", 3, 12)]
    [InlineData("abc", 5, 81)]
    [InlineData("1|2|3", 5, 81)]
    public void The_personalise_shop_type_is_main_and_sub_or_the_personalisation_shelf(string type, int main, int sub) =>
        Assert.Equal((main, sub), CCardPageShared.ParseShopType(type));
}

/// <summary>The combined card page ("Wnd_NewCard") over the home, on another player's card and the own.</summary>
public sealed class NewCardTests : IDisposable
{
    /// <summary>
    /// The prefixes build on each other and end in a slash, so a test can append a node name
    /// directly.
    /// </summary>
    private const string Panel = "SubWnd_Main/editCardNew/";
    private const string Root = Panel + "panel0/wndRoot/anchor/root/";
    private const string P0 = Root + "root/Panel0/";
    private readonly CardPageRig m_rig = new(CardGeneration.NewCard);

    public void Dispose() => m_rig.Dispose();

    private static uiNewCardWndEdit Edit(Transform page) => page.Find(Panel)!.GetComponent<uiNewCardWndEdit>()!;

    /// <summary>
    /// The card data goes out before the page opens, unlike in the test of a late reply.
    /// </summary>
    private Transform OpenOther(params (int, object)[] pairs)
    {
        m_rig.SendCard(Other, pairs);
        return m_rig.Open(Other);
    }

    [Fact]
    public void Another_players_card_fills_with_defaults_asks_the_love_state_and_shows_the_married_picture()
    {
        // The variable holds the units of the 953 request, not a page; Serve reads messages while
        // the card is being opened, because the request goes out during that opening.
        var page = m_rig.Rig.Serve(() =>
        {
            while (true)
            {
                var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();
                if (units is [953, ..]) return units;
            }
        }, () => OpenOther((2, "Nova"), (6, 22), (18, 50), (19, 0)));
        Assert.Equal(new object[] { 953, Other, -1 }, page);
        var root = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Card)!.transform;
        Shown.Text("Nova", Label(root, P0 + "BtnName/label(nickname)"));
        // Another player's experience is filled in but not shown.
        Assert.Equal("50/0", Text(root, P0 + "exp/txt"));
        Assert.False(On(root, P0 + "exp"));
        // The escapes are full-width brackets that belong to the node's name, so ordinary brackets
        // would not find it.
        Shown.Text("22", Label(root, P0 + "info/level/label\uFF08lv\uFF09"));
        // With a need of 0 the bar takes its lower bound of 1.
        Assert.Equal(1f, root.Find(P0 + "exp/bar")!.localScale.X, 3);
        Shown.Text(T("chat_contact_list_no_guild"), Label(root, P0 + "info/label\uFF08name\uFF09"));
        Assert.False(root.Find(Root + "root/btn3/disactive/disactive")!.GetComponent<UIBoxCollider>()!.enabled);
        Shown.Assert(root.Find(Root + "ButtonAnchor/Btn_Focus"));
        Assert.False(On(root, Root + "editBtn"));

        // The relation state comes with its own reply, so the picture can only be judged once
        // Islover has become 2.
        m_rig.Reply(new object[] { 1523, 2 }, () => Cards.Islover == 2);
        var married = root.Find(P0 + "states/aloneIcon")!.GetComponent<UITexture>()!;
        Assert.Equal("ms3_yihun", married.mainTexture?.name);
        Shown.Assert(married);
        Edit(root).OnClkSwitchBtn(root.Find(Root + "root/btn1/disactive/disactive")!.gameObject);
        // No such values were sent with the card, so each of the five numbered places shows
        // dashes.
        Shown.Text("1.-- 2.-- 3.-- 4.-- 5.-- ", Label(root, Root + "root/Panel1/card/item4/value"));
    }

    [Fact]
    public void A_card_not_yet_received_shows_the_defaults_until_its_reply_arrives()
    {
        // Nothing was sent for player 43, so the page opens on an empty name and 0/1 experience,
        // then refills in place when the card arrives.
        var page = m_rig.Open(43);
        Assert.Equal("", Text(page, P0 + "BtnName/label(nickname)"));
        Assert.Equal("0/1", Text(page, P0 + "exp/txt"));
        m_rig.SendCard(43, (2, "Late"));
        Assert.True(m_rig.StepUntil(() => Text(page, P0 + "BtnName/label(nickname)") == "Late"));
        Shown.Text("Late", Label(page, P0 + "BtnName/label(nickname)"));
    }

    [Fact]
    public void The_stand_alone_card_shows_the_target_over_the_home_and_a_tap_beside_it_closes_it()
    {
        m_rig.SendCard(Other, (2, "Nova"));
        Cards.SetTarget(Other);
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_SubViewCard));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SubViewCard) is { activeInHierarchy: true }));
        var card = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SubViewCard)!;
        // The test sends OnOpen itself once the window is active, and only then reads the name.
        card.SendMessage("OnOpen");
        const string name = "panel0/wndRoot/anchor/root/root/Panel0/BtnName/label(nickname)";
        Shown.Text("Nova", Label(card.transform, name));
        card.GetComponent<uiNewCardWndEdit>()!.OnBGClicked();
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_SubViewCard));
    }

    [Fact]
    public void A_follow_reply_greys_the_focus_button_of_the_card_page_and_of_the_stand_alone_card()
    {
        var page = OpenOther((2, "Nova"));
        var sprite = page.Find(Root + "ButtonAnchor/" + CCardShow.FocusSpritePath)!.GetComponent<UISprite>()!;
        Assert.NotEqual(CCardShow.FocusGrey, sprite.color);
        // The reply names the followed player and reaches the open page, where the button turns
        // grey and stops taking clicks.
        m_rig.Reply(new object[] { 1068, Other, 0 }, () => sprite.color == CCardShow.FocusGrey);
        Assert.False(page.Find(Root + "ButtonAnchor/Btn_Focus")!.GetComponent<UIBoxCollider>()!.enabled);

        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Card);
        Assert.True(m_rig.Windows.ShowUI(enumPersonPage.PersonPage_SubViewCard));
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SubViewCard) is { activeInHierarchy: true }));
        var card = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_SubViewCard)!;
        card.SendMessage("OnOpen");
        const string focus = "panel0/wndRoot/anchor/root/ButtonAnchor/";
        var subSprite = card.transform.Find(focus + CCardShow.FocusSpritePath)!.GetComponent<UISprite>()!;
        // Colour and collider are put back by hand, so grey can only come from the second reply;
        // otherwise the wait below could end before that reply is handled.
        subSprite.color = Color.white;
        card.transform.Find(focus + "Btn_Focus")!.GetComponent<UIBoxCollider>()!.enabled = true;
        m_rig.Reply(new object[] { 1068, Other, 0 }, () => subSprite.color == CCardShow.FocusGrey);
        Assert.False(card.transform.Find(focus + "Btn_Focus")!.GetComponent<UIBoxCollider>()!.enabled);
    }

    [Fact]
    public void A_cross_server_card_hides_the_five_actions_and_names_the_server()
    {
        // The player must be known as cross-server before the card opens, and the finally block
        // drops the singleton so that later tests see Other as a local player again.
        CCrossConfig.GetInstance().AddCrossInfo(Other, 90001);
        try
        {
            var page = OpenOther((2, "Nova"));
            foreach (var hidden in new[] { P0 + "praise", Root + "ButtonAnchor/Btn_Focus", Root + "ButtonAnchor/Btn_Gift", Root + "ButtonAnchor/Btn_FamilyPing", Root + "ButtonAnchor/Btn_lahei" })
                Assert.False(On(page, hidden), hidden);
            Shown.Assert(page.Find(P0 + "info/crossServerName"));
            Shown.Text(CCrossConfig.GetInstance().GetCrossServerName(90001), Label(page, P0 + "info/crossServerName/name"));
        }
        finally
        {
            CCrossConfig.ResetInstance();
        }
    }

    [Fact]
    public void The_actions_on_another_player_send_their_requests_and_praise_turns_the_face_at_once()
    {
        // Waits until the other player is in the friend list before opening the card; the focus
        // button is then grey from the start, without a follow reply.
        m_rig.Reply(RelationCardResponder.ListPage(1, 1, RelationCardResponder.Record("Nova", Other)), () => CFriendManager.GetInstance().GetFriend(enumFriendType.enumFriendType_Friend, Other) is not null);
        var page = OpenOther((2, "Nova"), (12, 1));
        var panel = Edit(page);
        Assert.Equal(CCardShow.FocusGrey, page.Find(Root + "ButtonAnchor/" + CCardShow.FocusSpritePath)!.GetComponent<UISprite>()!.color);
        Assert.Equal("dianzan2", page.Find(P0 + "praise/bg")!.GetComponent<UISprite>()!.spriteName);
        // The sprite is checked inside the action, straight after the click, which shows that the
        // face turns without waiting for an answer to request 1007.
        Assert.Equal(new object[] { 1007, Other }, m_rig.Next(1007, () =>
        {
            panel.OnClkPrise();
            Assert.Equal("dianzan1", page.Find(P0 + "praise/bg")!.GetComponent<UISprite>()!.spriteName);
        }));
        Assert.Equal(new object[] { 994, Other }, m_rig.Next(994, panel.OnClkPing));
        Assert.Equal(new object[] { 1000, Other }, m_rig.Next(1000, panel.OnClkFocus));
        panel.OnClkGift();
        // The gift page learns its receiver from the gift manager, so both name and id must be set
        // there by the click.
        Assert.Equal(("Nova", Other), (CGiftManager.GetInstance().GetTargetName(), CGiftManager.GetInstance().GetTargetUserID()));
        Assert.Equal(enumPersonPage.PersonPage_Gift, m_rig.Windows.ActivePage);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Gift);
        // The click raises a message box carrying the player's name; the test checks that question
        // and does not confirm it.
        panel.OnClkAddBlack();
        Assert.Contains(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == CTextHelp.Format(T("lahei_tip"), "Nova"));
    }

    [Fact]
    public void The_titles_tab_opens_the_title_window_and_another_tab_closes_it()
    {
        m_rig.SendCard(m_rig.Me, (2, "Me"));
        var page = m_rig.Open(m_rig.Me);
        var tabs = Root + "root/";
        var panel = Edit(page);
        // The handler is given the clicked button's object, taken from the tab's "disactive" node,
        // which is switched off once that tab is the chosen one.
        panel.OnClkSwitchBtn(page.Find(tabs + "btn3/disactive/disactive")!.gameObject);
        Assert.True(m_rig.Windows.IsExist(enumPersonPage.PersonPage_TileList));
        // The tab's panel holds nothing of its own: the title window shows the titles.
        Shown.SwitchedOn(page.Find(tabs + "Panel3")!.gameObject);
        panel.OnClkSwitchBtn(page.Find(tabs + "btn1/disactive/disactive")!.gameObject);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_TileList));
        // The title window took the card page's place, so the card's tabs are judged as switched.
        Shown.SwitchedOn(page.Find(tabs + "Panel1")!.gameObject);
        Assert.False(On(page, tabs + "Panel3"));
        Assert.False(On(page, tabs + "btn1/disactive"));
    }

    [Fact]
    public void The_own_card_opens_read_only_and_a_photo_view_outside_edit_mode_does_nothing()
    {
        m_rig.SendCard(m_rig.Me, (2, "Me"));
        var page = m_rig.Open(m_rig.Me);
        // In this generation even the own card opens outside edit mode, in contrast to New2Card,
        // where OpenOwn requires edit mode.
        Assert.False(Cards.IsInEdit());
        Shown.Assert(page.Find(Root + "editBtn"));
        var card = page.GetComponent<ScenePersonalWndNewCard>()!;
        card.OnChangePagePhotoView();
        // The active sub page is the edit one although IsInEdit is false, so the two must not be
        // taken for the same state.
        Assert.Equal(ScenePersonalWndNewCard.enumCardSubPage.enumCardSubPage_Edit, card.ActiveSubPage);
        Shown.Assert(page.Find("SubWnd_Main"));
    }

    [Fact]
    public void With_the_new_family_tree_the_family_button_works_only_on_the_own_card()
    {
        CMiscConfig.GetInstance().Override("NewFamilyTree", "1");
        var page = OpenOther((2, "Nova"));
        // On another player's card the call leaves the card page active; the same call on the own
        // card further down moves to the family page.
        page.GetComponent<ScenePersonalWndNewCard>()!.ShowFamily();
        Assert.Equal(enumPersonPage.PersonPage_Card, m_rig.Windows.ActivePage);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Card);
        m_rig.SendCard(m_rig.Me, (2, "Me"));
        page = m_rig.Open(m_rig.Me);
        page.GetComponent<ScenePersonalWndNewCard>()!.ShowFamily();
        Assert.Equal(enumPersonPage.PersonPage_MyFamily, m_rig.Windows.ActivePage);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_MyFamily);
    }

    [Fact]
    public void With_the_couple_switch_no_lover_or_partner_button_shows()
    {
        CMiscConfig.GetInstance().Override("CoupleSwitch", "1");
        var page = OpenOther((2, "Nova"));
        Cards.Islover = 1;
        // The flag makes the open page take up the changed Islover, and two steps give it time to
        // do so before the buttons are checked.
        Cards.NeedFreshIsLover = true;
        m_rig.Step(2);
        foreach (var button in new[] { "anchorRT/Btn_Lover", "anchorRT/Btn_Partner", "anchorRTOther/Btn_Lover", "anchorRTOther/Btn_Partner" })
            Assert.False(page.Find("SubWnd_Main/PanelShared/" + button)!.gameObject.activeSelf, button);
        // The surrounding anchor stays visible, so the buttons must be switched off themselves and
        // not merely hidden by their parent.
        Shown.Assert(page.Find("SubWnd_Main/PanelShared/anchorRTOther"));
    }

    [Fact]
    public void Personalise_opens_the_shop_at_the_main_and_sub_type()
    {
        var page = OpenOther((2, "Nova"));
        // The text is split as in ParseShopType, so 3 becomes the main type that the shop manager
        // reports.
        page.GetComponent<ScenePersonalWndNewCard>()!.ShowPersonalise("3|12");
        Assert.Equal(enumPersonPage.PersonPage_Shop, m_rig.Windows.ActivePage);
        Assert.Equal(3, CShopManager.GetInstance().MainType);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Shop);
    }
}

/// <summary>The combined card page that opens the own card editable ("Wnd_New2Card"): saving when it is hidden.</summary>
public sealed class New2CardSaveTests : IDisposable
{
    private const string Panel = "SubWnd_Main/editCardNew/";
    private const string P0 = Panel + "panel0/wndRoot/anchor/root/root/Panel0/";
    private readonly CardPageRig m_rig = new(CardGeneration.New2Card);

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Sends known values for home town (9) and signature (13), so a test can tell a changed field
    /// from an untouched one. The drain removes the traffic of opening, leaving what saving sends.
    /// </summary>
    private Transform OpenOwn()
    {
        m_rig.SendCard(m_rig.Me, (2, "Me"), (9, "Harbour"), (13, "old sign"));
        var page = m_rig.Open(m_rig.Me);
        Assert.True(Cards.IsInEdit());
        m_rig.Drain();
        return page;
    }

    private static UIInput Input(Transform page, string path) => page.Find(P0 + path)!.GetComponent<UIInput>()!;

    [Fact]
    public void Only_the_home_town_changed_sends_its_pair_when_the_page_hides()
    {
        var page = OpenOwn();
        Input(page, "info/Input_HomeTown").value = "Bay";
        // Hiding the page triggers the save; the message is the id followed by key and value
        // pairs, here only key 9, as the signature was not touched.
        Assert.Equal(new object[] { 1012, 9, "Bay" }, m_rig.Next(1012, () => m_rig.Windows.HideUI(enumPersonPage.PersonPage_Card)));
    }

    [Fact]
    public void The_signature_and_home_town_go_out_in_that_order()
    {
        var page = OpenOwn();
        Input(page, "info/sign/Input_Sign").value = "hello";
        Input(page, "info/Input_HomeTown").value = "Bay";
        // The order is fixed by the save and not by key number: 13 goes before 9.
        Assert.Equal(new object[] { 1012, 13, "hello", 9, "Bay" }, m_rig.Next(1012, () => m_rig.Windows.HideUI(enumPersonPage.PersonPage_Card)));
    }

    [Fact]
    public void Nothing_changed_sends_no_card_change_but_always_the_display_choice_and_the_friend_values_only_when_changed()
    {
        OpenOwn();
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Card);
        // Filters for the three messages a save can produce, so the lone 1901 shows that neither a
        // card change nor friend values went out.
        var sent = m_rig.SentOf(WireIds.Card.CustomClient_Remend_My_Card, 823, 1901);
        Assert.Equal(new[] { 1901 }, sent.Select(u => (int)u[0]).ToArray());

        OpenOwn();
        // Changing one friend value on a freshly opened page adds 823, which must come before
        // 1901.
        CNewCardConfig.GetInstance().Set(CNewCardConfig.MAKE_FRIEND.CCI_HOBBY_1, 2);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Card);
        Assert.Equal(new[] { 823, 1901 }, m_rig.SentOf(WireIds.Card.CustomClient_Remend_My_Card, 823, 1901).Select(u => (int)u[0]).ToArray());
    }

    [Fact]
    public void Leaving_for_the_achievements_page_sends_the_follow_ups_from_a_timer()
    {
        var page = OpenOwn();
        Input(page, "info/Input_HomeTown").value = "Bay";
        // Other timers may already be running, so the count is taken first and only the increase
        // of one is checked.
        int timers = CTimerManager.GetInstance().GetCount();
        var change = m_rig.Next(1012, () =>
        {
            m_rig.Windows.ShowUI(enumPersonPage.PersonPage_Achievement);
            // These checks run inside the action, while the next page is still the one being shown
            // and the follow-ups wait in the timer.
            Assert.Equal(enumPersonPage.PersonPage_Achievement, m_rig.Windows.NeedShowPage);
            Assert.Equal(timers + 1, CTimerManager.GetInstance().GetCount());
        });
        Assert.Equal(9, change[1]);
        // The action is empty because nothing more has to be clicked: the timer started above
        // sends 1901 by itself.
        Assert.Equal(1901, m_rig.Next(1901, () => { })[0]);
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Achievement);
    }
}

/// <summary>The star-sign picker (76) over the classic editor.</summary>
public sealed class StarSignPickerTests : IDisposable
{
    private readonly CardPageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The first four characters are skipped and the rest is read as a number, so star12 gives 12,
    /// while an empty or non-numeric rest gives 0.
    /// </summary>
    [Theory]
    [InlineData("star3", 3)]
    [InlineData("star12", 12)]
    [InlineData("star", 0)]
    [InlineData("starX", 0)]
    public void A_star_buttons_sign_is_its_name_after_four_characters(string name, int sign) =>
        Assert.Equal(sign, uiConstellation.SignOf(name));

    [Fact]
    public void Choosing_a_star_tells_the_editor_which_saves_it_and_closes_the_picker()
    {
        // Key 8 is the star sign and starts at 1, so picking 7 below is a real change.
        m_rig.SendCard(m_rig.Me, (8, 1));
        var page = m_rig.Open(m_rig.Me);
        page.GetComponent<ScenePersonalWndCard>()!.OnClkEdit();
        var editor = page.Find("SubWnd_Main/editCard")!.GetComponent<uiCardWndEdit>()!;
        editor.OnClkShowStarSign();
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Constellation) is { activeInHierarchy: true }));
        var picker = m_rig.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_Constellation)!;
        // Passes the star7 button as if it had been clicked; its name yields sign 7, the picker
        // closes and the editor's label follows.
        picker.GetComponent<uiConstellation>()!.OnStarSignChanged(picker.transform.Find("uiRootMin/star7")!.gameObject);
        Assert.False(m_rig.Windows.IsExist(enumPersonPage.PersonPage_Constellation));
        Shown.Text(T("starSign7"), Label(page, "SubWnd_Main/editCard/panel1/wndRoot/LabelStarSign"));
        // The pick alone only updates the editor; the change message with key 8 and value 7 is
        // read after OnClkSave.
        Assert.Equal(new object[] { 1012, 8, 7 }, m_rig.Next(1012, editor.OnClkSave));
    }
}
