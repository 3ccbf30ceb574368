/*
 * Checks three answers of the shared gift manager with no window or server behind them: the count
 * key of a gift, the action-point line for a send, and whether a queued effect may start. The
 * manager and its show flag are shared state, so a test that changes them has to put them back.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Gifting;

/// <summary>Each charm gift's count key and shipped effect rows, and the action-point line of a send.</summary>
public sealed class GiftKindTests
{
    private static CGiftManager Gifts => CGiftManager.GetInstance();

    [Theory]
    [InlineData(enumGift.GIFT_ROSE, "RoseCount")]
    [InlineData(enumGift.GIFT_LILY, "LilyCount")]
    [InlineData(enumGift.GIFT_PERFUME, "PerfumeCount")]
    [InlineData(enumGift.GIFT_CRYSTAL, "CrystalCount")]
    [InlineData(enumGift.GIFT_GIFT1, "Gift1Count")]
    [InlineData(enumGift.GIFT_GIFT2, "Gift2Count")]
    [InlineData(enumGift.GIFT_GIFT3, "Gift3Count")]
    [InlineData(enumGift.GIFT_GIFT4, "Gift4Count")]
    [InlineData(enumGift.GIFT_CANDY, "")]
    public void Each_gift_counts_under_its_own_key(enumGift gift, string key) => Assert.Equal(key, CGiftManager.GetGiftPropName(gift));

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "actionpoint_not_enough_cost_actionpoint")]
    public void A_send_of_at_least_one_names_the_points_held_and_needed(int count, string key)
    {
        // The points held are read from the live main role, or taken as 0 when there is none.
        // Without a role, a count of 1 expects the text filled with 0 and 1.
        string expected = key.Length == 0 ? "" : CTextHelp.Format(CTextHelp.GetInstance().GetText(key), IHelp.GetMainRole()?.GetNetProperty().GetInt("ActionPoint", 0) ?? 0, count);
        Assert.Equal(expected, Gifts.GetOwnedNeedSanCaiZhiDesc(count));
    }

    [Fact]
    public void Nothing_plays_while_an_effect_shows_or_none_is_queued()
    {
        CGiftManager.isShow = true;
        try
        {
            Assert.False(Gifts.OnTryExecuteHead());
        }
        finally
        {
            CGiftManager.isShow = false;
        }
        // The flag is down again here, so the refusal below can only come from the empty queue.
        Assert.Equal(0, Gifts.QueuedCount);
        Assert.False(Gifts.OnTryExecuteHead());
    }
}
