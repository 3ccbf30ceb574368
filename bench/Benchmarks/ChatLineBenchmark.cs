/*
 * Measures how fast chat lines are taken in, by two routes. Run registers the speakers and
 * prepares 200 reply arrays and 200 serialised room lines up front, so that building them is not
 * timed. Measure then drives each route for the given seconds: public replies through the
 * custom-message handler, and room lines through parsing and the channel receiver.
 */
using System.Diagnostics;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Logic;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// Public chat replies read, masked, filed into the public and all-messages conversations (50 lines
/// each, every other reply a repeat that merges) and queued for the speaker; then channel lines
/// parsed from their text and filed. Prints replies and lines per second.
/// </summary>
public sealed class ChatLineBenchmark : IBenchmark
{
    public string Name => "chat-lines";
    public string Description => "public lines parsed, filed and merged per second with 50-line conversations (args: seconds)";

    public int Run(string[] args)
    {
        double seconds = BenchArgs.Double(args, 0, 3);
        using var harness = new EngineHarness();
        var hub = CChatManager.GetInstance();
        // Ids 1 to 20 cover the senders of both the replies and the room lines.
        for (long id = 1; id <= 20; id++) hub.AddChatUser(new CChatUserInfo { SenderID = id, UserName = "Dancer" + id });

        var replies = new CDataArray[200];
        for (int i = 0; i < replies.Length; i++)
        {
            var msg = new CDataArray();
            // The order and the types matter, as the handler reads the array back. The long cast
            // and the 0L make Push store those two values as long instead of int.
            foreach (object v in new object[] { 1033, 0, (long)(1 + i % 20), "Dancer", 1, 2, 0L, 0, 1 }) Push(msg, v);
            msg.Push(i % 2 == 0 ? "line " + i / 2 : "line " + i / 2 + "&3");
            replies[i] = msg;
        }
        var lines = new string[200];
        for (int i = 0; i < lines.Length; i++)
        {
            string sender = CYunvaSDK.SerialUserInfo(0, 1, 0, 0, "Dancer", 0, 1 + i % 20);
            lines[i] = new CYunvaSDK.ChatContent(false, "room12", CYunvaSDK.CHAT_MSG_TEXT, CChatManager.NowText(), "1", "", sender, "hello " + i).Serialize();
        }

        double publicRate = Measure(seconds, i =>
        {
            CCustomMsgProcChat.ChatMsg(replies[i % replies.Length], enumChatChannel.enumChatChannel_Public);
            // Empties the speaker's queue every 1000 replies, so it does not keep growing through
            // the run.
            if (i % 1000 == 0) CSpeaker.GetInstance().ClearPublicMessageQueue();
        });
        // The ChatContent is built from text inside the step, so parsing is part of the room rate.
        double channelRate = Measure(seconds, i => CChatHelper.OnReceiveChannel(new CYunvaSDK.ChatContent(lines[i % lines.Length])));
        Console.WriteLine($"chat-lines: conversations of {hub.GetChatCount(enumChatChannel.enumChatChannel_Public)} and {hub.GetChatCount(enumChatChannel.enumChatChannel_Ordinary)} lines");
        Console.WriteLine($"  {publicRate:F0} public replies/s (read, masked, filed twice, half merged, queued)");
        Console.WriteLine($"  {channelRate:F0} room lines/s (parsed from text, filed twice)");
        return 0;
    }

    /// <summary>
    /// Chooses the Push overload from the boxed value's type. A value of another type would be
    /// skipped and shift the ones after it.
    /// </summary>
    private static void Push(CDataArray msg, object v)
    {
        switch (v)
        {
            case int n: msg.Push(n); break;
            case long l: msg.Push(l); break;
            case string s: msg.Push(s); break;
        }
    }

    /// <summary>
    /// Runs 1000 untimed steps, five times through the 200 messages, then counts steps from 0 again
    /// until the time is up. The result is steps per second, with the clock check of each step
    /// included.
    /// </summary>
    private static double Measure(double seconds, Action<long> step)
    {
        for (long i = 0; i < 1000; i++) step(i);
        long done = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) step(done++);
        return done / clock.Elapsed.TotalSeconds;
    }
}
