/*
 * Checks what the guild manager sends for each player action, by running the call in a logged-in
 * lobby and reading the next custom request with the expected id. Two tables share their keys:
 * s_acts holds the call, Requests the id and values it must produce, and the theory joins them.
 * The facts below cover the calls that must send nothing and the state the manager changes on the
 * way. The manager is a singleton, so page, list state and inviter are set on it before the call
 * that reads them.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Guild;

/// <summary>The guild requests as the server receives them from a player (user 77) in the lobby.</summary>
public sealed class GuildRequestsTests : IDisposable
{
    private readonly GuildRig m_rig = new(home: false);

    /// <summary>
    /// xUnit builds the class anew for each test and theory row, so each request starts from a
    /// fresh login as a member of guild 5.
    /// </summary>
    public GuildRequestsTests() => m_rig.Lobby(("GuildId", 5));

    public void Dispose() => m_rig.Dispose();

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    /// <summary>
    /// The manager is passed in, so building the table runs no request; the call happens inside
    /// Sent, once the server is listening. A key in Requests without its twin here fails with a
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<CGuildManager>> s_acts = new()
    {
        ["found"] = g => g.RequestCreateGuild("Stars", 3, 2),
        ["browse"] = g =>
        {
            // RequestGuildListData takes no page argument, so the page must be set first; the 2
            // returns as the second value of the "browse" row.
            g.CurrentPage = 2;
            g.RequestGuildListData();
        },
        ["invite"] = g => g.InviteJoinInGuild(4242L, "come"),
        ["refuse invitation"] = g => g.AckInviteJoinInGuild(false, ReplyArray.Of(WireIds.Guild.CustomServer_BEINVITED_JOININ_GUILD, 101, "Stars", 4242L, "Mia", "", 1)),
        ["apply"] = g => g.RequestJoinInGuild(12, true),
        ["withdraw"] = g => g.RequestJoinInGuild(12, false),
        ["apply to the inviting guild"] = g =>
        {
            // This overload is given no guild id and reads it from here: the expected request is
            // the same 904 as "apply", with 13 for 12.
            g.ReQuestGuildID = 13;
            g.RequestJoinInGuild(true, null);
        },
        ["give right"] = g => g.DistributeGuildRight(9L, 4),
        ["change duty"] = g => g.ReqGuildChangeDuty(9L, 5),
        ["expel"] = g => g.ExpelGuildMember(9L),
        ["hand over"] = g => g.TransferGuildOwner(9L),
        ["dissolve"] = g => g.DissolveSelfGuild(true),
        ["keep"] = g => g.DissolveSelfGuild(false),
        ["quit"] = g => g.QuitSelfGuild(),
        ["notice"] = g => g.GuildNoticeManage("Be kind"),
        ["search"] = g => g.SearchTargetGuild("Sta"),
        ["own base"] = g => g.RequestGuildBaseInfo(),
        ["base of"] = g => g.RequestGuildBaseInfo(12),
        ["members"] = g => g.RequestGuildMemberInfo(),
        ["notices"] = g => g.RequestGuildNoticeInfo(),
        ["log"] = g => g.RequestGuildLogInfo(),
        ["signature"] = g => g.GuildSignatureManage("We dance"),
        ["applications"] = g => g.OpenRequestJoinInList(),
        ["accept"] = g => g.ProcessJoinInRequest(31L, true),
        ["turn down"] = g => g.ProcessJoinInRequest(31L, false),
        ["sign in"] = g => g.SendSignInRequest(),
        ["conditions"] = g => g.GetCreateGuildCondtion(),
        ["flag"] = g => g.ReqGuildChangeFlag(3),
    };

    /// <summary>
    /// The first value is the request id, the rest follow in wire order. Types count as well as
    /// values: a member id must be 9L, since a boxed int 9 is not equal to it, and a yes or no is
    /// expected as the int 1 or 0.
    /// </summary>
    public static TheoryData<string, object[]> Requests => new()
    {
        { "found", new object[] { 900, "Stars", 3, 2 } },
        { "browse", new object[] { 901, 2, 6 } },
        { "invite", new object[] { 902, 4242L, "come" } },
        { "refuse invitation", new object[] { 903, 101, 0, 4242L } },
        { "apply", new object[] { 904, 12 } },
        { "withdraw", new object[] { 916, 12 } },
        { "apply to the inviting guild", new object[] { 904, 13 } },
        { "give right", new object[] { 905, 9L, 4 } },
        { "change duty", new object[] { 801, 9L, 5 } },
        { "expel", new object[] { 906, 9L } },
        { "hand over", new object[] { 907, 9L } },
        { "dissolve", new object[] { 908 } },
        { "keep", new object[] { 918 } },
        { "quit", new object[] { 909 } },
        { "notice", new object[] { 910, "Be kind" } },
        { "search", new object[] { 911, "Sta" } },
        { "own base", new object[] { 912 } },
        { "base of", new object[] { 912, 12 } },
        { "members", new object[] { 913 } },
        { "notices", new object[] { 914 } },
        { "log", new object[] { 915 } },
        { "signature", new object[] { 917, "We dance" } },
        { "applications", new object[] { 919 } },
        { "accept", new object[] { 920, 31L, 1 } },
        { "turn down", new object[] { 920, 31L, 0 } },
        { "sign in", new object[] { 921 } },
        { "conditions", new object[] { 923 } },
        { "flag", new object[] { 802, 3 } },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_carries_its_values_in_order(string action, object[] expected)
    {
        // Comparing whole lists also catches a value too many or too few.
        Assert.Equal(expected.ToList(), m_rig.Sent((int)expected[0], () => s_acts[action](Guilds)));
    }

    [Fact]
    public void A_refused_invitation_forgets_its_inviter_and_a_missing_invitation_sends_nothing()
    {
        // The same inviter id stands in the invitation of the "refuse invitation" act, so the
        // refusal has an entry to remove.
        Guilds.InvitorList.AddTask(4242L);
        m_rig.Sent(WireIds.Guild.CustomClient_Ack_Invite_JoinIn_Guild, () => s_acts["refuse invitation"](Guilds));
        Assert.False(Guilds.InvitorList.IsProcessing(4242L));
        // Even an acceptance must stay silent when there is no invitation to answer.
        Guilds.AckInviteJoinInGuild(true, null);
        Assert.True(m_rig.NotSent(903));
    }

    [Fact]
    public void The_next_page_is_asked_only_once_a_page_came_and_never_for_a_search_result()
    {
        // The test has not touched IsReadyToGetMoreMembers yet, so no page counts as received and
        // the request is held back.
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_MAX;
        Guilds.RequestNextPageGuildMemberInfo();
        Assert.True(m_rig.NotSent(901));
        Guilds.IsReadyToGetMoreMembers = true;
        // With the flag now on, the search result state alone must stop the request.
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_SEARCH_RESULT;
        Guilds.RequestNextPageGuildMemberInfo();
        Assert.True(m_rig.NotSent(901));
        // Both conditions now hold, so page 3 goes out, and the request itself moves the state on
        // to GUILD_LIST_BASE_INFO.
        Guilds.GuildListState = enumGuildListState.GUILD_LIST_MAX;
        Guilds.CurrentPage = 3;
        Assert.Equal(new List<object> { WireIds.Guild.CustomClient_Request_Guild_List_Data, 3, 6 }, m_rig.Sent(WireIds.Guild.CustomClient_Request_Guild_List_Data, Guilds.RequestNextPageGuildMemberInfo));
        Assert.Equal(enumGuildListState.GUILD_LIST_BASE_INFO, Guilds.GuildListState);
    }
}
