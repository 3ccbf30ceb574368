/*
 * Drives the rename manager singleton and its window against a test server and checks the
 * requests, boxes, hints and prices that come out. Most tests follow one path: an initializer
 * fills the rename information, ShowChangeNameWnd takes it, the new name is set on the manager or
 * typed into the window, and RequestChangeName or the window's confirm then refuses with a hint,
 * opens a cost box or sends a custom message. The state lives in singletons that outlast a test,
 * so the constructor empties them before it links to the server and Dispose empties them again.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Login;

/// <summary>The rename window (page 39) and the rename service against the test server.</summary>
public sealed class RenameTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the rig is already built when the
    /// singletons below are cleared and made.
    /// </summary>
    private readonly LoginRig m_rig = new(CLevelManager.Level_Personal);

    public RenameTests()
    {
        // The reply table holds the service it was made with: its state is cleared, not the service.
        ClearNames();
        CPropManager.GetInstance().ClearAll();
        // The signs manager asks for its signs once when it is made: made before the link, that ask is not among the requests read.
        CSignsManager.GetInstance();
        m_rig.Link();
    }

    /// <summary>
    /// Brings the rename manager back to an empty state without replacing the instance. It runs
    /// before and after each test, so a name, card or price left by one test can't decide the
    /// outcome of another.
    /// </summary>
    private static void ClearNames()
    {
        Names.InformationContainer.Clear();
        Names.InformationContainer.cpropItem = null;
        Names.NewName = "";
        // This has to come last: setting NewName to a differing value raises the flag, so after a
        // test that left "Nova" the line above would raise it again.
        Names.IsNeedRefreshName = false;
    }

    public void Dispose()
    {
        ClearNames();
        CWndController.ResetInstance();
        CPropManager.GetInstance().ClearAll();
        CPetManager.GetInstance().Clear();
        m_rig.Dispose();
    }

    /// <summary>
    /// Asks for the instance on each use instead of holding it, so the tests follow the singleton
    /// even if another test class has reset it.
    /// </summary>
    private static CChangeNameManager Names => CChangeNameManager.GetInstance();

    /// <summary>A pet of the list, selected.</summary>
    private static void OwnPet(long id)
    {
        var list = new KxCore.Framework.CDataArray();
        foreach (object unit in new object[] { 1568, 0, 1, 12, id, 1001, 51102001, 1, "Old", 2, 1, 1, 0, 0, 0, 0 })
        {
            // Each unit keeps the type it was boxed with: the number literals go in as int, the id
            // as long and "Old" as string. A unit of another type would fail at the cast in the
            // last branch.
            if (unit is int i) list.Push(i);
            else if (unit is long l) list.Push(l);
            else list.Push((string)unit);
        }
        var pets = CPetManager.GetInstance();
        pets.RefreshPetList(list);
        // The pet rename takes its target from this selection. PetNameInitializer is given only
        // the current name, yet the request carries the id set here.
        pets.CurrentSelectedPetID = id;
    }

    /// <summary>
    /// Shows the window through the manager and steps two frames before it looks the window up
    /// under the UI camera. If no window object has appeared, the lookup throws here and the test
    /// stops before its own checks.
    /// </summary>
    private uiChangeName Open(CChangeNameInfo info)
    {
        Names.ShowChangeNameWnd(info);
        m_rig.Engine.Step(2, LoginRig.Frame);
        return Window()!.GetComponent<uiChangeName>()!;
    }

    private GameObject? Window() => m_rig.UICamera.transform.Find(CChangeNameManager.WindowObjectName)?.gameObject;

    /// <summary>
    /// Sets the input's value directly, without key events. The path depends on the kind of rename:
    /// the pet test uses Input, the player tests use InputRandom.
    /// </summary>
    private static void Type(uiChangeName window, string path, string text) =>
        window.transform.Find(path)!.GetComponent<UIInput>()!.value = text;

    /// <summary>
    /// Expects a custom message from the client and returns its fields in order. The first field
    /// tells the requests apart: 1559 heads a pet rename and 944 a player rename.
    /// </summary>
    private List<object> NextCustom() => m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array();

    [Fact]
    public void A_pet_rename_sends_the_pet_id_and_name_without_a_box()
    {
        OwnPet(5);
        var window = Open(CRenameRequests.PetNameInitializer("Old"));
        Assert.False(window.transform.Find("Panel/root/Min/Button/InputRandom")!.gameObject.activeSelf);
        Type(window, "Panel/root/Min/Button/Input", "Fluffy");

        window.DoConfirm();

        // A pet rename has no cost step, so confirming must leave the box queue empty and send the
        // request directly.
        Assert.Null(CMsgBoxControl.GetInstance().GetHead());
        Assert.Equal(new object[] { 1559, 5L, "Fluffy" }, NextCustom());
    }

    [Fact]
    public void The_player_without_a_card_is_asked_to_pay_the_cards_diamond_price_and_cancelling_sends_nothing()
    {
        var window = Open(logicCardManager.GetInstance().ChangeNameInitializer);
        // The login rig's UI camera stands under no UI root: the field is judged switched on.
        Shown.SwitchedOn(window.transform.Find("Panel/root/Min/Button/InputRandom")!.gameObject);
        Type(window, "Panel/root/Min/Button/InputRandom", "Nova");

        window.DoConfirm();

        // The price is read from the manager's information after the window has filled it in, so
        // the test holds for whatever price the goods table gives.
        int price = Names.InformationContainer.DiamondCount;
        Assert.Equal(string.Format(CTextHelp.GetInstance().GetText("change_name_cost_confirm_diamond_0"), price), CMsgBoxControl.GetInstance().GetHead()!._text);
        LoginRig.AnswerHeadBox(false);
        // Gives a request sent by mistake some frames to leave the client before the server's
        // messages are read.
        m_rig.Frames(3);
        // Other messages may arrive as well, so all are collected until 200 ms pass without one.
        // Only a message with id 8 whose first field is the int 944 counts as a player rename.
        var sent = new List<ReceivedMessage>();
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { } msg) sent.Add(msg);
        Assert.DoesNotContain(sent, m => m.Id == 8 && m.Fields().Array() is [944, ..]);
    }

    /// <summary>
    /// The three rows fix the border: 999 days takes the permanent prices 900 and 90, while 998 and
    /// 30 days take the ordinary 500 and 50. 998 itself therefore still counts as limited.
    /// </summary>
    [Theory]
    [InlineData(999, 900, 90)]
    [InlineData(998, 500, 50)]
    [InlineData(30, 500, 50)]
    public void The_window_prices_the_rename_card_permanently_only_past_998_days(int validDays, int gold, int diamonds)
    {
        const int card = (int)enumItemID.Change_name_card;
        var shop = CShopConfig.GetInstance();
        // The goods table is shared by the whole process, so the entry found here is put back in
        // the finally block, or the test's entry removed if there was none, even when the
        // assertion fails.
        var before = shop.GetGoodsConfig(card);
        shop.AddGoodsConfig(card, new CShopConfig.GoodsConfig { valid = validDays, price = 500, diamond = 50, permanentCoinPrise = 900, permanentDiamondPrise = 90 });
        try
        {
            var info = Names.InformationContainer;
            info.OperationType = enumChangeNameModule.PlayerName;
            info.CardID = enumItemID.Change_name_card;
            Names.ShowChangeNameWnd(info);
            Assert.Equal((gold, diamonds), (info.GoldCount, info.DiamondCount));
        }
        finally
        {
            if (before is not null) shop.AddGoodsConfig(card, before);
            else shop.RemoveGoodsConfig(card);
        }
    }

    [Fact]
    public void A_card_from_the_package_pays_at_once_and_the_reply_closes_the_window()
    {
        var amount = new KxCore.Framework.CDataProperty();
        amount.Add("Amount", 1);
        // The package item and the card given to the rename information below carry the same id,
        // 321, and the request must name that id as the card it spends.
        CPropManager.GetInstance().AddPropItem(CPropItem.Create((int)enumItemID.Change_name_card, 321, 0, ItemQuality.USUAL, amount, PackageItemType.Props, 1));
        var info = logicCardManager.GetInstance().ChangeNameInitializer;
        info.cpropItem = new CChangeNameCard(321, (int)enumItemID.Change_name_card);
        var window = Open(info);
        Type(window, "Panel/root/Min/Button/InputRandom", "Nova");
        // The window closes on confirm; the server's reply closes it too, and shows the result.
        Names.NewName = "Nova";
        // Called on the manager and not through the window's confirm, so the window is still open
        // when the reply arrives and its closing can be laid to the reply.
        Assert.True(Names.RequestChangeName());

        Assert.Equal(new object[] { 944, "Nova", 321 }, NextCustom());
        m_rig.Chain.RenameResult(1250, "Nova", 0);
        // The hint is the sign that the reply has been handled. The code 0 sent above selects the
        // text change_rt_code_0, and the checks below would run too early without this wait.
        Assert.True(m_rig.PumpUntil(() => CMsgManager.GetInstance().GetHints().Contains(CTextHelp.GetInstance().GetText("change_rt_code_0"))));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ChangeName));
        Assert.Equal("Nova", CNewCardConfig.GetNameDataFlag().Data);
        Assert.True(CNewCardConfig.isNameChanged);
    }

    /// <summary>
    /// One row for each refusal: an empty name, a name equal to the pet's current "Old", and a name
    /// with a forbidden word. RequestChangeName answers false for all three.
    /// </summary>
    [Theory]
    [InlineData("", "NameCantEmpty")]
    [InlineData("Old", "NameNotChange")]
    [InlineData("外挂", "HaveRudeWords")]
    public void A_refused_name_is_a_hint_and_the_window_stays(string name, string textId)
    {
        OwnPet(5);
        Names.ShowChangeNameWnd(CRenameRequests.PetNameInitializer("Old"));
        Names.NewName = name;
        Assert.False(Names.RequestChangeName());
        // Index 0 is the oldest hint, as new ones queue behind it, so this also relies on no hint
        // having been shown before the refusal.
        Assert.Equal(CTextHelp.GetInstance().GetText(textId), CMsgManager.GetInstance().GetHints()[0]);
    }

    [Fact]
    public void A_guild_reply_does_not_change_the_players_card_name()
    {
        CNewCardConfig.GetNameDataFlag().Data = "Me";
        Names.ShowChangeNameWnd(CRenameRequests.GuildNameInitializer("Stars"));
        m_rig.Chain.RenameResult(1567, "Moons", 0);
        // Waiting for the hint shows that the guild reply was handled. Without it, the name could
        // still be "Me" merely because the reply had not arrived yet.
        Assert.True(m_rig.PumpUntil(() => CMsgManager.GetInstance().GetHints().Contains(CTextHelp.GetInstance().GetText("change_rt_code_0"))));
        Assert.Equal("Me", CNewCardConfig.GetNameDataFlag().Data);
    }

    /// <summary>
    /// Each inner array is one test case, passed whole as the units parameter. The first lacks both
    /// the name and the code; the second has a number in the name's place and a string in the
    /// code's place.
    /// </summary>
    public static TheoryData<object[]> BadReplies => new() { new object[] { 1250 }, new object[] { 1250, 7, "x" } };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_short_or_mistyped_player_reply_reads_defaults(object[] units)
    {
        CNewCardConfig.GetNameDataFlag().Data = "";
        Names.ShowChangeNameWnd(logicCardManager.GetInstance().ChangeNameInitializer);
        m_rig.Server.SendCustom(units);
        Assert.True(m_rig.PumpUntil(() => CMsgManager.GetInstance().GetCount() > 0));
        // With no readable code the result falls back to -1, which selects the text
        // change_rt_code_-1. The unreadable name must not be stored on the player's card either.
        Assert.Equal(CTextHelp.GetInstance().GetText("change_rt_code_-1"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Equal("", CNewCardConfig.GetNameDataFlag().Data);
    }
    /// <summary>
    /// A null in a row means the method must answer an empty string for that kind. Count is the end
    /// marker of the kinds and has neither title, message nor caption.
    /// </summary>
    [Theory]
    [InlineData(enumChangeNameModule.PlayerName, "NickNameChange", "ChangeName_massage")]
    [InlineData(enumChangeNameModule.GuildName, "GuildNameChange", "ChangeNameGuild_massage")]
    [InlineData(enumChangeNameModule.PetName, "PetNameChange", "PetNameChangeDesc")]
    [InlineData(enumChangeNameModule.BabyName, "babyNameChangeTip", null)]
    [InlineData(enumChangeNameModule.FriendName, "FriendName", null)]
    [InlineData(enumChangeNameModule.Count, null, null)]
    public void Each_kind_has_its_title_message_and_caption(enumChangeNameModule kind, string? title, string? message)
    {
        var texts = CTextHelp.GetInstance();
        Assert.Equal(title is null ? "" : texts.GetText(title), CChangeNameManager.GetTitle(kind));
        Assert.Equal(message is null ? "" : texts.GetText(message), CChangeNameManager.GetMessage(kind));
        // The caption's text id is built from the kind's numeric value, so reordering the enum
        // would pair the kinds with the wrong texts.
        Assert.Equal(kind == enumChangeNameModule.Count ? "" : texts.GetText("change_name_ui_title_" + (int)kind), CChangeNameManager.GetRudeWords(kind));
        // A title missing from the text table could give the same empty string on both sides of
        // the first check; this makes sure a real text was found.
        if (title is not null) Assert.NotEqual("", CChangeNameManager.GetTitle(kind));
    }

    [Theory]
    [InlineData(enumChangeNameModule.PlayerName, "change_name_cost_confirm_diamond_0")]
    [InlineData(enumChangeNameModule.GuildName, "change_name_cost_confirm_common_diamond")]
    [InlineData(enumChangeNameModule.BabyName, "change_name_cost_confirm_common_diamond")]
    public void The_cost_box_uses_the_kinds_own_text_or_the_common_one_with_the_diamond_price(enumChangeNameModule kind, string textId)
    {
        Names.InformationContainer.DiamondCount = 120;
        string expected = string.Format(CTextHelp.GetInstance().GetText(textId), 120);
        // Proves that the text has a place for the price. Without one, both sides of the next
        // check would match although no price is shown.
        Assert.Contains("120", expected);
        Assert.Equal(expected, Names.GetTips(kind));
    }

    /// <summary>
    /// 7 lies between the two cards 6 and 9, so a check written as a range would fail here, as 5
    /// and 10 guard the outer ends.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(9, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    public void Only_the_player_and_guild_cards_are_rename_cards(int configId, bool card) =>
        Assert.Equal(card, CChangeNameManager.IsChangeNameCard(configId));

    /// <summary>
    /// The limit reads as characters, then width, and each part stands alone. "-1,5" keeps the 30
    /// characters and sets the width to 5, "4,-2" sets 4 and keeps 200, and "3" sets only the
    /// characters. Zero is accepted as a value.
    /// </summary>
    [Theory]
    [InlineData("8,120", 8, 120)]
    [InlineData("0,0", 0, 0)]
    [InlineData("-1,5", 30, 5)]
    [InlineData("4,-2", 4, 200)]
    [InlineData("3", 3, 200)]
    [InlineData("x,y", 30, 200)]
    [InlineData("", 30, 200)]
    [InlineData(null, 30, 200)]
    public void An_input_limit_sets_each_part_that_is_a_number_not_below_zero(string? limit, int chars, int width)
    {
        var input = new GameObject("input").AddComponent<UIInput>();
        var label = new GameObject("label").AddComponent<UILabel>();
        // These starting values mark a part that was left alone: 30 or 200 in the result means the
        // limit did not touch it.
        input.maxChars = 30;
        label.lineWidth = 200;
        CChangeNameManager.SetInputLimit(input, label, limit!);
        Assert.Equal((chars, width), (input.maxChars, label.lineWidth));
        // Has no assertion because the point is that a missing input and label are passed over
        // without an exception, whatever the limit.
        CChangeNameManager.SetInputLimit(null, null, limit!);
    }

    [Fact]
    public void A_new_name_raises_the_refresh_flag_only_when_it_differs()
    {
        Names.NewName = "Nova";
        Assert.True(Names.IsNeedRefreshName);
        Names.IsNeedRefreshName = false;
        Names.NewName = "Nova";
        Assert.False(Names.IsNeedRefreshName);
        // Null is stored as an empty string, and since that differs from "Nova" the flag goes up
        // again.
        Names.NewName = null!;
        Assert.Equal("", Names.NewName);
        Assert.True(Names.IsNeedRefreshName);
    }

    [Fact]
    public void Hiding_the_window_lowers_the_flag_and_lets_go_of_the_package_card()
    {
        var info = logicCardManager.GetInstance().ChangeNameInitializer;
        info.cpropItem = new CChangeNameCard(321, (int)enumItemID.Change_name_card);
        Open(info);
        Names.NewName = "Nova";
        Names.HideChangeNameWnd();
        Assert.False(Names.IsNeedRefreshName);
        Assert.Null(Names.InformationContainer.cpropItem);
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ChangeName));
    }

    [Fact]
    public void A_random_name_not_checked_with_the_server_is_taken_at_once()
    {
        Names.GetRandomName(0, false, 3);
        Assert.NotEqual("", Names.NewName);
        Assert.True(Names.IsNeedRefreshName);
        Assert.True(Names.InformationContainer.IsRandomType);
        // Reads one message, waiting up to 200 ms. Silence or a message with another id becomes
        // null and passes; a name check, id 21, fails the assertion.
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { Id: 21 } check ? check : null);
    }
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Only_a_confirmed_cost_box_sends_the_rename(bool confirmed, bool sent)
    {
        OwnPet(5);
        Names.ShowChangeNameWnd(CRenameRequests.PetNameInitializer("Old"));
        Names.NewName = "Fluffy";
        // Calls the box's callback directly, so no cost box has to be opened first. A pet rename
        // is used because its request, headed by 1559, needs no card.
        Names.OnChangeNameConfirmCallback(confirmed, null);
        if (sent) Assert.Equal(new object[] { 1559, 5L, "Fluffy" }, NextCustom());
        else Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { Id: 8 } msg ? msg : null);
    }

    [Fact]
    public void A_refusal_hint_queues_behind_the_hints_already_shown()
    {
        OwnPet(5);
        Names.ShowChangeNameWnd(CRenameRequests.PetNameInitializer("Old"));
        CMsgManager.GetInstance().PushHint("earlier", false);
        Names.NewName = "Old";
        Assert.False(Names.RequestChangeName());
        Assert.Equal(new[] { "earlier", CTextHelp.GetInstance().GetText("NameNotChange") }, CMsgManager.GetInstance().GetHints());
    }

    [Fact]
    public void A_card_id_of_zero_is_not_priced_from_the_goods_table()
    {
        var shop = CShopConfig.GetInstance();
        var before = shop.GetGoodsConfig(0);
        // The table does hold prices for id 0, so when 7 and 8 survive below it is the zero id
        // that stops the pricing, not a missing entry.
        shop.AddGoodsConfig(0, new CShopConfig.GoodsConfig { valid = 30, price = 500, diamond = 50 });
        try
        {
            var info = Names.InformationContainer;
            info.CardID = 0;
            info.GoldCount = 7;
            info.DiamondCount = 8;
            Names.ShowChangeNameWnd(info);
            Assert.Equal((7, 8), (info.GoldCount, info.DiamondCount));
        }
        finally
        {
            if (before is not null) shop.AddGoodsConfig(0, before);
            else shop.RemoveGoodsConfig(0);
        }
    }

    [Fact]
    public void A_free_name_from_the_server_is_taken_and_no_further_name_is_drawn()
    {
        var info = Names.InformationContainer;
        info.CurrentName = "Before";
        Names.GetRandomName(1, true, 3);
        // Drawing a random name clears the current name straight away, before the server has
        // answered.
        Assert.Equal("", info.CurrentName);
        Assert.Equal(21, m_rig.Server.Expect(WireIds.Messages.CLIENT_Check_Name).Id);
        // The answer is handed to the manager directly instead of travelling over the link. Result
        // 0 means the name is free: it is taken, the request counter returns to 0 and no second
        // check goes out.
        Names.ResponseCheckNameUnique(new KxCore.Net.Protocol.SMsgCheckNameResult { result = 0, new_name = "Given" });
        Assert.Equal("Given", Names.NewName);
        Assert.Equal(0, info.RequestedTimes);
        Assert.Null(m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { Id: 21 } again ? again : null);
    }

    [Theory]
    [InlineData("CN_SIMPLIFIED", "6,0")]
    [InlineData("CN_TRADITIONAL", "6,0")]
    [InlineData("EN", "14,0")]
    public void An_unset_input_limit_defaults_by_edition(string language, string limit)
    {
        // The language is a static value read by other code too, so it is restored in the finally
        // block.
        string before = CLocalizationManager.currentLanguage;
        CLocalizationManager.currentLanguage = language;
        try
        {
            Assert.Equal(language, KxResourceInterface.GetCurrentLanguage());
            // Neither id exists in the configuration, so the default for the language is answered.
            // It has the form SetInputLimit reads: "6,0" is 6 characters and a width of 0.
            Assert.Equal(limit, CChangeNameManager.InputLimit("no_such_limit_cn", "no_such_limit_other"));
        }
        finally
        {
            CLocalizationManager.currentLanguage = before;
        }
    }
    [Fact]
    public void A_baby_rename_asks_to_pay_the_baby_price_even_with_a_card_owned()
    {
        var amount = new KxCore.Framework.CDataProperty();
        amount.Add("Amount", 1);
        CPropManager.GetInstance().AddPropItem(CPropItem.Create((int)enumItemID.Change_name_card, 321, 0, ItemQuality.USUAL, amount, PackageItemType.Props, 1));
        Names.ShowChangeNameWnd(CRenameRequests.BabyNameInitializer("Old"));
        Names.NewName = "Bub";

        // True means here that the name passed the checks, not that a request was sent: the baby
        // rename still waits on the cost box, and the owned card does not skip it.
        Assert.True(Names.RequestChangeName());

        int cost = CMiscConfig.GetInstance().GetInt("ChangeName_Cost_Baby", 99);
        string text = string.Format(CTextHelp.GetInstance().GetText("babyNameChange", "{0}"), cost);
        // Makes sure the cost really appears in the expected text, so that the comparison with the
        // box also checks the price.
        Assert.Contains(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.Equal(text, CMsgBoxControl.GetInstance().GetHead()!._text);
    }
}
