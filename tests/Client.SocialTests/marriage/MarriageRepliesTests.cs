/*
 * Pushes marriage messages from the test server and checks what the client's managers, message
 * boxes and windows make of them. Push waits for a condition that the message should bring about,
 * while PushAndSettle serves the cases where nothing may change and there is nothing to wait for.
 * Flags such as BlessChanged and Changed stay up until someone lowers them, so a test clears them
 * by hand before it waits for them again. Answers to a proposal are compared as raw bytes from the
 * unit count on.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;
using static Orvane.Client.Tests.Social.Chat.ChatRig;
using static Orvane.Client.Tests.Social.Marriage.MarriageRig;

namespace Orvane.Client.Tests.Social.Marriage;

/// <summary>The marriage replies over loopback: the partner's answer box, the bless ranking in chunks, candies and blessings.</summary>
public sealed class MarriageRepliesTests : IDisposable
{
    private readonly MarriageRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CMsgBoxControl Boxes => CMsgBoxControl.GetInstance();

    [Fact]
    public void A_proposal_queues_one_timed_box_and_its_time_out_refuses()
    {
        // The first value becomes the box's time limit, 10 giving 10f, and the last one, 1,
        // selects the female wording of the text.
        m_rig.Push(() => Boxes.GetCount() == 1, 1513, 10, "Ann", 1);
        var box = Boxes.GetBoxes()[0];
        Assert.Equal(CTextHelp.Format(T("marry_apply_female"), "Ann"), box._text);
        Assert.Equal(T("marry_notice"), box._title);
        Assert.Equal((enumMsgBoxType.enumMsgBox_AcceptCancel, 10f), (box._type, box._timeLimit));
        // The same proposal from Ann arrives again while her box is open. Her name in mApplyName
        // keeps it from queuing a second box, so the count stays at 1.
        m_rig.PushAndSettle(WireIds.Marriage.CustomServer_RESPONSE_APPLY_MARRY, 10, "Ann", 1);
        Assert.Equal(1, Boxes.GetCount());
        Assert.Single(cbMarry.mApplyName);
        // The callback is called with false directly, which spares the test the wait for the
        // limit. Answering also takes the name out of mApplyName, so that Ann can propose again.
        Assert.Equal(Convert.FromHexString("020002EA0500000202000000"), m_rig.SentBytes(WireIds.Marriage.CustomClient_REQUEST_ANSWER_MARRY, () => box._callBack!(false, null)));
        Assert.Empty(cbMarry.mApplyName);
    }

    [Fact]
    public void A_proposal_that_runs_out_on_its_box_sends_the_refusal()
    {
        // Here the limit is 1 and nobody touches the box, so the refusal has to come from the box
        // itself. The bytes equal those of a refusal through the callback.
        Assert.Equal(Convert.FromHexString("020002EA0500000202000000"), m_rig.SentBytes(WireIds.Marriage.CustomClient_REQUEST_ANSWER_MARRY, () => m_rig.Server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_APPLY_MARRY, 1, "Ann", 0)));
    }

    [Fact]
    public void A_proposal_on_the_loading_screen_is_refused_at_once_without_a_box()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Loading);
        try
        {
            Assert.Equal(Convert.FromHexString("020002EA0500000202000000"), m_rig.SentBytes(WireIds.Marriage.CustomClient_REQUEST_ANSWER_MARRY, () => m_rig.Server.SendCustom(WireIds.Marriage.CustomServer_RESPONSE_APPLY_MARRY, 10, "Ann", 1)));
            Assert.Equal(0, Boxes.GetCount());
            Assert.Empty(cbMarry.mApplyName);
        }
        finally
        {
            // The level name sits in a singleton that MarriageRig.Reset leaves alone, so it is put
            // back even when an assertion fails; later proposals would otherwise be refused
            // without a box.
            CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Start);
        }
    }

    [Fact]
    public void The_bless_ranking_in_three_chunks_raises_its_flag_once_after_the_last_with_every_row_in_order()
    {
        // Builds one reply: the id, the row count, the last-chunk flag, then six values per row.
        // Chunk(0, 3) gives 1522, 1, 0, 3, "a3", 1, "b3", 0, 97, and the row numbered 4 carries
        // the bless value 96.
        object[] Chunk(int flag, params int[] nos) =>
            new object[] { 1522, nos.Length, flag }.Concat(nos.SelectMany(n => new object[] { n, "a" + n, 1, "b" + n, 0, 100 - n })).ToArray();
        // The first two chunks are awaited by their row totals, 2 and then 3, because BlessChanged
        // stays down until the chunk with flag 1.
        m_rig.Push(() => List.blessData?.Count == 2, Chunk(0, 1, 2));
        m_rig.Push(() => List.blessData?.Count == 3, Chunk(0, 3));
        Assert.False(List.BlessChanged);
        m_rig.Push(() => List.BlessChanged, Chunk(1, 4, 5));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, List.blessData!.Select(r => r.no));
        Assert.Equal(("a4", "b4", 96), (List.blessData![3].name1, List.blessData[3].name2, List.blessData[3].bless));
    }

    [Fact]
    public void A_new_ranking_request_empties_the_rows_and_a_chunk_without_its_flag_or_rows_changes_nothing()
    {
        List.InitBlessData(new List<BlessListData> { new() { no = 1 } }, 1);
        // Lowered by hand so that the last assertion speaks only of the incomplete chunk and not
        // of the row seeded above.
        List.BlessChanged = false;
        Assert.Equal(new List<object> { 1522 }, m_rig.Custom(1522, List.RequestBlessList).Fields().Array());
        // The rows are gone as soon as the request is out, before any reply, so chunks of the new
        // ranking are not appended to old rows.
        Assert.Empty(List.blessData!);
        // After the id this reply holds a single value, where a full chunk has its row count. It
        // announces one row but ends before the flag, and the client has to ignore it.
        m_rig.PushAndSettle(WireIds.Marriage.CustomServer_RESPONSE_MARRAY_BLESSLIST, 1);
        Assert.Empty(List.blessData!);
        Assert.False(List.BlessChanged);
    }

    [Fact]
    public void Candies_given_add_to_the_count_and_a_refresh_without_candies_closes_the_candy_window()
    {
        var candy = CCandyManager.GetInstance();
        candy.SetCandyInfo(2);
        m_rig.Push(() => candy.Changed, 1514, 9L, 5);
        Assert.Equal(7, candy.GetNum());
        // No candy window is open to take the change in, so the flag would still be up and the
        // next Push would be satisfied before its message arrived.
        candy.Changed = false;
        // A refresh replaces the count where a gift adds to it: the amounts 3 and 2 make 5, not
        // 12. With both amounts 0, as in the last push, the total is 0 and the window closes.
        m_rig.Push(() => candy.Changed, 1515, 1L, 3, 2L, 2);
        Assert.Equal(5, candy.GetNum());
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MarryCandy);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MarryCandy));
        m_rig.Push(() => !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MarryCandy), 1515, 1L, 0, 2L, 0);
    }

    [Fact]
    public void A_blessing_that_succeeds_shows_its_hint_first_and_closes_the_bless_window()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Bless);
        // Only the second value differs between the two replies: 2 leaves the window open, 1
        // counts as success and closes it.
        m_rig.PushAndSettle(WireIds.Marriage.CustomServer_RESPONSE_MARRAY_BLESS, 0, 2);
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Bless));
        m_rig.Push(() => !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Bless), 1521, 0, 1);
        Assert.Equal(T("bles_success"), CMsgManager.GetInstance().GetHints()[0]);
    }
}
