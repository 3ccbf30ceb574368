using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Card;

/// <summary>The card stream's reading, without a server.</summary>
public sealed class CardParamsTests
{
    private static CDataArray Msg(params object[] units)
    {
        var msg = new CDataArray();
        foreach (var u in units)
        {
            switch (u)
            {
                case int i: msg.Push(i); break;
                case long l: msg.Push(l); break;
                case string s: msg.Push(s); break;
                case float f: msg.Push(f); break;
            }
        }
        return msg;
    }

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

    [Fact]
    public void With_no_pairs_the_title_count_follows_the_pair_count()
    {
        var card = new CUserCardParams();
        card.DeSerialFromMsg(Msg(1025, 0, 2, 8, 9), 1);
        Assert.Equal(new[] { 8, 9 }, new[] { card.GetTitleID(0), card.GetTitleID(1) });
    }

    [Fact]
    public void A_value_of_the_wrong_type_is_stored_as_the_default()
    {
        var card = new CUserCardParams();
        card.DeSerialFromMsg(Msg(1025, 2, 6, "x", 2, 5, 0), 1);
        Assert.Equal(0, card.GetInt(enumCardParams.enumCardParam_Level, -9));
        Assert.Equal("", card.GetWideStr(enumCardParams.enumCardParam_Name));
    }

    [Fact]
    public void Titles_and_photos_answer_their_defaults_outside_the_lists()
    {
        var card = new CUserCardParams();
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
