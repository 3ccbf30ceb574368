/*
 * Covers two jobs of the handbook table: loading suits for the role's sex, and keeping an old and
 * a current clothes list. The clothes tests fill the lists from what the role wears or through
 * AddCloth, compare them with ChangedRoleCloth and read the message that RequsetRoleCloth sends.
 * That request depends on the current list having entries, not on the two lists differing. Most
 * edge cases concern a listed suit, which stays or goes depending on its loaded pieces.
 */
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks;

/// <summary>The handbook table filtered by the main role's sex, and the clothes lists that leaving the book may wear.</summary>
public sealed class TableAndClothesTests : IDisposable
{
    /// <summary>
    /// Sent lists are sorted by number, so the order of these ids matters: Hair, Coat, Wings,
    /// Skirt, Shoes, Suit.
    /// </summary>
    public const int Suit = 28000001, Hair = 20200004, Coat = 20700020, Skirt = 21300029, Shoes = 21500003, Wings = 21225000;

    private readonly HandbookRig m_rig = new(("Sex", 1));

    public void Dispose() => m_rig.Dispose();

    private static CIllCfgManager Table => HandbookRig.Table;

    /// <summary>
    /// Main type 5 has no sub types and sub type 62 has an empty Index; both must read as 0 without
    /// failing the load.
    /// </summary>
    private const string Fixture = """
        <IllustratedCfg>
          <main ID="5" Name="empty" />
          <main ID="6" Name="two">
            <sub ID="61" Name="Mixed" Index="2">
              <suit SuitID="1" Name="His" sex="0" />
              <suit SuitID="2" Name="Hers" sex="1" ActionID="9" StroyID="3" />
            </sub>
            <sub ID="62" Index="" />
          </main>
        </IllustratedCfg>
        """;

    [Fact]
    public void Only_suits_of_the_main_roles_sex_are_kept_and_an_empty_main_type_has_first_sub_type_0()
    {
        Assert.True(Table.OnLoad(Fixture, 0));
        // The rig's role has Sex 1, so of the two suits in sub type 61 the one with sex="1" is
        // kept and the count is 1.
        var sub = Table.GetSubTypeCount(6, 61)!;
        Assert.Equal(1, sub.GetSuitDataCount());
        var hers = Table.GetSuitDataBySuitID(6, 61, 2)!;
        // The fixture gives this suit no ShowSuitID, and a missing one reads as -1, unlike the
        // empty Index, which reads as 0.
        Assert.Equal(("Hers", 9, 3, -1, 2), (hers.SuitName, hers.ActionID, hers.StroyID, hers.ShowSuitID, sub.Index));
        Assert.Null(Table.GetSuitDataBySuitID(6, 61, 1));
        Assert.Equal(0, Table.GetMainDataFristSubID(5));
        Assert.Equal(0, Table.GetMainDataFristSubID(99));
        Assert.Equal(61, Table.GetMainDataFristSubID(6));
        Assert.Equal((2, 0), (Table.GetSubTypeCount(6), Table.GetSubTypeCount(5)));
        Assert.Equal(0, Table.GetSubTypeCount(6, 62)!.Index);
    }

    [Fact]
    public void The_shipped_table_has_four_main_types_and_themes_and_collections_differ_in_sub_types()
    {
        // Nothing is loaded here, so the shipped table must already be in place and not the
        // fixture of another test.
        Assert.Equal(21, Table.GetMainDataFristSubID(2));
        Assert.NotEqual(Table.GetSubTypeCount(2), Table.GetSubTypeCount(3));
        Assert.All(new[] { 1, 2, 3, 4 }, m => Assert.NotNull(Table.GetMainDataByType(m)));
        Assert.Equal(7, Table.GetSuitDataBySuitID(1, 1, 7)!.ShowSuitID);
    }

    /// <summary>
    /// Waits twice, because the equipment arrives through the server chain and the suit's piece
    /// list loads separately. Without the second wait AddCloth would meet a suit without a
    /// configuration, which it keeps.
    /// </summary>
    private void WearSuitAndWings()
    {
        var role = m_rig.Rig.MainRole!;
        m_rig.Rig.Chain.ChangeProperty(Orvane.Client.Tests.Resource.Loading.LoadingRig.UserId, LoginChain.Named(
            ("Equip_2", Hair), ("Equip_7", Coat), ("Equip_13", Skirt), ("Equip_15", Shoes), ("Equip_12", Wings)));
        Assert.True(m_rig.StepUntil(() => role.GetNetProperty().GetInt("Equip_12", 0) == Wings));
        role.WearSuit(Suit);
        Assert.True(m_rig.StepUntil(() => CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfgToGetParts(Suit) is not null));
    }

    [Fact]
    public void A_worn_suit_and_another_item_fill_both_lists_with_the_suit_and_the_item()
    {
        WearSuitAndWings();
        Table.SetOldClothList();
        Table.SetCurrClothList();
        // Five pieces are equipped, yet two entries result: the suit covers hair, coat, skirt and
        // shoes, and the wings stand alone.
        Assert.Equal(new[] { Suit, Wings }, Table.OldClothList);
        Assert.Equal(new[] { Suit, Wings }, Table.CurrClothList);
        Assert.False(Table.ChangedRoleCloth());
        Table.RequsetRoleCloth();
        // The request goes out although nothing changed. It starts with the count 2 and sorts the
        // ids, so the wings precede the suit while the list has them the other way round.
        Assert.Equal(new object[] { 2, Wings, Suit }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ));
    }

    [Fact]
    public void Without_a_suit_both_lists_stay_empty_and_an_owned_piece_is_asked_for_on_leaving()
    {
        Table.SetOldClothList();
        Table.SetCurrClothList();
        Assert.Empty(Table.OldClothList);
        Assert.False(Table.ChangedRoleCloth());
        Table.RequsetRoleCloth();
        // An empty current list sends nothing.
        Assert.True(m_rig.NotSent(2255));

        Table.AddCloth(Wings);
        Assert.Equal(new[] { Wings }, Table.CurrClothList);
        Assert.True(Table.ChangedRoleCloth());
        Table.RequsetRoleCloth();
        Assert.Equal(new object[] { 1, Wings }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ));
    }

    [Fact]
    public void Confirming_sends_the_current_list_ascending()
    {
        Table.AddCloth(Shoes);
        Table.AddCloth(Hair);
        Table.AddCloth(Wings);
        Assert.True(Table.ChangedRoleCloth());
        Table.RequsetRoleCloth();
        // Added as shoes, hair, wings; sent as the count 3, then 20200004, 21225000, 21500003.
        Assert.Equal(new object[] { 3, Hair, Wings, Shoes }, m_rig.Sent(WireIds.Handbooks.CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ));
    }

    [Fact]
    public void A_piece_replaces_every_entry_of_its_category()
    {
        Table.AddCloth(20700019);
        Table.AddCloth(Shoes);
        Table.AddCloth(Coat);
        // The new coat removes 20700019 and goes to the end, so [20700019, Shoes] becomes [Shoes,
        // Coat]. Adding 21500004 then removes Shoes in the same way.
        Assert.Equal(new[] { Shoes, Coat }, Table.CurrClothList);
        Table.AddCloth(21500004);
        Assert.Equal(new[] { Coat, 21500004 }, Table.CurrClothList);
    }

    [Fact]
    public void A_listed_suit_stays_for_a_piece_of_another_category_and_goes_for_one_of_its_own()
    {
        WearSuitAndWings();
        Table.ClearClothList();
        Table.AddCloth(Suit);
        Table.AddCloth(Wings);
        Assert.Equal(new[] { Suit, Wings }, Table.CurrClothList);
        // This id shares a category with one of the suit's pieces, so the whole suit leaves the
        // list; the wings matched none of them and left it alone.
        Table.AddCloth(20700021);
        Assert.Equal(new[] { Wings, 20700021 }, Table.CurrClothList);
    }

    [Fact]
    public void A_suit_not_yet_configured_stays_and_one_without_pieces_goes()
    {
        const int Unknown = 28000077, Empty = 28000078;
        Table.AddCloth(Unknown);
        var empty = CRoleModelItem_SuitConfigManager.GetInstance().GetConfigPtr(Empty);
        // Feeding the configuration by hand makes it loaded but without pieces, which is what
        // separates Empty from Unknown.
        empty.OnResEnd(new Orvane.Platform.Engine.TextAsset("empty", System.Text.Encoding.UTF8.GetBytes("<suit />")));
        Table.AddCloth(Empty);
        Table.AddCloth(Wings);
        Assert.Equal(new[] { Unknown, Wings }, Table.CurrClothList);
    }

    [Fact]
    public void Dropping_the_pending_change_empties_both_lists()
    {
        WearSuitAndWings();
        Table.SetOldClothList();
        Table.AddCloth(Hair);
        // The old list is not copied back into the current one; both are cleared, so no change is
        // left to report.
        Table.RestCurrClothList();
        Assert.Empty(Table.OldClothList);
        Assert.Empty(Table.CurrClothList);
        Assert.False(Table.ChangedRoleCloth());
    }
}
