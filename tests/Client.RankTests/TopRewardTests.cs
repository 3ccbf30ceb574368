/*
 * Feeds reward replies to cbTopRewardList.RefreshRewardList and reads the resulting table from
 * CTopRewardManager. A reply is built from blocks, each with a list type, bands of ranks with
 * their items, and titles by rank. Types count from 1 in a reply and from 0 in the manager, so
 * type 6 is read at index 5. Pushing a reply replaces the table as a whole.
 */
using KxCore.Logic;
using static Orvane.TestServer.TopListResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Rank;

/// <summary>The reward reply (1235): bands and titles per list type.</summary>
public sealed class TopRewardTests : IDisposable
{
    private readonly RankStores m_stores = new();

    public void Dispose() => m_stores.Dispose();

    /// <summary>
    /// This property shares its name with the responder's statically imported method. C# ignores a
    /// property that cannot be invoked when the name is called, so Rewards(...) builds a reply
    /// while Rewards.X reads the manager.
    /// </summary>
    private static CTopRewardManager Rewards => CTopRewardManager.GetInstance();

    private static void Push(object[] reply) => cbTopRewardList.RefreshRewardList(ReplyArray.Of(reply));

    [Fact]
    public void A_second_block_of_one_type_replaces_the_first()
    {
        // The blocks differ in bands, items and titles, so one band, two items and no title prove
        // that nothing of the first block was merged in.
        Push(Rewards(
            (3, new[] { (1, 1, new[] { (10, 1) }), (2, 5, new[] { (11, 1) }) }, new[] { (1, 7) }),
            (3, new[] { (1, 3, new[] { (12, 4), (13, 5) }) }, Array.Empty<(int, int)>())));
        Assert.True(Rewards.IsRewardsDataReady);
        Assert.Equal(1, Rewards.GetTotalRewardsCount(2));
        Assert.Equal(2, Rewards.GetRewardsCountByGrade(2, 0));
        Assert.Equal(13, Rewards.GetRewardsByGrade(2, 0)!._items[1]._item_id);
        Assert.Equal(0, Rewards.GetTotalTitlesCount(2));
    }

    /// <summary>
    /// Rank 1 lies in the band 1 to 1, so its title is given. It lies outside 4 to 10, where the
    /// result does not match the pattern.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(4, 10, 1, false)]
    public void A_title_goes_with_its_band_only_when_its_rank_lies_in_it(int min, int max, int titleRank, bool given)
    {
        Push(Rewards((6, new[] { (min, max, new[] { (10, 1) }) }, new[] { (titleRank, 42) })));
        Assert.Equal(given, Rewards.GetTitlesByGrade(5, 0) is { _title_id: 42 });
    }

    [Fact]
    public void Titles_beyond_the_bands_are_given_without_the_rank_test_and_grades_outside_give_nothing()
    {
        // One band meets two titles. Title index 1 has no band to be tested against, so 43 is
        // returned although its rank is 9; index 2 is past both and gives null.
        Push(Rewards((6, new[] { (1, 1, new[] { (10, 1) }) }, new[] { (1, 42), (9, 43) })));
        Assert.Equal(43, Rewards.GetTitlesByGrade(5, 1)!._title_id);
        Assert.Equal(0, Rewards.GetRewardsCountByGrade(5, -1));
        Assert.Equal(0, Rewards.GetRewardsCountByGrade(5, 1));
        Assert.Null(Rewards.GetTitlesByGrade(5, 2));
    }

    [Fact]
    public void A_reply_of_only_the_id_empties_the_table_and_is_ready()
    {
        Push(Rewards((6, new[] { (1, 1, new[] { (10, 1) }) }, Array.Empty<(int, int)>())));
        Push(new object[] { WireIds.TopList.CustomServer_Get_Reward_List });
        Assert.True(Rewards.IsRewardsDataReady);
        Assert.Equal(0, Rewards.GetTotalRewardsCount(5));
    }

    [Fact]
    public void Counts_beyond_the_reply_end_the_reading_without_a_long_loop()
    {
        // Claims one block of type 3 with int.MaxValue bands, and a first band for ranks 1 to 2
        // with int.MaxValue items, then ends. That band is kept without items, and reading stops
        // there.
        Push(new object[] { WireIds.TopList.CustomServer_Get_Reward_List, 1, 3, int.MaxValue, 1, 2, int.MaxValue });
        Assert.True(Rewards.IsRewardsDataReady);
        Assert.Equal(1, Rewards.GetTotalRewardsCount(2));
        Assert.Equal(0, Rewards.GetRewardsCountByGrade(2, 0));
    }
    [Fact]
    public void Only_the_claimed_blocks_are_read_and_a_new_table_drops_the_last_ones_titles_too()
    {
        var reply = Rewards(
            (6, new[] { (1, 1, new[] { (10, 1) }) }, new[] { (1, 42) }),
            (4, new[] { (1, 3, new[] { (11, 1) }) }, new[] { (2, 43) }));
        // Position 1 is the block count. Lowering it from 2 to 1 leaves the type 4 block in the
        // array, but it must not be read.
        reply[1] = 1;
        Push(reply);
        Assert.Equal((1, 1), (Rewards.GetTotalRewardsCount(5), Rewards.GetTotalTitlesCount(5)));
        Assert.Equal((0, 0), (Rewards.GetTotalRewardsCount(3), Rewards.GetTotalTitlesCount(3)));
        // Pushing null leaves the stored table as it was, so title 42 can still be read.
        Rewards.PushRewardsList(null);
        Assert.Equal(42, Rewards.GetTitlesByGrade(5, 0)!._title_id);

        Push(Rewards((4, new[] { (1, 3, new[] { (11, 1) }) }, Array.Empty<(int, int)>())));
        Assert.Equal((0, 0), (Rewards.GetTotalRewardsCount(5), Rewards.GetTotalTitlesCount(5)));
        Assert.Null(Rewards.GetTitlesByGrade(5, 0));
        Assert.Null(Rewards.GetTitlesByGrade(3, -1));
        Assert.Null(Rewards.GetTitlesByGrade(3, 0));
    }
}
