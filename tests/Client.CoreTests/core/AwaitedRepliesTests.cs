using KxCore;
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;

namespace Orvane.Client.Tests.Core;

/// <summary>The record of requests still waiting for the server's answer that the tour and the home steps' settle hold on.</summary>
public sealed class AwaitedRepliesTests
{
    private static CMsgCustom Custom(CustomClient id)
    {
        var data = new CDataArray();
        data.Push((int)id);
        return new CMsgCustom { dataArray = data };
    }

    [Fact]
    public void Each_request_waits_for_a_server_message_of_its_own_oldest_first()
    {
        var awaited = new AwaitedReplies(2.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_INFO_GET), 10.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_DO), 10.1);

        Assert.True(awaited.Awaiting(10.5));
        awaited.Delivered();
        Assert.Equal(new[] { (int)CustomClient.CLIENT_CUSTOMMSG_TAROT_DO }, awaited.Customs);
        Assert.True(awaited.Awaiting(10.7));
        awaited.Delivered();
        Assert.False(awaited.Awaiting(10.9));
    }

    [Fact]
    public void A_request_unanswered_for_the_patience_is_given_up_once_asked_after_it()
    {
        var awaited = new AwaitedReplies(2.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_INFO_GET), 10.0);

        Assert.True(awaited.Awaiting(11.9));
        Assert.False(awaited.Awaiting(12.0));
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_DO), 12.5);
        Assert.True(awaited.Awaiting(12.6));
    }

    [Fact]
    public void A_late_answer_pays_for_its_own_request_not_for_a_newer_one()
    {
        var awaited = new AwaitedReplies(2.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_INFO_GET), 10.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_DO), 12.5);

        awaited.Delivered();
        Assert.Equal(new[] { (int)CustomClient.CLIENT_CUSTOMMSG_TAROT_DO }, awaited.Customs);
        Assert.True(awaited.Awaiting(12.6));
    }

    [Fact]
    public void The_links_beat_and_the_reports_no_reply_follows_are_not_awaited()
    {
        var awaited = new AwaitedReplies(2.0);
        awaited.Sent(new CMsgBeatHeart(), 1.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_LANGUAGE), 1.0);
        awaited.Sent(Custom(CustomClient.Client_CustomMsg_HatchTime), 1.0);

        Assert.False(awaited.Awaiting(1.1));
    }
}
