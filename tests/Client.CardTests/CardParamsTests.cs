/*
 * Checks how CUserCardParams turns a flat reply array into stored parameters, titles and photos.
 * An array holds the message id, the pair count, an id and a value for each pair, the title count
 * and then the titles; reading starts at index 1, behind the message id. The arrays are built in
 * place and handed straight to DeSerialFromMsg, so the tests share no state and need no rig.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card;

/// <summary>The card stream's reading, without a server.</summary>
public sealed class CardParamsTests
{
    /// <summary>
    /// Ids 0 and 31 lie just outside the known range and must answer UNIT_TYPE_MAX instead of a
    /// usable type. Id 20 is the float, whose pairs the stream reader passes over.
    /// </summary>
    [Theory]
    [InlineData(1, KxCore.Framework.emUnitType.UNIT_TYPE_LONG)]
    [InlineData(2, KxCore.Framework.emUnitType.UNIT_TYPE_WIDESTR)]
    [InlineData(3, KxCore.Framework.emUnitType.UNIT_TYPE_DWORD)]
    [InlineData(9, KxCore.Framework.emUnitType.UNIT_TYPE_WIDESTR)]
    [InlineData(13, KxCore.Framework.emUnitType.UNIT_TYPE_WIDESTR)]
    [InlineData(14, KxCore.Framework.emUnitType.UNIT_TYPE_DWORD)]
    [InlineData(15, KxCore.Framework.emUnitType.UNIT_TYPE_WIDESTR)]
    [InlineData(16, KxCore.Framework.emUnitType.UNIT_TYPE_LONG)]
    [InlineData(19, KxCore.Framework.emUnitType.UNIT_TYPE_DWORD)]
    [InlineData(20, KxCore.Framework.emUnitType.UNIT_TYPE_FLOAT)]
    [InlineData(21, KxCore.Framework.emUnitType.UNIT_TYPE_WIDESTR)]
    [InlineData(27, KxCore.Framework.emUnitType.UNIT_TYPE_DWORD)]
    [InlineData(28, KxCore.Framework.emUnitType.UNIT_TYPE_LONG)]
    [InlineData(30, KxCore.Framework.emUnitType.UNIT_TYPE_DWORD)]
    [InlineData(0, KxCore.Framework.emUnitType.UNIT_TYPE_MAX)]
    [InlineData(31, KxCore.Framework.emUnitType.UNIT_TYPE_MAX)]
    public void Every_parameter_has_its_fixed_type(int id, KxCore.Framework.emUnitType type) =>
        Assert.Equal(type, CUserCardParams.GetUnitType((enumCardParams)id));

    /// <summary>
    /// With a pair count of 0 the very next unit, 2, has to be taken as the title count, so 8 and 9
    /// become titles 0 and 1.
    /// </summary>
    [Fact]
    public void With_no_pairs_the_title_count_follows_the_pair_count()
    {
        var card = new CUserCardParams();
        card.DeSerialFromMsg(ReplyArray.Of(WireIds.Card.CustomServer_Card_Infomation, 0, 2, 8, 9), 1);
        Assert.Equal(new[] { 8, 9 }, new[] { card.GetTitleID(0), card.GetTitleID(1) });
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_stored_as_the_default()
    {
        var card = new CUserCardParams();
        card.DeSerialFromMsg(ReplyArray.Of(WireIds.Card.CustomServer_Card_Infomation, 2, 6, "x", 2, 5, 0), 1);
        // The fallback -9 would come back if Level had not been stored at all; 0 shows that the
        // mistyped "x" was replaced by the type's default and kept.
        Assert.Equal(0, card.GetInt(enumCardParams.enumCardParam_Level, -9));
        Assert.Equal("", card.GetWideStr(enumCardParams.enumCardParam_Name));
    }

    /// <summary>
    /// A dropped pair must still use up its id and its value, or the later pairs would be read out
    /// of step. Of the six pairs, 0, 20 and 31 are dropped and 1, 2 and 8 kept, hence the count of
    /// 3. The user id does not fit in 32 bits, so a narrowing read would show as well.
    /// </summary>
    [Fact]
    public void Pairs_of_unknown_ids_and_the_float_take_two_slots_each_and_store_nothing_and_repeated_titles_are_kept_once()
    {
        var card = new CUserCardParams();
        card.DeSerialFromMsg(ReplyArray.Of(WireIds.Card.CustomServer_Card_Infomation, 6, 0, 5, 20, 1.5f, 31, 9, 1, 5_000_000_000L, 2, "Ann", 8, 4, 3, 5, 7, 5), 1);
        Assert.Equal((5_000_000_000L, "Ann", 4), (card.GetUserID(), card.GetWideStr(enumCardParams.enumCardParam_Name), card.GetInt(enumCardParams.enumCardParam_StarSign, -1)));
        Assert.Equal(3, card.GetPropPtr().GetCount());
        Assert.False(card.GetPropPtr().Exist("20"));
        Assert.Equal(new[] { 5, 7 }, Enumerable.Range(0, card.GetTitleCount()).Select(card.GetTitleID));
        Assert.True(card.IsOwnTitle(7));
        Assert.False(card.IsOwnTitle(9));
        // An index equal to the count is the first one past the end.
        Assert.Equal(-1, card.GetTitleID(card.GetTitleCount()));
        card.PushPhotoID(4);
        Assert.Equal((4L, 0L), (card.GetPhotoID(0), card.GetPhotoID(card.GetPhotoCount())));
    }

    [Fact]
    public void Appending_takes_the_other_cards_titles_and_values_and_keeps_the_rest_and_the_photos()
    {
        var card = new CUserCardParams();
        card.DeSerialFromMsg(ReplyArray.Of(WireIds.Card.CustomServer_Card_Infomation, 3, 2, "Ann", 13, "hello", 16, 77L, 2, 5, 7), 1);
        card.PushPhotoID(9);
        var next = new CUserCardParams();
        next.DeSerialFromMsg(ReplyArray.Of(WireIds.Card.CustomServer_Card_Infomation, 1, 13, "", 1, 9), 1);
        // Titles are replaced as a whole, so 5 and 7 give way to 9, while parameters are replaced
        // one by one: only 13 is in the newer card, so 2 and 16 survive.
        card.Append(next);
        Assert.Equal(("Ann", "", 77L), (card.GetWideStr(enumCardParams.enumCardParam_Name), card.GetWideStr(enumCardParams.enumCardParam_ProfileSign), card.GetLong(enumCardParams.enumCardParam_HeadPhotoID, -1)));
        Assert.Equal((1, 9), (card.GetTitleCount(), card.GetTitleID(0)));
        Assert.Equal((1, 9L), (card.GetPhotoCount(), card.GetPhotoID(0)));
    }

    [Fact]
    public void Titles_and_photos_answer_their_defaults_outside_the_lists()
    {
        var card = new CUserCardParams();
        // Title 0 counts as owned even on an empty card; other titles must be in the list.
        Assert.True(card.IsOwnTitle(0));
        Assert.False(card.IsOwnTitle(5));
        Assert.Equal(-1, card.GetTitleID(-1));
        Assert.Equal(0, card.GetPhotoID(3));
        card.PushPhotoID(9);
        Assert.Equal(9, card.GetPhotoID(0));
        card.ClearPhoto();
        Assert.Equal(0, card.GetPhotoCount());
    }
}
