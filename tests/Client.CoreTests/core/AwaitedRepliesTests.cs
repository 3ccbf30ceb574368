/*
 * Tests the bookkeeping that tells whether the client still waits for the server. Sent records a
 * message with its time if a reply is expected, Delivered removes the oldest record, and Awaiting
 * tells whether one remains that is younger than the patience given to the constructor. Times are
 * plain seconds passed in by the caller, so no test has to wait. A table of custom requests then
 * pins which ones expect a reply at all.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;

namespace Orvane.Client.Tests.Core;

/// <summary>The record of requests still waiting for the server's answer that the tour and the home steps' settle hold on.</summary>
public sealed class AwaitedRepliesTests
{
    /// <summary>
    /// The request id goes in as the first value of the array; anything a request carries follows
    /// it.
    /// </summary>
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
        // Delivered is not told what arrived, so order alone decides: the first call settles the
        // request of 10.0 and leaves the one of 10.1.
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
        // At exactly 10.0 + 2.0 the request is given up, so the patience is an exclusive limit.
        // The record stays usable, and a request sent later is awaited as usual.
        Assert.False(awaited.Awaiting(12.0));
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_DO), 12.5);
        Assert.True(awaited.Awaiting(12.6));
    }

    [Fact]
    public void A_late_answer_pays_for_its_own_request_not_for_a_newer_one()
    {
        var awaited = new AwaitedReplies(2.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_INFO_GET), 10.0);
        // The first request is already 2.5 seconds old, but nobody has called Awaiting since, so
        // it is still on record. The delivery therefore removes it and not the newer one; dropping
        // old records in Sent would break this.
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_TAROT_DO), 12.5);

        awaited.Delivered();
        Assert.Equal(new[] { (int)CustomClient.CLIENT_CUSTOMMSG_TAROT_DO }, awaited.Customs);
        Assert.True(awaited.Awaiting(12.6));
    }

    [Fact]
    public void The_links_beat_and_the_reports_no_reply_follows_are_not_awaited()
    {
        var awaited = new AwaitedReplies(2.0);
        // None of these three gets an answer, so recording any of them would hold up the waiting
        // code until the patience ran out.
        awaited.Sent(new CMsgBeatHeart(), 1.0);
        awaited.Sent(Custom(CustomClient.CLIENT_CUSTOMMSG_LANGUAGE), 1.0);
        awaited.Sent(Custom(CustomClient.Client_CustomMsg_HatchTime), 1.0);

        Assert.False(awaited.Awaiting(1.1));
    }

    /// <summary>
    /// Custom requests as the client sends them, and whether the server answers them: what the server only notes
    /// sends nothing back, and a kinship proposal's answer is answered when it accepts and only noted when it refuses.
    /// </summary>
    public static TheoryData<string, CustomClient, object[], bool> Requests => new()
    {
        { "proposal refused", CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE, new object[] { 0, 1, 200, 7001L, 0, "Proposer" }, false },
        { "proposal accepted", CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE, new object[] { 0, 0, 200, 7001L, 0, "Proposer" }, true },
        { "proposal answer without its values", CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE, Array.Empty<object>(), true },
        { "reminder consumed", CustomClient.CustomClient_DELETE_NOTIFY_MESSAGE, new object[] { 3, 1 }, false },
        { "mail's read marks cleared", CustomClient.CustomClient_CLEAR_ALL_READ_SIGNS, Array.Empty<object>(), false },
        { "mail opened", CustomClient.CustomClient_OPEN_MAIL, new object[] { 5 }, true },
        { "screenshot shared", CustomClient.CLIENT_CUSTOMMSG_SCREENSHOTS_SHARE, Array.Empty<object>(), false },
        { "device position", CustomClient.CustomClient_Submit_My_Global_Position, new object[] { 48.85, 2.35 }, false },
        { "dance tutorial finished", CustomClient.CustomClient_COMPLETE_KEY_GUIDE, Array.Empty<object>(), false },
        { "page behaviour", CustomClient.CLIENT_CUSTOMMSG_BEHAVIOR, new object[] { 12, 1 }, false },
        { "loading step", CustomClient.CustomClient_PROGRESS_OF_LOADING, new object[] { 40 }, false },
        { "input report", CustomClient.CustomClient_REPORT_USER_INPUT_DATA, new object[] { "input" }, false },
        { "kinship proposal", CustomClient.CLIENT_CUSTOM_ADDFAMILY_REQ, new object[] { 0, 200, 7001L }, true },
        { "same-generation choice", CustomClient.CLIENT_CUSTOM_FAMILY_AGEREORREFUSE_SELECTED, new object[] { 1, 200, 201, 7001L, 1, "Proposer" }, true },
        { "reward claim of the full download", CustomClient.CustomClient_FullDown_Version, new object[] { 12 }, true },
    };

    /// <summary>
    /// The two proposal answers share an id and differ in the second value after it: 1 refuses and
    /// gets no reply, 0 accepts and gets one. When the values are missing, the request counts as
    /// awaited.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_is_awaited_only_when_a_reply_follows_it(string what, CustomClient id, object[] values, bool answered)
    {
        var data = new CDataArray();
        data.Push((int)id);
        foreach (object value in values)
        {
            // The cast selects the Push overload for the value's real type. A value of a type not
            // listed here is skipped silently, so a new kind of value in the table needs its own
            // case.
            switch (value)
            {
                case int i: data.Push(i); break;
                case long l: data.Push(l); break;
                case double d: data.Push(d); break;
                case string text: data.Push(text); break;
            }
        }
        var awaited = new AwaitedReplies(2.0);
        awaited.Sent(new CMsgCustom { dataArray = data }, 1.0);

        // The rule is checked directly and then through the record, with the row's text as the
        // failure message.
        Assert.True(answered == AwaitedReplies.IsRequest(new CMsgCustom { dataArray = data }), what);
        Assert.Equal(answered, awaited.Awaiting(1.1));
    }
}
