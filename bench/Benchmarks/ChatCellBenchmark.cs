/*
 * Measures a chat area frame without a window: 50 cells bound to fresh lines, then one tick of 200
 * animated faces. The rows and faces are built once, and the local Step function rebinds and ticks
 * them, with Line making up each message from its number. Ten warm-up steps come first, then steps
 * repeat until the requested seconds have passed.
 */
using System.Diagnostics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// A frame of the chat area: 50 rows rebound to new mixed lines (texts with faces, big emoticons,
/// voices, repeats) and 200 animated faces ticked. Prints milliseconds per frame.
/// </summary>
public sealed class ChatCellBenchmark : IBenchmark
{
    public string Name => "chat-cells";
    public string Description => "50 mixed chat cells laid out and 200 animated faces ticked per frame (args: seconds)";

    public int Run(string[] args)
    {
        double seconds = BenchArgs.Double(args, 0, 3);
        using var harness = new EngineHarness(null, typeof(CChatManager).Assembly);
        var hub = CChatManager.GetInstance();
        // Ids 1 to 10 match the senders that Line produces, so each line's speaker is known to the
        // hub.
        for (long id = 1; id <= 10; id++) hub.AddChatUser(new CChatUserInfo(0, id, "Dancer" + id, (int)(id % 2), 0, 0, 0, enumOnlineState.enumOnlineState_InLobby));
        var rows = new List<(uiChatCellMgr holder, KxListViewItem item)>();
        for (int i = 0; i < 50; i++)
        {
            var row = new GameObject("row" + i);
            rows.Add((row.AddComponent<uiChatCellMgr>(), row.AddComponent<KxListViewItem>()));
        }
        var faces = new GameObject("faces");
        var anim = faces.AddComponent<uiChatEmotionAnim>();
        var unit = CEmotionConfig.GetInstance().GetEmotionUnit("icon09")!;
        for (int i = 0; i < 200; i++) anim.PushEmotionAnim(new GameObject("emotion", faces.transform).AddComponent<UISprite>().transform, unit);

        // Shared by the warm-up and the timed loop, so line numbers and animation time run on
        // without a jump between them.
        long frame = 0;
        void Step()
        {
            for (int i = 0; i < rows.Count; i++) rows[i].holder.ChooseBubble(Line(frame * 50 + i));
            // Animation time moves on by 1/30 s per step, however long the step really took.
            anim.Tick(frame / 30f);
            frame++;
        }
        for (int i = 0; i < 10; i++) Step();
        var clock = Stopwatch.StartNew();
        long start = frame;
        while (clock.Elapsed.TotalSeconds < seconds) Step();
        // Subtracting the start leaves the warm-up steps out of the average.
        double ms = clock.Elapsed.TotalMilliseconds / (frame - start);
        Console.WriteLine($"chat-cells: {ms:F2} ms per frame (50 cells laid out, 200 faces ticked), {frame - start} frames");
        return 0;
    }

    /// <summary>
    /// The remainder by 5 picks the kind: text with a face, a lone emoticon, a long text, a voice
    /// line or a repeated one.
    /// </summary>
    private static CChatInfo Line(long n)
    {
        var type = n % 5 == 3 ? enumChatMessageType.enumChatMessageType_Voice : enumChatMessageType.enumChatMessageType_Text;
        string content = (n % 5) switch
        {
            0 => "hello/wx there " + n,
            1 => "/cheer",
            2 => "long line " + n + " with/zan faces/dk and more words to wrap around",
            3 => "voice-" + n,
            _ => "again " + n,
        };
        var line = new CChatInfo(1 + n % 10, type, content, 2500f, "2026-12-28 01:00:00", "", "");
        line.MessageInfo.RepeatCount = n % 5 == 4 ? (int)(n % 150) + 2 : 1;
        return line;
    }
}
