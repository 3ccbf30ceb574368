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
            Mail.RequestCallBackBaby(5_000_000_000L);
            Mail.RequsetBabyTravelRecord(1);
            Mail.RequestBabyVisitRecord(2);
        });
        Assert.Equal(new[] { Req(MailResponder.RequestOpen, 7), Req(MailResponder.RequestTake, 8), Req(836, 5_000_000_000L), Req(834, 1), Req(MailResponder.RequestVisits, 2) }, sent);
    }

    [Fact]
    public void Each_visit_record_request_counts_up_to_ten_more_of_the_known_total_and_none_without_one()
    {
        var counts = new List<int>();
        m_rig.AllSent(() =>
        {
            Mail.RequestBabyVisitRecord(1);
            counts.Add(Mail.m_visitRecordData.send_request_count);
            Mail.SetVisitToatalCount(0, 23);
            for (int i = 0; i < 4; i++)
            {
                Mail.RequestBabyVisitRecord(1);
                counts.Add(Mail.m_visitRecordData.send_request_count);
            }
        });
        Assert.Equal(new[] { 0, 10, 20, 23, 23 }, counts);
    }
}
