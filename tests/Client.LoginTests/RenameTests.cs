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

    private static void ClearNames()
    {
        Names.InformationContainer.Clear();
        Names.InformationContainer.cpropItem = null;
        Names.NewName = "";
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

    private static CChangeNameManager Names => CChangeNameManager.GetInstance();

    /// <summary>A pet of the list, selected.</summary>
    private static void OwnPet(long id)
    {
        var list = new KxCore.Framework.CDataArray();
        foreach (object unit in new object[] { 1568, 0, 1, 12, id, 1001, 51102001, 1, "Old", 2, 1, 1, 0, 0, 0, 0 })
        {
            if (unit is int i) list.Push(i);
            else if (unit is long l) list.Push(l);
            else list.Push((string)unit);
        }
        var pets = CPetManager.GetInstance();
        pets.RefreshPetList(list);
        pets.CurrentSelectedPetID = id;
    }

    private uiChangeName Open(CChangeNameInfo info)
    {
        Names.ShowChangeNameWnd(info);
        m_rig.Engine.Step(2, LoginRig.Frame);
        return Window()!.GetComponent<uiChangeName>()!;
    }

    private GameObject? Window() => m_rig.UICamera.transform.Find(CChangeNameManager.WindowObjectName)?.gameObject;

    private static void Type(uiChangeName window, string path, string text) =>
        window.transform.Find(path)!.GetComponent<UIInput>()!.value = text;

    private List<object> NextCustom() => m_rig.Server.Expect(8).Fields().Array();

    [Fact]
    public void A_pet_rename_sends_the_pet_id_and_name_without_a_box()
    {
        OwnPet(5);
        var window = Open(CRenameRequests.PetNameInitializer("Old"));
        Assert.False(window.transform.Find("Panel/root/Min/Button/InputRandom")!.gameObject.activeSelf);
        Type(window, "Panel/root/Min/Button/Input", "Fluffy");

        window.DoConfirm();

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

        int price = Names.InformationContainer.DiamondCount;
        Assert.Equal(string.Format(CTextHelp.GetInstance().GetText("change_name_cost_confirm_diamond_0"), price), CMsgBoxControl.GetInstance().GetHead()!._text);
        LoginRig.AnswerHeadBox(false);
        m_rig.Frames(3);
        var sent = new List<ReceivedMessage>();
        while (m_rig.Server.Next(TimeSpan.FromMilliseconds(200)) is { } msg) sent.Add(msg);
        Assert.DoesNotContain(sent, m => m.Id == 8 && m.Fields().Array() is [944, ..]);
    }

    [Theory]
    [InlineData(999, 900, 90)]
    [InlineData(998, 500, 50)]
    [InlineData(30, 500, 50)]
    public void The_window_prices_the_rename_card_permanently_only_past_998_days(int validDays, int gold, int diamonds)
    {
        const int card = (int)enumItemID.Change_name_card;
        var shop = CShopConfig.GetInstance();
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
        CPropManager.GetInstance().AddPropItem(CPropItem.Create((int)enumItemID.Change_name_card, 321, 0, ItemQuality.USUAL, amount, PackageItemType.Props, 1));
        var info = logicCardManager.GetInstance().ChangeNameInitializer;
        info.cpropItem = new CChangeNameCard(321, (int)enumItemID.Change_name_card);
        var window = Open(info);
        Type(window, "Panel/root/Min/Button/InputRandom", "Nova");
        // The window closes on confirm; the server's reply closes it too, and shows the result.
        Names.NewName = "Nova";
        Assert.True(Names.RequestChangeName());

        Assert.Equal(new object[] { 944, "Nova", 321 }, NextCustom());
        m_rig.Chain.RenameResult(1250, "Nova", 0);
        Assert.True(m_rig.PumpUntil(() => CMsgManager.GetInstance().GetHints().Contains(CTextHelp.GetInstance().GetText("change_rt_code_0"))));
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_ChangeName));
        Assert.Equal("Nova", CNewCardConfig.GetNameDataFlag().Data);
        Assert.True(CNewCardConfig.isNameChanged);
    }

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
        Assert.Equal(CTextHelp.GetInstance().GetText(textId), CMsgManager.GetInstance().GetHints()[0]);
    }

    [Fact]
    public void A_guild_reply_does_not_change_the_players_card_name()
    {
        CNewCardConfig.GetNameDataFlag().Data = "Me";
        Names.ShowChangeNameWnd(CRenameRequests.GuildNameInitializer("Stars"));
        m_rig.Chain.RenameResult(1567, "Moons", 0);
        Assert.True(m_rig.PumpUntil(() => CMsgManager.GetInstance().GetHints().Contains(CTextHelp.GetInstance().GetText("change_rt_code_0"))));
        Assert.Equal("Me", CNewCardConfig.GetNameDataFlag().Data);
    }

    public static TheoryData<object[]> BadReplies => new() { new object[] { 1250 }, new object[] { 1250, 7, "x" } };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_short_or_mistyped_player_reply_reads_defaults(object[] units)
    {
        CNewCardConfig.GetNameDataFlag().Data = "";
        Names.ShowChangeNameWnd(logicCardManager.GetInstance().ChangeNameInitializer);
        m_rig.Server.SendCustom(units);
        Assert.True(m_rig.PumpUntil(() => CMsgManager.GetInstance().GetCount() > 0));
        Assert.Equal(CTextHelp.GetInstance().GetText("change_rt_code_-1"), CMsgManager.GetInstance().GetHints()[0]);
        Assert.Equal("", CNewCardConfig.GetNameDataFlag().Data);
    }
}
