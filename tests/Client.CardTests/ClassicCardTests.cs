/*
 * Drives the classic card page as a player would: it opens the own or another player's card, edits
 * and saves, follows, focuses and praises, and reads the history rows. The rig caches a card with
 * SendCard and then shows the page with Open; the tests call the page's click handlers directly
 * and check the nodes, the sub page and the units that reach the server. Requests are caught with
 * Next while the handler runs, and silence is proved by collecting messages over ninety frames.
 * The page, the managers and the message boxes are shared singletons, so each test has its own rig
 * and disposes it.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.Card.CardRig;
using static Orvane.Client.Tests.Card.CardPages.CardPageRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card.CardPages;

/// <summary>The classic card page ("Wnd_Card") over the home: view, edit and save, and the actions on another player.</summary>
public sealed class ClassicCardTests : IDisposable
{
    /// <summary>
    /// Paths from the page's root to its three parts; each ends in a slash so that a child path can
    /// be appended.
    /// </summary>
    private const string Shared = "SubWnd_Main/PanelShared/";
    private const string View = "SubWnd_Main/SubWnd_ViewCard/";
    private const string Edit = "SubWnd_Main/editCard/";
    private readonly CardPageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The card is cached before the page opens, so the page has these values from the start. They
    /// are also the baseline for the edit tests: star sign 5, home town "Harbour", signature "old
    /// sign" and description "about me".
    /// </summary>
    private Transform OpenOwn()
    {
        m_rig.SendCard(m_rig.Me, (2, "Dancer77"), (8, 5), (9, "Harbour"), (13, "old sign"), (15, "about me"));
        return m_rig.Open(m_rig.Me);
    }

    private static UIInput Input(Transform page, string name) => page.Find(Edit + "panel1/wndRoot/info/" + name)!.GetComponent<UIInput>()!;

    private static ScenePersonalWndCard Page(Transform page) => page.GetComponent<ScenePersonalWndCard>()!;

    [Fact]
    public void The_own_card_opens_in_view_with_edit_red_bag_and_personalise_and_another_card_hides_them()
    {
        var page = OpenOwn();
        Assert.Equal(ScenePersonalWndCard.enumCardSubPage.enumCardSubPage_View, Page(page).ActiveSubPage);
        Shown.Assert(page.Find(Shared + "anchorRB/Btn_Edit"));
        Assert.False(On(page, Shared + "anchorRB/Btn_Save"));
        Shown.Assert(page.Find(Shared + "anchorRT/Btn_RedBag"));
        Shown.Assert(page.Find(Shared + "anchorRT/Btn_Personalise"));
        // The own name is checked against the main role's property, not against the name sent in
        // the card.
        Shown.Text(IHelp.GetMainRole()!.GetNetProperty().GetWideStr("Name", "")!, Label(page, View + "panel1/wnd/infomation/info/label(name)"));
        // Open waits for an active card page, so with the own page still up that wait would be met
        // at once and prove nothing about the second card.
        m_rig.Windows.HideUI(enumPersonPage.PersonPage_Card);

        m_rig.SendCard(Other, (2, "Nova"));
        page = m_rig.Open(Other);
        Assert.False(On(page, Shared + "anchorRB/Btn_Edit"));
        Assert.False(On(page, Shared + "anchorRT/Btn_RedBag"));
        Assert.False(On(page, Shared + "anchorRT/Btn_Personalise"));
        Shown.Text("Nova", Label(page, View + "panel1/wnd/infomation/info/label(name)"));
    }

    [Fact]
    public void The_own_cards_texts_stand_apart_with_no_guild_and_a_home_town()
    {
        var page = OpenOwn();
        m_rig.Step(2);
        var info = page.Find(View + "panel1/wnd/infomation/info")!;
        Shown.Text(T("chat_contact_list_no_guild"), Label(page, View + "panel1/wnd/infomation/info/label(Title)1"));
        Shown.Text("Harbour", Label(page, View + "panel1/wnd/infomation/info/label(hometown)"));
        var root = page.GetComponentInParent<UIRoot>()!.transform;
        // Inactive and empty labels are left out, since they draw nothing that could collide.
        var rects = info.GetComponentsInChildren<UILabel>().Where(l => l.isActiveAndEnabled && l.text.Length > 0)
            .Select(l => (l.text, rect: PageTourChecks.DesignRect(l, root))).ToList();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].rect, rects[j].rect);
                // X to Z is the horizontal span and Y to W the vertical one; two boxes collide
                // only if both spans overlap. The comparisons are strict, so spans of 0 to 100 and
                // 100 to 150 merely touch and pass.
                Assert.False(a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W, $"\"{rects[i].text}\" runs into \"{rects[j].text}\"");
            }
    }

    [Fact]
    public void The_history_rows_show_a_plate_only_for_the_entries_there_are()
    {
        var page = OpenOwn();
        m_rig.Step(2);
        var rows = page.Find(View + "panel1/wnd/listRoot")!;
        // Reads the plate's own switch, so a hidden parent cannot make a row look empty.
        bool Plate(int k) => rows.GetChild(k).Find("bg")!.gameObject.activeSelf;
        Assert.Equal(4, rows.childCount);
        // The four rows exist before any history has come, so this must be checked before the
        // reply is sent.
        Assert.DoesNotContain(Enumerable.Range(0, 4), Plate);
        m_rig.Server.SendCustom(Orvane.TestServer.RelationCardResponder.HistoryPage(m_rig.Me, 0, true, (1, 1, "2026.01.01 10:00:00", "First dance")));
        Assert.True(m_rig.StepUntil(() => Plate(0)), "the entry's row shows no plate");
        Shown.Assert(rows.GetChild(0).Find("bg"));
        Shown.Text("First dance", Label(page, View + "panel1/wnd/listRoot/row0/desc"));
        Assert.DoesNotContain(Enumerable.Range(1, 3), Plate);
    }

    /// <summary>
    /// The signature goes from "old sign" to "hi" and the star sign from 5 to 3, giving the pairs
    /// 13="hi" and 8=3 in that order. Home town and description are untouched and must be absent.
    /// </summary>
    [Fact]
    public void Saving_sends_only_the_changed_pairs_in_order_and_returns_to_view()
    {
        var page = OpenOwn();
        Page(page).OnClkEdit();
        Assert.True(Cards.IsInEdit());
        Input(page, "Input_Sign").value = "hi";
        CConstellationManager.getInstance().starIndex = 3;
        var sent = m_rig.Next(1012, () => page.Find(Edit)!.GetComponent<uiCardWndEdit>()!.OnClkSave());
        Assert.Equal(new object[] { 1012, 13, "hi", 8, 3 }, sent);
        Assert.Equal(ScenePersonalWndCard.enumCardSubPage.enumCardSubPage_View, Page(page).ActiveSubPage);
        Assert.False(Cards.IsInEdit());
    }

    [Fact]
    public void Saving_only_the_star_sign_sends_its_pair_and_saving_nothing_sends_nothing_but_leaves_the_editor()
    {
        var page = OpenOwn();
        var editor = page.Find(Edit)!.GetComponent<uiCardWndEdit>()!;
        Page(page).OnClkEdit();
        // The star sign is not a text input; the editor takes it from the constellation manager,
        // so setting the index stands for a choice in that window.
        CConstellationManager.getInstance().starIndex = 9;
        Assert.Equal(new object[] { 1012, 8, 9 }, m_rig.Next(1012, editor.OnClkSave));

        // No card reply is played after the first save, so the second round must find nothing
        // changed without waiting for the server.
        Page(page).OnClkEdit();
        editor.OnClkSave();
        Assert.Empty(m_rig.SentOf(WireIds.Card.CustomClient_Remend_My_Card));
        Assert.Equal(ScenePersonalWndCard.enumCardSubPage.enumCardSubPage_View, Page(page).ActiveSubPage);
    }

    /// <summary>
    /// Both texts hold a forbidden word, yet only the signature's hint may appear, while the
    /// masking has to reach both. The editor stays open so that the player can correct the texts.
    /// </summary>
    [Fact]
    public void A_forbidden_word_in_the_signature_shows_its_hint_masks_both_texts_and_sends_nothing()
    {
        var page = OpenOwn();
        Page(page).OnClkEdit();
        Input(page, "Input_Sign").value = "no cheat here";
        Input(page, "Input_Description").value = "scam talk";
        page.Find(Edit)!.GetComponent<uiCardWndEdit>()!.OnClkSave();
        Assert.Contains(T(uiCardWndEdit.SignatureHint), CMsgManager.GetInstance().GetHints());
        Assert.DoesNotContain(T(uiCardWndEdit.DescriptionHint), CMsgManager.GetInstance().GetHints());
        Assert.DoesNotContain("cheat", Input(page, "Input_Sign").label!.text, StringComparison.Ordinal);
        Assert.DoesNotContain("scam", Input(page, "Input_Description").label!.text, StringComparison.Ordinal);
        Assert.Equal(ScenePersonalWndCard.enumCardSubPage.enumCardSubPage_Edit, Page(page).ActiveSubPage);
        Assert.Empty(m_rig.SentOf(WireIds.Card.CustomClient_Remend_My_Card));
    }

    /// <summary>
    /// Unlike the signature, a forbidden home town does not stop the save: it is filtered and sent
    /// as parameter 9.
    /// </summary>
    [Fact]
    public void A_changed_home_town_goes_out_masked()
    {
        var page = OpenOwn();
        Page(page).OnClkEdit();
        Input(page, "Input_HomeTown").value = "cheat";
        var sent = m_rig.Next(1012, () => page.Find(Edit)!.GetComponent<uiCardWndEdit>()!.OnClkSave());
        Assert.Equal(9, sent[1]);
        Assert.Equal(CSensitiveWordManager.GetInstance().FilterSensitiveWordAll("cheat"), sent[2]);
        Assert.DoesNotContain("cheat", (string)sent[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// The box's answer is played by calling its callback directly, with false for cancel and true
    /// for confirm. Between the two, the typed text must still be in the input, or cancelling would
    /// have lost the edits.
    /// </summary>
    [Fact]
    public void Return_in_edit_with_a_changed_text_asks_first_cancel_keeps_the_edits_and_confirm_drops_them()
    {
        var page = OpenOwn();
        Page(page).OnClkEdit();
        Input(page, "Input_Sign").value = "new words";
        Page(page).OnClkReturn();
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes());
        Assert.Equal(T(ScenePersonalWndCard.SaveConfirmText), box._text);
        Page(page).OnCardSaveConfirmProc(false, null);
        Assert.Equal(ScenePersonalWndCard.enumCardSubPage.enumCardSubPage_Edit, Page(page).ActiveSubPage);
        Assert.Equal("new words", Input(page, "Input_Sign").value);
        Page(page).OnCardSaveConfirmProc(true, null);
        Assert.Equal(ScenePersonalWndCard.enumCardSubPage.enumCardSubPage_View, Page(page).ActiveSubPage);
        // The view must show the cached signature again, which proves that the dropped text never
        // reached the card.
        Shown.Text("old sign", Label(page, View + "panel1/wnd/infomation/info/label_Sign"));
        Assert.False(Cards.IsInEdit());
    }

    [Fact]
    public void Another_players_room_opens_the_follow_button_and_the_buttons_send_their_requests()
    {
        m_rig.SendCard(Other, (2, "Nova"));
        var page = m_rig.Open(Other);
        var view = page.Find(View)!.GetComponent<uiCardWndView>()!;
        // The follow button depends on the room reply, so the room (id 7, type 3, no password) has
        // to arrive before the button is looked for.
        m_rig.Reply(new object[] { 1048, Other, 7, 3, 0, 0, 0 }, () => Cards.RoomID == 7);
        Assert.True(m_rig.StepUntil(() => Shows(page, View + "panel0/bg/ButtonAnchor/Btn_Follow")));
        Shown.Text(T("FollowBtn"), Label(page, View + "panel0/bg/ButtonAnchor/Btn_Follow/label_StarSign"));

        var entry = m_rig.Rig.Serve(() => m_rig.Server.Expect(WireIds.Messages.CLIENT_ENTRY_ROOM), view.OnClkFollow).Fields();
        // Each Int call moves the reader on by one field, so the order matters: the room type 3
        // comes before the room id 7.
        Assert.Equal(new[] { 0, 0, 3, 7 }, new[] { entry.Int(), entry.Int(), entry.Int(), entry.Int() });
        Assert.Equal(new object[] { 1000, Other }, m_rig.Next(1000, view.OnClkFocus));
        Assert.Equal(new object[] { 1007, Other }, m_rig.Next(1007, view.OnClkPrise));
    }

    /// <summary>
    /// The two sources are given different values, 0 for the hall and 1 in the room reply. Each
    /// number after the room id must be 0, so a request that took its flag from the room
    /// information would fail.
    /// </summary>
    [Fact]
    public void Following_into_a_room_sends_the_halls_cross_server_flag_not_the_room_informations()
    {
        m_rig.SendCard(Other, (2, "Nova"));
        var page = m_rig.Open(Other);
        var view = page.Find(View)!.GetComponent<uiCardWndView>()!;
        var rooms = CRoomMananger.GetInstance();
        // The hall's value lives in a singleton, so it is remembered here and put back in the
        // finally block even when an assertion throws.
        int hall = rooms.CurRoomCross;
        rooms.CurRoomCross = 0;
        try
        {
            m_rig.Reply(new object[] { 1048, Other, 7, 3, 0, 0, 1 }, () => Cards.IsCross == 1);
            var entry = m_rig.Rig.Serve(() => m_rig.Server.Expect(WireIds.Messages.CLIENT_ENTRY_ROOM), view.OnClkFollow).Fields();
            Assert.Equal(new[] { 0, 0, 3, 7, 0, 0 }, Enumerable.Range(0, 6).Select(_ => entry.Int()).ToArray());
            Assert.Equal("", entry.Text());
            Assert.Equal(0, entry.Int());
        }
        finally
        {
            rooms.CurRoomCross = hall;
        }
    }

    /// <summary>
    /// Code "2" is the failure that is told to the player and "1" the cancelled choice that stays
    /// silent; the active photo path is cleared in both.
    /// </summary>
    [Theory]
    [InlineData("2", true)]
    [InlineData("1", false)]
    public void An_album_that_could_not_be_opened_says_so_and_a_cancelled_choice_only_clears(string code, bool told)
    {
        CCardShow.AlbumCancelled(code);
        var boxes = CMsgBoxControl.GetInstance().GetBoxes();
        Assert.Equal(told, boxes.Any(b => b._text == T("open_album_failed")));
        Assert.Equal("", CPhotoManager.GetInstance().GetCurActivePhotoLocalPath());
    }

    /// <summary>
    /// This goes through a real click at (40, 50), which is the screen centre (480, 320) less the
    /// offset (440, 270), so it covers the hit test as well as the handler. The collider is checked
    /// first because without one the click has nothing to hit.
    /// </summary>
    [Fact]
    public void A_tap_on_the_homes_head_photo_opens_the_players_own_card()
    {
        var head = IHelp.GetUICamera()!.transform.Find("Wnd_GameStart")!.GetComponentsInChildren<Transform>(true).First(t => t.name == "static_avatarHead");
        Assert.NotNull(head.GetComponent<UIBoxCollider>());
        // The head block's centre on a 960 x 640 screen, top-left pixels.
        m_rig.Rig.Engine.Click(480f - 440f, 320f - 270f);
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.IsExist(enumPersonPage.PersonPage_Card)));
        Assert.Equal(m_rig.Me, Cards.GetTargetUserID());
    }

    /// <summary>
    /// A missing row would fall back to the default picture and a wrong path would load no texture,
    /// so both are checked.
    /// </summary>
    [Fact]
    public void The_card_backdrop_has_its_own_row_and_picture()
    {
        string path = BGConfig.GetInstance().GetImagePath("mingpian");
        Assert.NotEqual(BGConfig.DefaultImagePath, path);
        Assert.NotNull(KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(path));
    }

    [Fact]
    public void A_follow_reply_greys_the_focus_button_of_the_open_view()
    {
        m_rig.SendCard(Other, (2, "Nova"));
        var page = m_rig.Open(Other);
        var focus = page.Find(View + "panel0/bg/ButtonAnchor/Btn_Focus")!;
        var sprite = focus.Find("Sprite (attentionButton)")!.GetComponent<UISprite>()!;
        // The wait ends on the grey colour; the collider is checked after it, because the button
        // must also stop taking clicks.
        m_rig.Reply(new object[] { 1068, Other, 0 }, () => sprite.color == CCardShow.FocusGrey);
        Assert.False(focus.GetComponent<UIBoxCollider>()!.enabled);
    }

    /// <summary>
    /// In the first row the password flag is 1, so following must open the box and hand it room 7.
    /// In the second the main type is 2, so neither box nor request may follow.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 2, false)]
    public void A_password_room_opens_the_password_box_and_a_room_of_main_type_2_does_nothing(int password, int mainType, bool boxOpens)
    {
        m_rig.SendCard(Other, (2, "Nova"));
        var page = m_rig.Open(Other);
        m_rig.Reply(new object[] { 1048, Other, 7, 3, password, mainType, 0 }, () => Cards.RoomID == 7);
        page.Find(View)!.GetComponent<uiCardWndView>()!.OnClkFollow();
        var box = page.Find(View + "uiPasswordCheck")!;
        if (boxOpens)
        {
            Shown.Assert(box);
            Assert.Equal(7, box.GetComponent<uiPassWordCheck>()!.RoomId);
        }
        else Assert.False(box.gameObject.activeSelf);
        // Ninety frames are collected because a request sent a little later would slip past an
        // immediate check.
        Assert.DoesNotContain(m_rig.Within90Frames(), m => m.Id == 16);
    }

    /// <summary>
    /// The message goes through the UI camera, as from any window. The test plays no card reply, so
    /// the page has to appear without waiting for one.
    /// </summary>
    [Fact]
    public void The_card_request_goes_out_before_the_page_shows()
    {
        var sent = m_rig.Next(1011, () => IHelp.GetUICamera()!.SendMessage("OnShowOtherCard", Other));
        Assert.Equal(Other, sent[1]);
        Assert.Equal(Other, Cards.GetTargetUserID());
        Assert.True(m_rig.StepUntil(() => m_rig.Windows.ActivePage == enumPersonPage.PersonPage_Card));
    }

    /// <summary>
    /// Compared as text, "2019.5.01" would rank above "2019.12.01" because 5 is greater than 1;
    /// read as numbers, month 12 is the later one. Newest first then gives 2020.5.01, 2019.12.01,
    /// 2019.5.03 and 2019.5.01.
    /// </summary>
    [Fact]
    public void The_history_rows_sort_by_day_read_as_numbers()
    {
        var page = m_rig.Open(m_rig.Me);
        m_rig.Reply(Orvane.TestServer.RelationCardResponder.HistoryPage(m_rig.Me, 0, true,
            (1, 1, "2019.12.01", "december"), (1, 1, "2019.5.01", "may"), (2, 1, "2019.5.03 10:00", "third"), (3, 1, "2020.5.01", "twenty")),
            () => Cards.GetDescDicCount == 4);
        string[] Descs() => Enumerable.Range(0, 4).Select(k => Text(page, View + $"panel1/wnd/listRoot/row{k}/desc")).ToArray();
        // The refresh is called directly once all four entries are cached, so the rows can be read
        // at once without stepping frames.
        Page(page).RefreshDevelopInfo(4);
        Assert.Equal(new[] { "twenty", "december", "third", "may" }, Descs());
    }

    /// <summary>
    /// A result of -1 puts the left entry first, which means that it is the newer one. Only the day
    /// counts: 08:00 and 23:00 on the same day compare as equal.
    /// </summary>
    [Theory]
    [InlineData("2020.5.01", "2019.5.03", -1)]
    [InlineData("2019.5.03", "2020.5.01", 1)]
    [InlineData("2019.12.01", "2019.5.01", -1)]
    [InlineData("2019.5.01 08:00", "2019.5.01 23:00", 0)]
    public void SortTime_orders_newest_day_first(string lth, string rth, int expected) =>
        Assert.Equal(expected, ScenePersonalWndCard.SortTime(new CDevelopItemData { time = lth }, new CDevelopItemData { time = rth }));
}
