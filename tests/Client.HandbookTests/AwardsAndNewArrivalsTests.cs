/*
 * Feeds hand-built server replies to three singleton services and checks what each one stores,
 * shows and sends back. A test pushes an array that starts with the message number, and Push takes
 * the flag of the service that reply belongs to. The test then reads the stored objects, or takes
 * a request from the rig and compares its values. Several replies end before their announced
 * counts do, to fix which entries must still exist and with which values. The services are reached
 * through GetInstance, so the rig created for each test has to be disposed after it.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Handbooks.Older;

/// <summary>The suit-collection awards, the new arrivals and their ladder served as activity 93, over loopback.</summary>
public sealed class AwardsAndNewArrivalsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row also gets
    /// its own rig.
    /// </summary>
    private readonly OlderHandbookRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CTu2JianAwardConfig Awards => CTu2JianAwardConfig.GetInstance();
    private static CTu2JianNewConfig News => CTu2JianNewConfig.GetInstance();
    private static CTu2JianNewAwardConfig Ladder => CTu2JianNewAwardConfig.GetInstance();

    [Fact]
    public void A_second_step_starts_after_the_first_steps_triples()
    {
        // Step 1 at index 5 with no items; step 2 at index 8, its one triple at 11 to 13.
        m_rig.Push(Awards.GetAwardInfoDataFlag(), 1771, 101, 5, 3, 2, 3, 1, 0, 5, 0, 1, 31010, 2, 7);
        // The reply reads: suit 101, total 5, value 3, two steps. A step is its progress, status
        // and item count, followed by three values per item, so the second step's place depends on
        // the first step's item count.
        var award = Awards.GetSuitAward(101)!;
        Assert.Equal((5, 3), (award.progressTotal, award.progressValue));
        Assert.Equal(new[] { 3, 5 }, award.list.Select(s => s.ProgressAward));
        var item = award.list[1].list.GetItemByIndex(0)!;
        Assert.Equal((31010, 2, 7), (item.ConfigId, item.Amount, item.Valid));
        Assert.Equal(0, award.list[0].list.Count);
        // Step positions count from 0, so with two steps position 2 is just past the end. Both
        // out-of-range positions give null instead of throwing.
        Assert.Null(Awards.GetAwardInfo(101, 2));
        Assert.Null(Awards.GetAwardInfo(101, -1));
    }

    [Theory]
    [InlineData(0, enumAwardState.DisableAccept)]
    [InlineData(1, enumAwardState.EnableAccept)]
    [InlineData(2, enumAwardState.Accepted)]
    public void Server_status_codes_map_to_claim_states(int code, enumAwardState state) => Assert.Equal(state, CTu2JianAwardConfig.ToStatus(code));

    [Theory]
    [InlineData(0, enumAwardState.Accepted)]
    [InlineData(1, enumAwardState.EnableAccept)]
    public void A_claim_result_marks_its_step(int result, enumAwardState state)
    {
        // The steps must be stored before the claim, because the result pushed below changes a
        // step that is already there.
        m_rig.Push(Awards.GetAwardInfoDataFlag(), OlderHandbookResponder.AwardReply(101));
        Awards.AcceptAward(101, 3);
        Assert.Equal(new object[] { 101, 3 }, m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_GET_SUIT_AWARD));
        // The result names the step by its progress value 3, not by its position; the check then
        // finds that step at position 0. Result 0 makes it Accepted, while result 1 leaves it
        // claimable.
        m_rig.Push(Awards.GetAwardInfoDataFlag(), 1772, 101, 3, result);
        Assert.Equal(state, Awards.GetAwardInfo(101, 0)!.Status);
    }

    [Fact]
    public void A_ladder_cut_short_keeps_every_announced_step_with_defaults_and_logs()
    {
        // Four steps are announced but only the first has values, and that one claims five items
        // while a single triple follows. The item list keeps the one triple that is there, whereas
        // the step list is filled up to four.
        m_rig.Push(Awards.GetAwardInfoDataFlag(), 1771, 102, 5, 3, 4, 3, 1, 5, 31010, 2, 0);
        var award = Awards.GetSuitAward(102)!;
        Assert.Equal(4, award.list.Count);
        Assert.Equal((3, enumAwardState.EnableAccept, 1), (award.list[0].ProgressAward, award.list[0].Status, award.list[0].list.Count));
        // A missing value reads as 0, and status 0 maps to DisableAccept, so a step made of
        // defaults can't appear claimable.
        Assert.All(award.list.Skip(1), s => Assert.Equal((0, enumAwardState.DisableAccept, 0), (s.ProgressAward, s.Status, s.list.Count)));
        Assert.Contains(m_rig.Trace(), l => l.Contains("reply 1771 suit award:"));
    }

    [Fact]
    public void A_ladder_announcing_more_steps_than_a_reply_holds_keeps_the_reply_limit()
    {
        // The announced count is the largest int, so the list must be capped before it is filled.
        // Step 0 is still read from the values present.
        m_rig.Push(Awards.GetAwardInfoDataFlag(), 1771, 103, 5, 3, int.MaxValue, 3, 1, 0);
        Assert.Equal(KxCore.Framework.CReplyReader.ListLimit, Awards.GetSuitAward(103)!.list.Count);
        Assert.Equal(3, Awards.GetAwardInfo(103, 0)!.ProgressAward);
    }

    [Fact]
    public void The_new_arrival_ladder_comes_through_the_activity_service()
    {
        // The ladder has no message of its own: it asks the general activity message for activity
        // 93, and the claim further down carries 93 as its first value too.
        Ladder.RequestAwardInfo();
        Assert.Equal(new object[] { 93 }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_GET_ACTIVITY_DATA));
        m_rig.Push(Ladder.GetAwardInfoDataFlag(), OlderHandbookResponder.NewAwardReply());
        var ladder = Ladder.GetNewAward();
        Assert.Equal(new[] { enumAwardState.EnableAccept, enumAwardState.DisableAccept, enumAwardState.DisableAccept }, ladder.list.Select(s => s.Status));
        Assert.Equal((30, 15), (ladder.progressTotal, ladder.progressValue));
        Assert.Equal(70152, ladder.list[1].list.GetItemByIndex(0)!.ConfigId);

        // This reference is taken before the claim result arrives. The last check reads it again,
        // so the reply has to change the stored step in place and not swap in a new object.
        var step = Ladder.GetAwardInfo(1)!;
        Ladder.AcceptAward(step.ProgressAward, 1);
        Assert.Equal(new object[] { 93, 1, 1 }, m_rig.Sent(WireIds.Activity.CLIENT_CUSTOMMSG_RECEIVE_ACTIVITY_AWARD));
        m_rig.Push(Ladder.GetAwardInfoDataFlag(), 1122, 93, 1, 1);
        Assert.Equal(enumAwardState.Accepted, step.Status);
    }

    [Fact]
    public void Ladder_lists_beyond_the_steps_are_ignored_and_an_empty_ladder_keeps_total_1()
    {
        // One step (progress 10, unclaimed) is followed by two item lists. The first list, with
        // 31010, belongs to the step; the second, with 70152, has no step and must not add one.
        m_rig.Push(Ladder.GetAwardInfoDataFlag(), 1121, 93, 5, 1, 10, 0, 2, 1, 31010, 1, 0, 1, 70152, 9, 0);
        Assert.Single(Ladder.GetNewAward().list);
        Assert.Equal(31010, Ladder.GetNewAward().list[0].list.GetItemByIndex(0)!.ConfigId);
        // With no steps the total is 1 rather than 0.
        m_rig.Push(Ladder.GetAwardInfoDataFlag(), 1121, 93, 0, 0, 0);
        Assert.Equal((1, 0), (Ladder.GetNewAward().progressTotal, Ladder.GetNewAward().list.Count));
    }

    [Fact]
    public void New_arrivals_are_read_with_the_servers_stride_and_tell_their_dates()
    {
        News.RequestNewInfo();
        Assert.Empty(m_rig.Sent(WireIds.Handbooks.CLIENT_CUSTOMMSG_TUJIAN_NEW_GET_INFO));
        // After the two times come the count 3 and the stride 3. Each arrival is a suit, a subject
        // and one further value that is stepped over; reading in twos would take 99 for the second
        // suit.
        m_rig.Push(News.GetNewInfoFlag(), 1775, 1, OlderHandbookResponder.OpenTime, OlderHandbookResponder.CloseTime, 3, 3, 301, 3, 99, 302, 3, 98, 201, 2, 97);
        Assert.Equal((302, 3), (News.GetNewInfo(1)!.suitID, News.GetNewInfo(1)!.subjectID));
        Assert.Equal(0, News.GetNewInfoFlag().Data);
        Assert.Equal(KxCore.Framework.CTextHelp.Format(HandbookRig.T(CTu2JianNewConfig.OpenTipsText), 3, 11, 3, 20), News.Tips);
        // Positions wrap round at both ends: with three arrivals, -1 becomes 2 and 3 becomes 0.
        Assert.Equal((2, 0, 2), (News.FixNewSuitIndex(-1), News.FixNewSuitIndex(3), News.GetMaxIndex()));

        // A closed reply sets the flag's Data to -1 and changes the text, but the arrivals read
        // earlier stay available.
        m_rig.Push(News.GetNewInfoFlag(), 1775, 0);
        Assert.Equal(-1, News.GetNewInfoFlag().Data);
        Assert.Equal(HandbookRig.T(CTu2JianNewConfig.ClosedTipsText), News.Tips);
        Assert.Equal(301, News.GetNewInfo(0)!.suitID);
    }

    [Fact]
    public void A_new_arrival_ladder_cut_short_keeps_its_steps_with_progress_0()
    {
        // Two steps announced, the second's claimed flag and all after it cut off.
        m_rig.Push(Ladder.GetAwardInfoDataFlag(), 1121, 93, 5, 3, 10, 1, 20);
        var ladder = Ladder.GetNewAward();
        // The count is 3 and the progress reached is 5. Step 10 is flagged claimed; step 20 has no
        // flag and 5 is below 20, so it is not claimable; the third step defaults to progress 0,
        // which 5 already reaches, so it is claimable.
        Assert.Equal(new[] { (10, enumAwardState.Accepted), (20, enumAwardState.DisableAccept), (0, enumAwardState.EnableAccept) },
            ladder.list.Select(s => (s.ProgressAward, s.Status)));
        Assert.Equal(0, ladder.progressTotal);
        Assert.All(ladder.list, s => Assert.Equal(0, s.list.Count));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_arrival_list_cut_short_keeps_each_announced_arrival_with_defaults(int stride)
    {
        // Three arrivals announced; the second lacks its subject, the third is wholly past the end.
        m_rig.Push(News.GetNewInfoFlag(), new object[] { 1775, 1, OlderHandbookResponder.OpenTime, OlderHandbookResponder.CloseTime, 3, stride }
            .Concat(stride == 2 ? new object[] { 301, 3, 302 } : new object[] { 301, 3, 99, 302 }).ToArray());
        Assert.Equal(2, News.GetMaxIndex());
        // Both strides must give the same result: the second arrival keeps suit 302 with subject
        // 0, and the third is all zeros.
        Assert.Equal(new[] { (301, 3), (302, 0), (0, 0) }, Enumerable.Range(0, 3).Select(i => (News.GetNewInfo(i)!.suitID, News.GetNewInfo(i)!.subjectID)));
        Assert.Equal(0, News.GetNewInfoFlag().Data);
        Assert.Contains(m_rig.Trace(), l => l.Contains("reply 1775:"));
    }

    [Theory]
    [InlineData(0, new[] { 301, 3, 301, 3, 301, 3 })]
    [InlineData(1, new[] { 301, 3, 3, 302, 302, 4 })]
    [InlineData(-1, new[] { 301, 3, 0, 0, 0, 0 })]
    public void A_stride_below_two_reads_the_arrivals_where_it_puts_them(int stride, int[] suitsAndSubjects)
    {
        // Arrival i starts at i times the stride. Stride 0 reads 301, 3 three times; stride 1
        // overlaps as 301, 3, then 3, 302, then 302, 4; stride -1 points before the first arrival,
        // which reads as zeros.
        m_rig.Push(News.GetNewInfoFlag(), 1775, 1, OlderHandbookResponder.OpenTime, OlderHandbookResponder.CloseTime, 3, stride, 301, 3, 302, 4);
        Assert.Equal(suitsAndSubjects, Enumerable.Range(0, 3).SelectMany(i => new[] { News.GetNewInfo(i)!.suitID, News.GetNewInfo(i)!.subjectID }));
        Assert.Contains(m_rig.Trace(), l => l.Contains("[Error] 1775: " + stride + " values per new arrival, 2 needed"));
    }

    [Fact]
    public void A_new_arrival_names_its_subject_whose_suits_are_then_only_those_fetched_again()
    {
        var book = OlderHandbookRig.Book;
        m_rig.Push(book.GetSuitDataFlag(), OlderHandbookResponder.SubjectReply(3));
        Assert.Equal(3, book.GetSuitList(3)!.Count);
        // The arrival reply drops the cached suits of the subject it names, so the list is null
        // until a suit is fetched again.
        m_rig.Push(News.GetNewInfoFlag(), OlderHandbookResponder.NewArrivalReply());
        Assert.Null(book.GetSuitList(3));
        Assert.Null(News.GetNewInfo(0)!.suit);
        // One detail reply is enough to link the arrival to its suit and to start the subject's
        // list anew, with that suit alone.
        m_rig.Push(book.GetDetailDataFlag(), OlderHandbookResponder.SuitReply(302));
        Assert.Equal(302, News.GetNewInfo(0)!.suit!.ID);
        Assert.Single(book.GetSuitList(3)!);
    }

    [Fact]
    public void A_time_that_is_no_date_gives_the_closed_text_and_a_log_line()
    {
        // The reply says open, yet unreadable times still lead to the closed text. With no
        // arrivals the highest index is -1.
        m_rig.Push(News.GetNewInfoFlag(), 1775, 1, "soon", "later", 0, 2);
        Assert.Equal(HandbookRig.T(CTu2JianNewConfig.ClosedTipsText), News.Tips);
        Assert.Contains(m_rig.Trace(), l => l.Contains("the time \"soon\" is no date-time"));
        Assert.Equal(-1, News.GetMaxIndex());
    }
}
