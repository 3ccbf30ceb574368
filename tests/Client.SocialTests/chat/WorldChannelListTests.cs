/*
 * Checks the world channel list from both ends: how server replies fill the hub's channel data,
 * and how uiChannelSelection draws that data into its cells and page buttons. Build makes the node
 * tree by hand, and the tests then either write the data directly, push a reply, or let the
 * runnable server answer a request. The channel data belongs to the CChatManager instance, so list
 * and replies meet there without knowing each other.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Social.Window;

/// <summary>The world channel list's nine cells, the joined channel and its page buttons.</summary>
public sealed class WorldChannelListTests : IDisposable
{
    /// <summary>
    /// The order matters: the tests expect the cell at index i to show the channel at index i of
    /// the list.
    /// </summary>
    private static readonly string[] Names = { "PDone", "PDtwo", "PDthree", "PDfour", "PDfive", "PDsix", "PDseven", "PDeight", "PDnine" };
    private readonly ChatRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// Builds every node before the list is attached and OnPageInit is called by hand. The text
    /// "old" marks a cell that nothing has written to, and the paths are the ones the tests look up
    /// later.
    /// </summary>
    private static uiChannelSelection Build()
    {
        var root = new GameObject("channels");
        root.transform.SetParent(IHelp.GetUICamera()!.transform, false);
        var anchor = Child(root, "anchorRight");
        var buttons = Child(anchor, "ChatBtn");
        foreach (string name in Names)
        {
            var cell = Child(buttons, name);
            var inner = Child(cell, "root");
            Child(inner, "txt").AddComponent<UILabel>().text = "old";
            Child(inner, "checkedlbtn");
            cell.AddComponent<uiChannelCell>();
        }
        Child(Child(anchor, "Nowtxt"), "number").AddComponent<UILabel>();
        Child(anchor, "rightbtn").AddComponent<UIBoxCollider>();
        Child(anchor, "leftbtn").AddComponent<UIBoxCollider>();
        var list = root.AddComponent<uiChannelSelection>();
        list.OnPageInit();
        return list;
    }

    [Fact]
    public void Four_ids_fill_the_first_four_cells_and_the_rest_keep_their_text()
    {
        var list = Build();
        var data = CChatManager.GetInstance().GetChannelData();
        data.channelList.AddRange(new[] { "1", "2", "3", "4" });
        // Channel "3" is the third id, so the mark belongs on cell index 2 and the neighbour at
        // index 1 must stay unmarked.
        data.curChannelId = "3";
        // With page 1 of 1 there is nowhere to turn, so both page buttons lose their collider.
        data.curPage = data.maxPage = 1;
        list.FreshFrame();
        string Text(int i) => list.Cells[i]!.transform.Find("root/txt")!.gameObject.GetComponent<UILabel>()!.text;
        Assert.Equal(CTextHelp.Format(ChatRig.T("WndChat_SelectChat_ChatBtn"), "3"), Text(2));
        // The list is built bare, without pictures, so only the mark's switch is judged.
        Shown.SwitchedOn(list.Cells[2]!.transform.Find("root/checkedlbtn")!.gameObject);
        Assert.False(list.Cells[1]!.transform.Find("root/checkedlbtn")!.gameObject.activeSelf);
        Assert.Equal("old", Text(4));
        Assert.Equal("3", list.transform.Find("anchorRight/Nowtxt/number")!.gameObject.GetComponent<UILabel>()!.text);
        Assert.False(list.transform.Find("anchorRight/rightbtn")!.gameObject.GetComponent<UIBoxCollider>()!.enabled);
        Assert.False(list.transform.Find("anchorRight/leftbtn")!.gameObject.GetComponent<UIBoxCollider>()!.enabled);
        list.HideChannelItem();
        Assert.All(list.Cells, c => Assert.False(c!.gameObject.activeSelf));
    }

    [Fact]
    public void Without_a_reply_the_hubs_channel_list_stays_empty()
    {
        var list = Build();
        // Runs one engine step with no reply pushed, which shows that the list invents no channels
        // and leaves its cells untouched.
        m_rig.Rig.Engine.Step();
        Assert.Empty(CChatManager.GetInstance().GetChannelData().channelList);
        Assert.Equal("old", list.Cells[0]!.transform.Find("root/txt")!.gameObject.GetComponent<UILabel>()!.text);
    }

    /// <summary>
    /// The announced count is an upper bound and the ids present are the other: 5 announced with
    /// two sent keeps two, and -1 keeps none although one id follows.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 10, 11, 12 }, new[] { "10", "11", "12" })]
    [InlineData(5, new[] { 10, 11 }, new[] { "10", "11" })]
    [InlineData(-1, new[] { 10 }, new string[0])]
    public void A_page_reply_fills_the_hubs_list_with_the_channels_it_holds(int announced, int[] sent, string[] kept)
    {
        // The units after the message number are the joined channel, the page, the number of pages
        // and the count, followed by the ids. Ids travel as numbers and are kept as text.
        var units = new List<object> { 1258, 11, 2, 3, announced };
        units.AddRange(sent.Cast<object>());
        m_rig.PushAndSettle(units.ToArray());
        var data = CChatManager.GetInstance().GetChannelData();
        Assert.Equal(("11", 2, 3), (data.curChannelId, data.curPage, data.maxPage));
        Assert.Equal(kept, data.channelList);
        // No list is built in this test, and the update flag is still up after the reply.
        Assert.True(CChatManager.GetInstance().IsChannelUpdata());
    }

    [Fact]
    public void The_runnable_servers_pages_hold_nine_channels_and_the_last_the_rest()
    {
        var list = Build();
        m_rig.Serve();
        // With nine to a page, the first two pages take channels 1 to 18, so page 3 holds just 19
        // and 20.
        CChatManager.GetInstance().RequestWorldChannelList(uiChannelSelection.PageSize, 3);
        Assert.True(m_rig.StepUntil(() => CChatManager.GetInstance().GetChannelData().channelList.Count == 2));
        var data = CChatManager.GetInstance().GetChannelData();
        Assert.Equal(new[] { "19", "20" }, data.channelList);
        Assert.Equal((3, 3), (data.curPage, data.maxPage));
        // The data arrives before the list has drawn it. The buttons may be read only once the
        // update flag is down, or they could still show their earlier state.
        Assert.True(m_rig.StepUntil(() => !CChatManager.GetInstance().IsChannelUpdata()));
        Assert.False(list.transform.Find("anchorRight/rightbtn")!.gameObject.GetComponent<UIBoxCollider>()!.enabled);
        Assert.True(list.transform.Find("anchorRight/leftbtn")!.gameObject.GetComponent<UIBoxCollider>()!.enabled);
    }
}
