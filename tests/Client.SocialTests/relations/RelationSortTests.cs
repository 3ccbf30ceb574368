/*
 * Checks the ordering, counting and index parsing of CFriendManager by calling it directly, with
 * no rig or server. The list tests fill the shared singleton and read it back through GetList, so
 * Dispose resets it after each test to keep entries out of the next one.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The relation lists' order and counts without a logged-in player.</summary>
public sealed class RelationSortTests : IDisposable
{
    public void Dispose() => CFriendManager.ResetInstance();

    private static CFriendInfo Entry(long id, int sex) => new() { _FriendType = enumFriendType.enumFriendType_Friend, _userID = id, _sex = sex, _OnlineState = KxCore.Framework.enumOnlineState.enumOnlineState_InLobby };

    [Fact]
    public void Without_the_players_sex_the_smaller_sex_comes_first()
    {
        var friends = CFriendManager.GetInstance();
        // The entry with sex 1 goes in first, so the expected 10, 11 cannot be mere insertion
        // order.
        friends.AddFriends(new[] { Entry(11, 1), Entry(10, 0) }, enumFriendType.enumFriendType_Max);
        Assert.Equal(new long[] { 10, 11 }, friends.GetList(enumFriendType.enumFriendType_Friend)!.Select(f => f._userID));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 2)]
    [InlineData(5, 3)]
    [InlineData(2, 4)]
    [InlineData(0, 238)]
    [InlineData(3, 255)]
    [InlineData(11, 255)]
    [InlineData(99, 255)]
    public void Online_states_rank_for_display(int state, int rank) =>
        Assert.Equal(rank, CFriendManager.GetPriority((KxCore.Framework.enumOnlineState)state));

    [Fact]
    public void A_lover_added_alone_goes_to_the_front_and_types_outside_the_lists_are_ignored()
    {
        var friends = CFriendManager.GetInstance();
        friends.AddFriend(Entry(1, 0));
        var lover = Entry(2, 0);
        lover._isLover = 2;
        friends.AddFriend(lover);
        // No _FriendType is set here, so the entry keeps the default type, and user 3 must not
        // show up in the friend list.
        friends.AddFriend(new CFriendInfo { _userID = 3 });
        Assert.Equal(new long[] { 2, 1 }, friends.GetList(enumFriendType.enumFriendType_Friend)!.Select(f => f._userID));
        Assert.Null(friends.GetList(enumFriendType.enumFriendType_Max));
        Assert.Equal(0, friends.GetFriendCount(enumFriendType.enumFriendType_Max));
    }

    [Fact]
    public void The_list_position_is_the_number_after_an_items_first_four_characters()
    {
        var friends = CFriendManager.GetInstance();
        Assert.Equal(12, friends.GetFriendIndex("item12"));
        // No number follows the four characters, yet 12 is expected, the result of the call above,
        // so these two calls must stay in this order.
        Assert.Equal(12, friends.GetFriendIndex("itemx"));
    }
}
