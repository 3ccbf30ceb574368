/*
 * Checks the limits on chat lines that come from peers: their length, the lines one sender may
 * file in a second, and the new peers who may open a conversation in a second. Some tests go
 * through CChatHelper and read the result from the hub's conversations; there time stands still
 * until the test moves m_now. The others hand a moment straight to ChatLineGate.Admit or call its
 * Cut, so that clock plays no part in them.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using static KxCore.Framework.Plugin.CYunvaSDK;

namespace Orvane.Client.Tests.Social.Chat;

/// <summary>What a peer's received lines may cost: each cut to the line bound, and a bounded number per second from one sender.</summary>
public sealed class ChatLineGateTests : IDisposable
{
    private readonly ChatRig m_rig = new();
    private double m_now = 100.0;

    /// <summary>
    /// The lambda reads the field at each call, so a later change of m_now takes effect without
    /// setting the source again.
    /// </summary>
    public ChatLineGateTests() => Time.SetRealtimeSource(() => m_now);

    public void Dispose()
    {
        // The source is static and would otherwise outlive this test, still holding its frozen
        // clock.
        Time.SetRealtimeSource(null);
        m_rig.Dispose();
    }

    private static CChatManager Hub => ChatRig.Hub;

    private static ChatContent Private(long sender, string text) =>
        new(false, ChatRig.Own.ToString(), CHAT_MSG_TEXT, CChatManager.NowText(), sender.ToString(), "", SerialUserInfo(0, 1, 0, 0, "P" + sender, 0, sender), text);

    private static ChatContent Public(long sender, string text) =>
        new(false, CHAT_TYPE_GUILD + "1", CHAT_MSG_TEXT, CChatManager.NowText(), sender.ToString(), "", SerialUserInfo(0, 1, 0, 0, "P" + sender, 0, sender), text);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_line_of_sixteen_thousand_characters_is_filed_cut_to_the_line_bound(bool privately)
    {
        // The 18 characters repeated 1000 times make 18,000. They look like emoticon and colour
        // codes, so the check below also shows that the kept part is a plain prefix with no markup
        // changed.
        string text = string.Concat(Enumerable.Repeat("/em1[ff0000]{(long", 1000));
        if (privately) CChatHelper.OnReceivePrivate(Private(42, text));
        else CChatHelper.OnReceiveChannel(Public(42, text));
        var group = privately ? Hub.GetPrivateConversation(42) : Hub.GetChatGroup(enumChatChannel.enumChatChannel_Guild)!;
        var line = ChatRig.Lines(group).Single();
        Assert.Equal(text[..ChatLineGate.DefaultMaxChars], line.MessageInfo.ChatContent);
    }

    [Fact]
    public void The_line_bound_comes_from_the_settings_when_they_give_one()
    {
        CMiscConfig.GetInstance().Override(ChatLineGate.MaxCharsKey, "10");
        CChatHelper.OnReceivePrivate(Private(42, new string('a', 50)));
        Assert.Equal(new string('a', 10), ChatRig.Lines(Hub.GetPrivateConversation(42)).Single().MessageInfo.ChatContent);
    }

    [Fact]
    public void A_sender_past_the_lines_a_second_loses_the_rest_of_that_second_and_others_are_not_held()
    {
        // The clock does not move during the loop, so all 50 lines fall in one second. The count
        // checked below can be reached only while DefaultPerSecond is at most 50.
        for (int i = 0; i < 50; i++) CChatHelper.OnReceivePrivate(Private(42, "flood " + i));
        CChatHelper.OnReceivePrivate(Private(43, "calm"));
        Assert.Equal(ChatLineGate.DefaultPerSecond, Hub.GetPrivateConversation(42).GetCount());
        Assert.Equal(1, Hub.GetPrivateConversation(43).GetCount());
        // Exactly one second, from 100.0 to 101.0, is already enough for sender 42 to be heard
        // again.
        m_now += 1.0;
        CChatHelper.OnReceivePrivate(Private(42, "later"));
        Assert.Equal("later", ChatRig.Lines(Hub.GetPrivateConversation(42))[^1].MessageInfo.ChatContent);
    }

    [Fact]
    public void The_players_own_lines_are_never_held_by_the_rate()
    {
        var gate = new ChatLineGate();
        var own = new CChatInfo { UserInfo = new CChatUserInfo(ChatRig.Own) };
        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(gate.Admit(own, ChatRig.Own, 5.0)));
    }

    /// <summary>
    /// The emoji takes indexes 2 and 3. A bound of 3 would end between its halves, so two
    /// characters are kept; a bound of 4 holds the whole pair.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 3, "abc")]
    [InlineData("ab\uD83D\uDE00cd", 3, "ab")]
    [InlineData("ab\uD83D\uDE00cd", 4, "ab\uD83D\uDE00")]
    [InlineData("short", 10, "short")]
    public void A_cut_never_keeps_half_of_a_pair(string text, int max, string kept) => Assert.Equal(kept, ChatLineGate.Cut(text, max));

    [Fact]
    public void A_flood_from_ever_new_senders_opens_only_the_new_peers_a_second_and_known_peers_go_on()
    {
        CChatHelper.OnReceivePrivate(Private(42, "a friend"));
        // Moves past the second in which peer 42 was itself new, so that it does not use up a
        // place in the flood's allowance.
        m_now += 1.0;
        for (long sender = 1000; sender < 2500; sender++) CChatHelper.OnReceivePrivate(Private(sender, "hello"));
        CChatHelper.OnReceivePrivate(Private(42, "still here"));
        // Of the 1500 senders from 1000 to 2499 only DefaultNewPeers get a conversation; the one
        // added is peer 42's, opened a second earlier.
        Assert.Equal(ChatLineGate.DefaultNewPeers + 1, Hub.GetPrivateChatGroupKeys().Count);
        Assert.Equal(2, Hub.GetPrivateConversation(42).GetCount());
        m_now += 1.0;
        CChatHelper.OnReceivePrivate(Private(3000, "next second"));
        Assert.Equal(1, Hub.GetPrivateConversation(3000).GetCount());
    }

    /// <summary>Ids of peers far from the player's own, which the gate never counts.</summary>
    private const long Peers = 100_000;

    private static CChatInfo From(long sender) => new() { UserInfo = new CChatUserInfo(sender) };

    /// <summary>Brings each sender of the range to its bound of lines at that moment.</summary>
    private static void Flood(ChatLineGate gate, long first, long last, double at)
    {
        // Each line must be admitted, so the senders may not have spent any of their second
        // beforehand. One more line from any of them at that moment is refused.
        for (long sender = first; sender <= last; sender++)
            for (int i = 0; i < ChatLineGate.PerSecond; i++) Assert.True(gate.Admit(From(sender), ChatRig.Own, at));
    }

    [Fact]
    public void A_full_table_of_senders_forgets_only_those_whose_second_is_over()
    {
        var gate = new ChatLineGate();
        Flood(gate, Peers + 1, Peers + 100, 0.0);
        // 100 and 924 senders make 1024. At 1.2 the first group is 1.2 seconds old and may be
        // forgotten, while the second is 0.6 old and must stay.
        Flood(gate, Peers + 101, Peers + 1024, 0.6);
        Assert.True(gate.Admit(From(5000), ChatRig.Own, 1.2));
        // Still inside their second and at their bound: still held, the oldest of them as much as the youngest.
        Assert.False(gate.Admit(From(Peers + 101), ChatRig.Own, 1.2));
        Assert.False(gate.Admit(From(Peers + 1024), ChatRig.Own, 1.2));
    }

    [Fact]
    public void A_full_table_of_senders_all_inside_their_second_forgets_the_older_half()
    {
        var gate = new ChatLineGate();
        Flood(gate, Peers + 1, Peers + 512, 0.1);
        Flood(gate, Peers + 513, Peers + 1024, 0.2);
        Assert.True(gate.Admit(From(5000), ChatRig.Own, 0.3));
        // Admitted 0.2 seconds after reaching its bound, which shows that its count was forgotten.
        // The next check finds the first sender of the younger half still held.
        Assert.True(gate.Admit(From(Peers + 1), ChatRig.Own, 0.3));
        Assert.False(gate.Admit(From(Peers + 513), ChatRig.Own, 0.3));
    }

    [Fact]
    public void A_clock_that_went_back_starts_the_senders_second_anew()
    {
        var gate = new ChatLineGate();
        Flood(gate, 42, 42, 10.0);
        Assert.False(gate.Admit(From(42), ChatRig.Own, 10.5));
        // The moment lies 6 seconds before the sender's start at 10.0. Waiting for a full second
        // to go by would hold the sender until the clock had caught up again.
        Assert.True(gate.Admit(From(42), ChatRig.Own, 4.0));
    }
}
