/*
 * Takes the client through loading the personal level and checks that lists 1, 2 and 4 are
 * requested in that order, then watches up to 90 more frames to be sure message 929, the list
 * request, is not sent again.
 */
using KxCore;
using Orvane.Client.Tests.Card;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Relations;

/// <summary>The home loading asks for the relation lists the home and chat show.</summary>
public sealed class HomeLoadingTests : IDisposable
{
    private readonly CardRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    [Fact]
    public void A_home_loading_asks_for_the_friend_the_focused_and_the_black_lists_once()
    {
        m_rig.Rig.GoLoading(CLevelManager.Level_Personal);
        var lists = new List<List<object>>();
        for (int i = 0; i < 3; i++) lists.Add(m_rig.Sent(WireIds.Relations.CustomClient_Request_Friends_List));
        Assert.Equal(new[] { new object[] { 1, 1, 500 }, new object[] { 2, 1, 500 }, new object[] { 4, 1, 500 } }, lists.Select(l => l.ToArray()));
        Assert.DoesNotContain(m_rig.SentWithin90Frames(), m => m[0] is 929);
    }
}
