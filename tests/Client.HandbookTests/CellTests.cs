/*
 * Drives the illustrated window through its rows and buttons and checks both what is drawn and
 * what the manager and table hold. The constructor opens the window; ShowThemes or ShowJewels then
 * clicks a main title, takes the request this causes, pushes suits and counts, and waits for the
 * list to fill. The row components they return are used by the tests for clicks and probes. Trying
 * on, wearing and the clothing list are separate states, and several tests change one to show that
 * another stays as it was.
 */
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks;

/// <summary>The suit rows and jewellery pieces of page 554: pages of pieces, try-on, one-key wear and the hints.</summary>
public sealed class CellTests : IDisposable
{
    private readonly HandbookRig m_rig = new(("Sex", 1));
    private readonly ScenePersonalIllustratedWnd m_window;

    public CellTests()
    {
        m_window = m_rig.Open(enumPersonPage.PersonPage_Illustrated).GetComponent<ScenePersonalIllustratedWnd>()!;
        // Takes the request made by opening the page, so that the helpers below look at the one
        // caused by their own title click.
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
    }

    public void Dispose() => m_rig.Dispose();

    private static CIllustratedManager Manager => HandbookRig.Manager;

    /// <summary>
    /// Each tuple is the piece's id, collected flag, owned flag and experience. The ids repeat
    /// after four, so piece 4 has the same id as piece 0.
    /// </summary>
    private static (int, int, int, int)[] Pieces(int n, int own = 1) =>
        Enumerable.Range(0, n).Select(i => (20700019 + i % 4, 1, own, 5)).ToArray();

    /// <summary>
    /// The rows come back in list order, which follows the claim state and not the order of the
    /// arguments. Tests with several suits therefore look a row up by its SuitID.
    /// </summary>
    private uiIllustratedOtherItem[] ShowThemes(params HandbookResponder.Suit[] suits)
    {
        m_window.OnThemeMainTitleClick();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        m_rig.PushSuits(2, 21, suits);
        m_rig.PushCounts(2, HandbookResponder.CountsOf(2));
        // Rows exist only once the list has taken in the reply, so GetChild must wait for the
        // count to match.
        Assert.True(m_rig.StepUntil(() => m_window.OtherThemeList!.GetCount() == suits.Length));
        return Enumerable.Range(0, suits.Length).Select(i => m_window.OtherThemeList!.GetChild(i)!.GetComponent<uiIllustratedOtherItem>()!).ToArray();
    }

    private static void Slots(Component row, params bool[] shown)
    {
        // A row has three piece slots, and the caller gives one flag for each; fewer flags would
        // run past the array.
        for (int i = 0; i < 3; i++) ScreenProbe.Shows(shown[i], row, "Item/item" + i);
    }

    [Fact]
    public void Seven_pieces_give_three_pages_and_the_last_shows_one_piece_and_only_the_left_arrow()
    {
        var row = ShowThemes(HandbookRig.Suit(10, 0, Pieces(7)))[0];
        // Seven pieces at three to a page make 3, 3 and 1, and pages count from 1.
        Assert.Equal((1, 3), (row.CurrPage, row.MaxPage));
        Assert.False(ScreenProbe.On(row, "left"));
        ScreenProbe.Shows(row, "right");
        HandbookRig.Click(row, "right");
        row.OnRightClick();
        // The click went to page 2 and the call before this one to page 3, so this call checks
        // that the page stops at the last one.
        row.OnRightClick();
        Assert.Equal(3, row.CurrPage);
        Slots(row, true, false, false);
        ScreenProbe.Shows(row, "left");
        Assert.False(ScreenProbe.On(row, "right"));
        // The last page starts at piece 6, whose id is 20700019 + 2 = 20700021.
        Assert.Equal(20700019 + 6 % 4, row.transform.Find("Item/item0")!.gameObject.GetComponent<uiIllLoadItem>()!.Data!.ConfigID);
        HandbookRig.Click(row, "left");
        Slots(row, true, true, true);
        ScreenProbe.ShowsText(HandbookRig.Table.GetSuitDataBySuitID(2, 21, 10)!.SuitName + "   (7/7)", row, "Name");
        ScreenProbe.ShowsText("+10", row, "value/value");
    }

    [Theory]
    [InlineData(3, new[] { true, true, true })]
    [InlineData(0, new[] { false, false, false })]
    public void Three_or_no_pieces_show_no_arrows(int pieces, bool[] slots)
    {
        var row = ShowThemes(HandbookRig.Suit(10, 0, Pieces(pieces)))[0];
        // Up to three pieces fit on one page, so there is nowhere to turn to in either direction.
        Assert.False(ScreenProbe.On(row, "left") || ScreenProbe.On(row, "right"));
        Slots(row, slots);
    }

    [Fact]
    public void Trying_a_then_b_leaves_only_b_trying_and_one_key_wear_of_b_then_shows_b_worn()
    {
        var rows = ShowThemes(HandbookRig.Suit(10, 0, Pieces(2)), HandbookRig.Suit(7, 0, Pieces(2)));
        // The names follow the suit and not the row: a is suit 7 and b is suit 10.
        var (a, b) = (rows.Single(r => r.Data!.SuitID == 7), rows.Single(r => r.Data!.SuitID == 10));
        HandbookRig.Click(a, "ShiChuan/btn_sc");
        HandbookRig.Click(b, "ShiChuan/btn_sc");
        m_rig.Step();
        Assert.False(ScreenProbe.On(a, "ShiChuan/btn_scz"));
        ScreenProbe.Shows(b, "ShiChuan/btn_scz");
        Assert.False(ScreenProbe.On(b, "ShiChuan/btn_sc"));
        // Trying on marks the row but adds nothing to the clothing list; that happens only with
        // one-key wear below.
        Assert.Empty(HandbookRig.Table.CurrClothList);

        HandbookRig.Click(b, "OnTap/btn_yj");
        m_rig.Step();
        ScreenProbe.Shows(b, "OnTap/btn_cdz");
        Assert.False(ScreenProbe.On(b, "ShiChuan/btn_scz") || ScreenProbe.On(a, "ShiChuan/btn_scz"));
        // Suit 10 was sent with 20700019 and 20700020, and just the second ends up in the list.
        Assert.Equal(new[] { 20700020 }, HandbookRig.Table.CurrClothList);
        Assert.Equal((28000001, 1), (Manager.CurrSelectActionID, Manager.CurrSelectStroyID));
        ScreenProbe.Shows(m_window, ScenePersonalIllustratedWnd.Buttons + "Btn_story");

        // The reset must clear the worn mark and hide the action button again.
        m_window.OnRestClick();
        m_rig.Step();
        Assert.False(ScreenProbe.On(b, "OnTap/btn_cdz"));
        Assert.False(ScreenProbe.On(m_window, ScenePersonalIllustratedWnd.Buttons + "Btn_action"));
    }

    [Fact]
    public void One_key_wear_with_a_piece_not_owned_shows_the_hint_and_changes_nothing()
    {
        var row = ShowThemes(HandbookRig.Suit(10, 0, (20700020, 1, 1, 5), (21500003, 1, 0, 5)))[0];
        // An unrelated piece is put on first, so that a refused wear which still cleared or
        // extended the list would be noticed.
        HandbookRig.Table.AddCloth(21225000);
        row.OnYJCDClick();
        Assert.Equal(HandbookRig.T("Illustrated_YJCD_hint_1"), m_rig.Hints().First());
        // The value -1 in all three places means that no suit is worn.
        Assert.True(Manager.CompareYJCD(-1, -1, -1));
        Assert.Equal(new[] { 21225000 }, HandbookRig.Table.CurrClothList);
        Assert.Equal(0, Manager.CurrSelectActionID);
    }

    private uiIllJeweItemBtn[] ShowJewels(params (int, int, int, int)[] pieces)
    {
        m_window.OnJewelyMianTitleClick();
        m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_GATHER_EQUIP_INFO_REQ);
        m_rig.PushSuits(4, 41, HandbookRig.Suit(40, 0, pieces));
        m_rig.PushCounts(4, HandbookResponder.CountsOf(4));
        Assert.True(m_rig.StepUntil(() => m_window.JewelyList!.GetCount() > 0));
        // All the pieces sit in the list's first row as Btn0, Btn1 and so on, so this works only
        // for as many pieces as one row holds.
        return Enumerable.Range(0, pieces.Length).Select(i => m_window.JewelyList!.GetChild(0)!.Find("Btn" + i)!.gameObject.GetComponent<uiIllJeweItemBtn>()!).ToArray();
    }

    [Fact]
    public void An_owned_piece_clicked_twice_is_listed_once_and_leaving_would_wear_it()
    {
        var owned = ShowJewels((21225000, 1, 1, 20))[0];
        ScreenProbe.ShowsText("Golden Wings", owned, "Name");
        ScreenProbe.ShowsText("20", owned, "num");
        // The first click goes through the engine's message and the second calls the handler
        // directly. The second must neither add the piece again nor take it off.
        owned.gameObject.SendMessage("OnClick");
        owned.OnClickItem();
        Assert.Equal(new[] { 21225000 }, HandbookRig.Table.CurrClothList);
        Assert.True(HandbookRig.Table.ChangedRoleCloth());
        Assert.Empty(m_rig.Hints());
    }

    [Fact]
    public void A_collected_piece_not_owned_hints_and_one_neither_is_only_tried_on()
    {
        var pieces = ShowJewels((21225000, 1, 0, 20), (21225001, 0, 0, 20));
        Assert.False(ScreenProbe.On(pieces[0], "lock"));
        ScreenProbe.Shows(pieces[1], "lock");
        // The piece that is not collected is clicked first, while the hint list is still empty, so
        // a hint from it can't be mistaken for the other's.
        pieces[1].OnClickItem();
        Assert.Empty(m_rig.Hints());
        pieces[0].OnClickItem();
        Assert.Equal(new[] { HandbookRig.T("Illustrated_YJCD_hint_2") }, m_rig.Hints());
        Assert.Empty(HandbookRig.Table.CurrClothList);
    }

    /// <summary>
    /// The id 31010 has no clothing quality here and falls back to item0.
    /// </summary>
    [Theory]
    [InlineData(20700020, "item3")]
    [InlineData(21225000, "item5")]
    [InlineData(31010, "item0")]
    public void The_quality_frame_is_the_clothing_quality_or_item0(int id, string sprite) =>
        Assert.Equal(sprite, uiIllLoadItem.QualitySprite(id));

    [Fact]
    public void The_award_sprite_follows_the_claim_state()
    {
        var rows = ShowThemes(HandbookRig.Suit(10, 2), HandbookRig.Suit(7, 1));
        string Gift(uiIllustratedOtherItem r) => r.transform.Find("Gift")!.gameObject.GetComponent<Orvane.Platform.UI.UISprite>()!.spriteName ?? "";
        // The sprite numbers don't follow the state numbers: state 0 gives GiftState2, 1 gives
        // GiftState1 and 2 gives GiftState3. A state outside these, such as 5, gives null.
        Assert.Equal(new[] { "GiftState3", "GiftState1" }, new[] { 10, 7 }.Select(id => Gift(rows.Single(r => r.Data!.SuitID == id))));
        Assert.Equal("GiftState2", uiIllustratedOtherItem.GiftSprite(0));
        Assert.Null(uiIllustratedOtherItem.GiftSprite(5));
    }
}
