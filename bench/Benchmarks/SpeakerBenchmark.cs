using System.Diagnostics;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// A frame of the speakers and broadcasts: the speaker pump over a queue of repeated lines, a
/// running marquee, and 200 barrage lines in flight with one launched and one landed a frame.
/// Prints milliseconds per frame.
/// </summary>
public sealed class SpeakerBenchmark : IBenchmark
{
    public const int Flying = 200;

    public string Name => "speakers";
    public string Description => "speaker pump, a running marquee and 200 barrage items in flight per frame (args: seconds)";

    public int Run(string[] args)
    {
        double seconds = BenchArgs.Double(args, 0, 3);
        using var harness = new EngineHarness(null, typeof(CChatManager).Assembly);
        CSpeaker.ResetInstance();
        var speaker = CSpeaker.GetInstance();
        var sender = new CChatUserInfo(0, 5, "Mia", 1, 0, 1, 0, enumOnlineState.enumOnlineState_InLobby);

        var marquee = CMiscHelp.Instantiate(CSystemBroadCast.WindowTemplate)!.GetComponent<uiSysBroadcast>()!;
        void Announce() => marquee.ShowSystemBroadcast(new BroadMessage("The hall opens at eight, come and dance!", 1), new Vector3(-180f, 195f, -8f), new Vector3(180f, 195f, -8f), false, null);
        Announce();

        var group = MakeGroup();
        var line = new CChatInfo(5, enumChatMessageType.enumChatMessageType_Text, "a flying room line");
        // 320 units a second against 2480 units of flight: a new line each frame keeps about 200 in the air at 60 frames a second.
        const float Delta = 2480f / 320f / Flying;
        for (int i = 0; i < Flying; i++)
        {
            group.AddData(line);
            group.Fly(Delta, 1f);
        }

        long frame = 0;
        void Step()
        {
            if (speaker.GetPublicMessageQueue().Count < 4)
                speaker.EnterQueue(new PublicSpeakerMessage { Info = new CChatInfo { UserInfo = sender }, Text = "hello", Count = (frame % 999 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) });
            // The step moves the barrage and the marquee; the speaker is pumped as the UI camera does.
            harness.Step(1, Delta);
            speaker.Refresh(Delta);
            if (!marquee.gameObject.activeSelf)
            {
                marquee.gameObject.SetActive(true);
                Announce();
            }
            group.AddData(line);
            frame++;
        }
        for (int i = 0; i < 30; i++) Step();
        var clock = Stopwatch.StartNew();
        long start = frame;
        while (clock.Elapsed.TotalSeconds < seconds) Step();
        double ms = clock.Elapsed.TotalMilliseconds / (frame - start);
        Console.WriteLine($"speakers: {ms:F3} ms per frame (speaker pump, a running marquee, {group.Items.Count} barrage items in flight), {frame - start} frames");
        CSpeaker.ResetInstance();
        return 0;
    }

    private static uiBarrageGroup MakeGroup()
    {
        var root = new GameObject("group");
        root.AddComponent<UIBoxCollider>().size = new Vector3(960f, 280f, 1f);
        var item = new GameObject("item");
        item.transform.SetParent(root.transform, false);
        item.AddComponent<uiBarrageItemChatCell>();
        item.AddComponent<uiBarrageItem>();
        var group = root.AddComponent<uiBarrageGroup>();
        group.OnPageInit();
        return group;
    }
}
