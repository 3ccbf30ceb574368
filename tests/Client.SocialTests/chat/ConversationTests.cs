/*
 * Pins down the rules of CChatGroup by pushing hand-built records into a fresh group and reading
 * them back through GetCount, GetRefIndex and GetInfo. Line builds the records, so two calls with
 * equal arguments give separate objects with equal content, which the merge cases rely on. Sorting
 * and clearing are checked on the group itself, null ordering through the static comparer. Only
 * the unread test starts a ChatRig, because its result depends on which sender is the player.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>A conversation: bounded, merging repeated lines, counting the unread ones.</summary>
public sealed class ConversationTests
{
    /// <summary>
    /// The display name is derived from the sender id, so records of one sender differ only in the
    /// arguments a test changes on purpose.
    /// </summary>
    private static CChatInfo Line(long sender, string text, string time = "2026-12-27 10:00:00", int vip = 1,
        enumChatMessageState state = enumChatMessageState.enumChatMessageState_Ready)
    {
        var info = new CChatInfo { UserInfo = new CChatUserInfo(0, sender, "P" + sender, 0, vip, 0, 0, enumOnlineState.enumOnlineState_InLobby) };
        info.MessageInfo.SetValue(time, text, state, enumChatMessageType.enumChatMessageType_Text);
        return info;
    }

    [Fact]
    public void A_fifty_first_message_drops_the_oldest_and_the_counter_still_rises()
    {
        var group = new CChatGroup();
        // Fills the group exactly to its limit with m0 to m49, so the next push must evict. The
        // literals 50, 51 and 49 below assume the cache constant is 50 and must change with it.
        for (int i = 0; i < KxCore.Common.CHAT_CONTENT_COUNT_CACHE; i++) group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "m" + i), false);
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "m50"), false);
        // The count stays at the limit while the counter goes on to 51, so the counter cannot be
        // used as an index into the stored lines.
        Assert.Equal((50, 51), (group.GetCount(), group.GetRefIndex()));
        Assert.Equal(("m1", "m50"), (group.GetInfo(0)!.MessageInfo.ChatContent, group.GetInfo(49)!.MessageInfo.ChatContent));
        // An index just outside either end yields null instead of throwing.
        Assert.Null(group.GetInfo(-1));
        Assert.Null(group.GetInfo(group.GetCount()));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void The_same_text_from_the_same_sender_merges_only_with_a_repeat_count_above_one(int repeat, bool merged)
    {
        var group = new CChatGroup();
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "hello"), false);
        // The time is nine seconds later than the first line's, so the merging case also shows
        // that a different time does not prevent a merge.
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "hello", "2026-12-27 10:00:09"), false, repeat);
        // A merge stores the pushed repeat count itself: 3 gives 3, not 1 + 3. Neither the count
        // nor the counter moves. Without a merge both reach 2 and the first line keeps its count
        // of 1.
        Assert.Equal(merged ? (1, 1, repeat) : (2, 2, 1), (group.GetCount(), group.GetRefIndex(), group.GetInfo(0)!.MessageInfo.RepeatCount));
    }

    [Theory]
    [InlineData(2, "hello")]
    [InlineData(1, "other")]
    public void A_merge_needs_the_same_sender_record_and_the_same_message(int vip, string text)
    {
        var group = new CChatGroup();
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "hello"), false);
        // The repeat count of 3 would allow a merge, so only the changed field blocks it. The vip
        // case keeps sender id 5, which shows that an equal id alone is not enough.
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, text, vip: vip), false, 3);
        Assert.Equal(2, group.GetCount());
    }

    [Fact]
    public void Sorting_puts_earlier_times_first_and_the_larger_sender_first_at_equal_times()
    {
        var group = new CChatGroup();
        // The lines go in as late, small, large, the reverse of the expected order, with true as
        // the last argument where the unsorted tests pass false. At 10:00 sender 9 comes before
        // sender 1.
        group.Push(enumChatChannel.enumChatChannel_Private, Line(1, "late", "2026-12-27 11:00:00"), true);
        group.Push(enumChatChannel.enumChatChannel_Private, Line(1, "small", "2026-12-27 10:00:00"), true);
        group.Push(enumChatChannel.enumChatChannel_Private, Line(9, "large", "2026-12-27 10:00:00"), true);
        Assert.Equal(new[] { "large", "small", "late" }, ChatRig.Lines(group).Select(l => l.MessageInfo.ChatContent));
    }

    [Fact]
    public void A_repeated_line_into_an_empty_conversation_is_appended()
    {
        var group = new CChatGroup();
        // A repeat count of 3 normally asks for a merge, but there is no earlier line to merge
        // into, so the line must be added and counted.
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "a"), false, 3);
        Assert.Equal((1, 1), (group.GetCount(), group.GetRefIndex()));
    }

    [Fact]
    public void Clearing_a_conversation_empties_it_and_sets_its_counter_to_zero()
    {
        var group = new CChatGroup();
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "a"), false);
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "b"), false);
        group.Clear();
        Assert.Equal((0, 0, false), (group.GetCount(), group.GetRefIndex(), group.IsChanged));
    }

    [Fact]
    public void A_missing_record_sorts_before_a_present_one()
    {
        var line = Line(1, "a");
        // Only the sign is checked, as the comparer contract promises no particular magnitude.
        Assert.True(CChatGroup._SortFunctor(null, line) < 0);
        Assert.True(CChatGroup._SortFunctor(line, null) > 0);
        Assert.Equal(0, CChatGroup._SortFunctor(null, null));
    }

    /// <summary>
    /// The sender id is 0, so the text "hi" and the Text type passed in are not taken over. The "is
    /// var" pattern matches any value, so it merely names the message once for the three reads.
    /// </summary>
    [Fact]
    public void A_record_of_no_sender_keeps_its_defaults() =>
        Assert.Equal(("", enumChatMessageType.enumChatMessageType_Count, enumChatMessageState.enumChatMessageState_Count),
            (new CChatInfo(0, enumChatMessageType.enumChatMessageType_Text, "hi").MessageInfo is var m ? (m.ChatContent, m.Type, m.State) : default));

    [Fact]
    public void Unread_counts_ready_lines_and_waiting_lines_of_others_only()
    {
        using var rig = new ChatRig();
        var group = new CChatGroup();
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "a"), false);
        group.Push(enumChatChannel.enumChatChannel_Public, Line(ChatRig.Own, "b"), false);
        group.Push(enumChatChannel.enumChatChannel_Public, Line(ChatRig.Own, "c", state: enumChatMessageState.enumChatMessageState_WaitForUserInfo), false);
        group.Push(enumChatChannel.enumChatChannel_Public, Line(5, "d", state: enumChatMessageState.enumChatMessageState_History), false);
        // The two ready lines, a and b, count even though b is the player's own. The player's
        // waiting line c and the history line d do not, which gives 2.
        Assert.Equal(2, group.GetUnReadCount());
        group.AllSetToReadState();
        Assert.Equal(0, group.GetUnReadCount());
    }
}
