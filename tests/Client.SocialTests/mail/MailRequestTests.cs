/*
 * These tests call the mailbox manager directly, without opening a window, and compare the
 * requests that reach the server with the expected ids and arguments. AllSent runs the calls and
 * collects what arrives before its marker request, so an empty list proves that nothing was sent.
 * The manager is a singleton holding paging counts; the rig resets it for each test, and within a
 * test those counts carry over from one AllSent call to the next.
 */
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social.Mailbox;

/// <summary>The mailbox's requests as the server receives them, over loopback at home.</summary>
public sealed class MailRequestTests : IDisposable
{
    private readonly MailRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static CMessageManager Mail => MailRig.Mail;

    private static List<object> Req(params object[] units) => units.ToList();

    [Fact]
    public void Opening_taking_calling_a_baby_back_and_the_record_pages_send_their_ids()
    {
        var sent = m_rig.AllSent(() =>
        {
            Mail.SendToServerNotifyRead(7);
            Mail.SendToServerGetGift(8);
            // Five billion does not fit an int, so this id has to cross the wire as a long.
            Mail.RequestCallBackBaby(5_000_000_000L);
            Mail.RequsetBabyTravelRecord(1);
            Mail.RequestBabyVisitRecord(2);
        });
        Assert.Equal(new[] { Req(WireIds.Mail.CustomClient_OPEN_MAIL, 7), Req(WireIds.Mail.CustomClient_GET_MAIL_ATTACHMENT, 8), Req(836, 5_000_000_000L), Req(834, 1), Req(WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD, 2) }, sent);
    }

    [Fact]
    public void Each_visit_record_request_counts_up_to_ten_more_of_the_known_total_and_none_without_one()
    {
        var counts = new List<int>();
        m_rig.AllSent(() =>
        {
            // No total is known yet, so the request leaves the count at 0.
            Mail.RequestBabyVisitRecord(1);
            counts.Add(Mail.m_visitRecordData.send_request_count);
            Mail.SetVisitToatalCount(0, 23);
            for (int i = 0; i < 4; i++)
            {
                Mail.RequestBabyVisitRecord(1);
                counts.Add(Mail.m_visitRecordData.send_request_count);
            }
        });
        // With a total of 23 the count goes 10, 20, then 23 instead of 30, and the fourth request
        // leaves it there.
        Assert.Equal(new[] { 0, 10, 20, 23, 23 }, counts);
    }

    [Fact]
    public void A_new_group_asks_for_its_first_ten_once_and_then_each_remaining_window_of_its_total_once()
    {
        Assert.Equal(new[] { Req(WireIds.Mail.CustomClient_QUEST_MAIL_LIST, 0, 9, 1) }, m_rig.AllSent(() =>
        {
            Mail.SendRequestNextPageInfoToServer(1);
            Mail.SendRequestNextPageInfoToServer(1);
        }));
        Assert.Equal(10, Mail.GetMessageSendCount(1));
        Mail.SetMessageTotalCount(1, 23);
        for (int i = 0; i < 10; i++) Mail.AddMessage(new CMessageData { m_Type = enumMessageType.enumMessageType_Player });
        // The windows start at the sent count and end at the total less one: 10 to 19, then 20 to
        // 22. The third call finds 23 of 23 asked and sends nothing.
        Assert.Equal(new[] { Req(WireIds.Mail.CustomClient_QUEST_MAIL_LIST, 10, 19, 1), Req(WireIds.Mail.CustomClient_QUEST_MAIL_LIST, 20, 22, 1) }, m_rig.AllSent(() =>
        {
            for (int i = 0; i < 3; i++) Mail.SendRequestNextPageInfoToServer(1);
        }));
        Assert.Equal(23, Mail.GetMessageSendCount(1));
    }

    [Fact]
    public void A_group_of_no_mail_asks_for_nothing_and_a_group_short_of_its_total_asks_when_it_would_show()
    {
        Mail.SetMessageTotalCount(0, 0);
        Assert.Empty(m_rig.AllSent(() => Mail.SendRequestNextPageInfoToServer(0)));
        Mail.SetMessageTotalCount(1, 4);
        Mail.AddMessage(new CMessageData { m_Type = enumMessageType.enumMessageType_Player });
        // One mail is held of four, so the readiness check itself asks for 0 to 3, the end cut
        // from 9 by the total.
        Assert.Equal(new[] { Req(WireIds.Mail.CustomClient_QUEST_MAIL_LIST, 0, 3, 1) }, m_rig.AllSent(() => Mail.CheckIsReadyToShowData(enumMessageType.enumMessageType_Player, out _, out _)));
        Assert.Empty(m_rig.AllSent(() => Mail.SendRequestNextPageInfoToServer(5)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    public void Only_a_successful_baby_gift_asks_for_the_visits_again(int result, int asked)
    {
        var sent = m_rig.AllSent(() =>
        {
            m_rig.Server.SendCustom(WireIds.Mail.SERVER_CUSTOMMSG_CHILD_GIVE_GIFT, 3L, result);
            int k = 0;
            // The frames let the result arrive and be handled before AllSent sends its marker; a
            // request made after the marker would be missed.
            m_rig.Rig.StepUntil(() => ++k > 10);
        });
        Assert.Equal(asked, sent.Count(u => u[0] is int id && id == WireIds.Mail.CLIENT_CUSTOMMSG_CHILD_COME_RECORD));
    }
}
