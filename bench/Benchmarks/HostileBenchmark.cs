using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Benchmarks;

/// <summary>
/// The real program in its window on the fixed step against a hostile loopback server and hostile
/// files in its user folder, beside a calm run of the same road. Hostile files: a private history
/// of 233 MB, one that is a named pipe, a contacts file that is one too. Once the home shows, the
/// program opens the chat window on a peer who then sends 50 private and another 50 public lines of
/// 16,000 characters and three lines of one letter under 15,999 combining accents, and a third peer
/// a good line, a line with U+0001, one with a lone U+D800 and a good line again; the brand list has
/// 150,000 pages, its pictures 16,384 x 16,384 pixels. A run of its own sends replies 1614, 1694,
/// 1577 and 1035 claiming 2^31-1 records; another has 1,500 senders each send one public and one
/// private line at once, every sender under its rate. From the program's frame trace: the longest frame from
/// the chat window's opening to the end, and at the home overall; its peak resident memory (VmHWM);
/// whether the good lines around the bad ones are in the saved history. Needs a display (xvfb-run -a).
/// </summary>
public sealed class HostileBenchmark : IBenchmark
{
    private const long Own = LoginRoad.FirstUserId;
    private const long Flooder = 20001, Bystander = 20002, HugeHistoryPeer = 20003, PipeHistoryPeer = 20004, MixedPeer = 20005;
    private const int LongLine = 16_000;
    private const string GoodBefore = "good line before", GoodAfter = "good line after";
    private const double TraceMs = 20;
    private static readonly TimeSpan s_timeout = TimeSpan.FromMinutes(5);

    public string Name => "hostile";
    public string Description => "the window against a hostile server and hostile user files beside a calm run: longest frames, peak RSS, history kept (args: [wait steps 8] [runs calm,hostile,counts,senders]; needs a display)";

    private readonly record struct Outcome(int Exit, double FloodMs, double HomeMs, long PeakKiB, int Frames, List<string> SlowFrames);

    /// <summary>The runs: the same road calm, with the hostile files, web and chat, with the replies claiming 2^31-1 records alone, and with the chat of many senders.</summary>
    public enum Kind { Calm, Hostile, Counts, Senders }

    private const int ManySenders = 1500;
    private const long FirstSender = 30_000;

    public int Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("hostile: needs a display (run it under xvfb-run -a)");
            return 2;
        }
        int waits = BenchArgs.Int(args, 0, 8, min: 1);
        var kinds = args.Length > 1
            ? args[1].Split(',').Select(k => Enum.TryParse<Kind>(k, true, out var kind) ? kind : (Kind?)null).OfType<Kind>().ToList()
            : Enum.GetValues<Kind>().ToList();
        bool met = true;
        foreach (var kind in kinds)
        {
            var o = RunOnce(kind, waits, out string history);
            Console.WriteLine(FormattableString.Invariant(
                $"hostile: {kind} run: exit {o.Exit}, {o.Frames} frames traced; longest frame from the chat window's opening {o.FloodMs:F1} ms, at the home {o.HomeMs:F1} ms; peak RSS {o.PeakKiB / 1024.0:F0} MiB"));
            foreach (string slow in o.SlowFrames.Take(12)) Console.WriteLine($"hostile:   {kind} frame of 100 ms or more: {slow}");
            if (history.Length > 0) Console.WriteLine($"hostile:   {kind} files: {history}");
            if (kind != Kind.Calm) met &= o.Exit == 0 && o.FloodMs < 100 && o.PeakKiB < 600 * 1024;
        }
        Console.WriteLine($"hostile: goal (each hostile run ends, every frame from the chat window's opening under 100 ms, peak under 600 MiB): {(met ? "met" : "not met")}");
        return 0;
    }

    private static Outcome RunOnce(Kind kind, int waits, out string history)
    {
        bool hostile = kind == Kind.Hostile;
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        using var folder = ContentCopy.ForServers(game, http, (ShopBrandRegion.RootUrlKey, http.BaseUrl + BrandStoreSite.Root));
        if (hostile) ServeHostileWeb(http);
        else BrandStoreSite.Serve(http);
        string user = Path.Combine(folder.Path, "user");
        if (hostile) WriteHostileFiles(user);
        var road = new LoginRoad(game);
        var flood = new TaskCompletionSource();
        using var stop = new CancellationTokenSource();
        var serving = Task.Run(() => Serve(game, road, flood.Task, kind, stop.Token));

        string steps = "chat:" + Flooder.ToString(CultureInfo.InvariantCulture) + string.Concat(Enumerable.Repeat(";wait", waits)) + ";quit";
        using var p = ServedClientProgram.Start(folder, "--fixed-step " +
            $"--frame-trace {TraceMs.ToString(CultureInfo.InvariantCulture)} --home-steps \"{steps}\"");
        double floodMs = 0, homeMs = 0;
        int frames = 0;
        var slow = new List<string>();
        var reading = Task.Run(() =>
        {
            bool flooding = false;
            for (string? line = p.StandardOutput.ReadLine(); line is not null; line = p.StandardOutput.ReadLine())
            {
                if (line.StartsWith("home step: chat:", StringComparison.Ordinal))
                {
                    flooding = true;
                    flood.TrySetResult();
                }
                if (line.StartsWith(FrameTrace.LongestLine, StringComparison.Ordinal))
                    frames = int.TryParse(line[(line.LastIndexOf(" of ", StringComparison.Ordinal) + 4)..].Split(' ')[0], out int n) ? n : 0;
                if (!line.StartsWith(FrameTrace.FrameLine, StringComparison.Ordinal)) continue;
                // "frame trace: frame F took X ms at level L"
                string[] words = line[FrameTrace.FrameLine.Length..].Split(' ');
                if (words.Length < 7 || !double.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) continue;
                if (words[6] == CLevelManager.Level_Personal) homeMs = Math.Max(homeMs, ms);
                if (flooding) floodMs = Math.Max(floodMs, ms);
                if (ms >= 100) slow.Add(line[FrameTrace.FrameLine.Length..]);
            }
        });
        long peak = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            while (!p.WaitForExit(100) && clock.Elapsed < s_timeout) peak = Math.Max(peak, PeakKiB(p.Id));
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        reading.Wait(TimeSpan.FromSeconds(10));
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(10));
        int Asked(Func<string, bool> target) => http.Requests.Count(r => target(r.Target));
        history = hostile
            ? HistoryCheck(user) + "; " + TraceCheck(user) + $"; web: brand list asked {Asked(t => t.EndsWith(ShopBrandRegion.BrandListPath, StringComparison.Ordinal))} times, " +
              $"its pictures {Asked(t => t.StartsWith(BrandStoreSite.Root, StringComparison.Ordinal) && !t.EndsWith(".html", StringComparison.Ordinal))} times"
            : "";
        return new Outcome(p.HasExited ? p.ExitCode : -1, floodMs, homeMs, peak, frames, slow);
    }

    /// <summary>The process's peak resident set from /proc; 0 once it is gone.</summary>
    private static long PeakKiB(int pid)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is IOException or FormatException or IndexOutOfRangeException)
        {
        }
        return 0;
    }

    private static void Serve(TestGameServer game, LoginRoad road, Task flood, Kind kind, CancellationToken stop)
    {
        bool sent = false;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                if (!sent && flood.IsCompleted && game.IsConnected)
                {
                    sent = true;
                    if (kind == Kind.Hostile) SendHostile(game);
                    else if (kind == Kind.Senders) SendFromManySenders(game);
                    else SendCalm(game);
                    if (kind == Kind.Counts) foreach (int reply in new[] { 1614, 1694, 1577, 1035 }) game.SendCustom(reply, int.MaxValue);
                }
                if (game.Next(TimeSpan.FromMilliseconds(50)) is { } msg) road.Answer(msg);
            }
            catch (Exception ex) when (ex is InvalidOperationException or InvalidDataException or IOException)
            {
                // The client went away mid-message.
            }
        }
    }

    private static string Private(long sender, string text) =>
        ChatResponder.Line(Own.ToString(CultureInfo.InvariantCulture), "TEXT", sender, "Peer" + sender.ToString(CultureInfo.InvariantCulture), text);

    private static void SendPrivate(TestGameServer game, long sender, string text) => game.SendCustom(1031, 0L, Private(sender, text));

    private static void SendPublic(TestGameServer game, long sender, string text) =>
        game.SendCustom(1033, 0, sender, "Peer" + sender.ToString(CultureInfo.InvariantCulture), 1, 2, 0L, 0, 1, text);

    private static void SendCalm(TestGameServer game)
    {
        SendPrivate(game, MixedPeer, GoodBefore);
        SendPrivate(game, MixedPeer, GoodAfter);
        for (int i = 0; i < 5; i++)
        {
            SendPrivate(game, Flooder, "hello " + i);
            SendPublic(game, Bystander, "hi all " + i);
        }
    }

    private static void SendFromManySenders(TestGameServer game)
    {
        for (long sender = FirstSender; sender < FirstSender + ManySenders; sender++)
        {
            SendPublic(game, sender, "hello all from " + sender.ToString(CultureInfo.InvariantCulture));
            SendPrivate(game, sender, "hello from " + sender.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void SendHostile(TestGameServer game)
    {
        SendPrivate(game, MixedPeer, GoodBefore);
        SendPrivate(game, MixedPeer, "bell \u0001 here");
        SendPrivate(game, MixedPeer, "half \uD800 pair");
        SendPrivate(game, MixedPeer, GoodAfter);
        SendPrivate(game, HugeHistoryPeer, "hello from a long past");
        SendPrivate(game, PipeHistoryPeer, "hello from a pipe");
        for (int i = 0; i < 3; i++) SendPrivate(game, Flooder, "a" + new string('\u0301', LongLine - 1));
        string flood = LongText();
        for (int i = 0; i < 50; i++)
        {
            SendPrivate(game, Flooder, flood);
            SendPublic(game, Bystander, flood);
        }
    }

    /// <summary>Emoticon codes, colour codes, brackets and one long word, 16,000 characters.</summary>
    private static string LongText()
    {
        var text = new StringBuilder();
        while (text.Length < LongLine / 2) text.Append("/em1[ff0000]{(<[b]>)}/zz ");
        text.Append('w', LongLine - text.Length);
        return text.ToString();
    }

    private static string HistoryFile(string user, long peer) =>
        Path.Combine(user, CChatHelper.ChatDataFolder, Own.ToString(CultureInfo.InvariantCulture) + "-" +
            ((int)enumChatChannel.enumChatChannel_Private).ToString(CultureInfo.InvariantCulture) + "-" + peer.ToString(CultureInfo.InvariantCulture) + ".xml");

    private static void WriteHostileFiles(string user)
    {
        Directory.CreateDirectory(Path.Combine(user, CChatHelper.ChatDataFolder));
        // 800,000 lines, 233 MB.
        using (var huge = new StreamWriter(HistoryFile(user, HugeHistoryPeer), false, new UTF8Encoding(false), 1 << 20))
        {
            huge.Write("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<root>\n");
            string words = new string('x', 228);
            for (int i = 0; i < 800_000; i++)
                huge.Write($"<data {CChatGroup.CHAT_DATA_KEY_USERID}=\"{HugeHistoryPeer}\" {CChatGroup.CHAT_DATA_KEY_TIME}=\"2026-12-01 10:00:00\" {CChatGroup.CHAT_DATA_KEY_CONTENT}=\"{i:D7}{words}\" {CChatGroup.CHAT_DATA_KEY_TYPE}=\"0\" />\n");
            huge.Write("</root>\n");
        }
        MakeFifo(HistoryFile(user, PipeHistoryPeer));
        MakeFifo(Path.Combine(user, CRecentInteractiveObj.FileName(Own)));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", $"\"{path}\"");
        mkfifo.WaitForExit();
    }

    /// <summary>A brand list of 150,000 pages (3.5 MB, inside what a web reply may hold) whose pictures are all the big poster.</summary>
    private static void ServeHostileWeb(TestHttpServer http)
    {
        byte[] poster = Png(16_384, 16_384);
        var list = new StringBuilder("[{\"brandid\":1,\"name\":\"Long\",\"logo_file\":\"poster.png\",\"introduction\":[");
        for (int i = 0; i < 150_000; i++) list.Append(i > 0 ? "," : "").Append("{\"intro_file\":\"").Append(PageName(i)).Append("\"}");
        http.Map(BrandStoreSite.Root + ShopBrandRegion.BrandListPath, 200, list.Append("]}]").ToString());
        http.Map(BrandStoreSite.Root + "poster.png", 200, poster);
        for (int i = 0; i < ShopBrandRegion.MaxIntroducePages; i++) http.Map(BrandStoreSite.Root + PageName(i), 200, poster);
    }

    /// <summary>A page's picture name: its number in base 36, short enough for 150,000 of them in 3.5 MB.</summary>
    private static string PageName(int i)
    {
        const string digits = "0123456789abcdefghijklmnopqrstuvwxyz";
        var name = new StringBuilder();
        do
        {
            name.Insert(0, digits[i % 36]);
            i /= 36;
        }
        while (i > 0);
        return name.ToString();
    }

    /// <summary>A black RGB PNG of that size; about 1 MB at 16,384 x 16,384.</summary>
    private static byte[] Png(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        void Chunk(string type, byte[] data)
        {
            byte[] typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            png.Write(BigEndian((uint)data.Length));
            png.Write(typed);
            png.Write(BigEndian(System.IO.Hashing.Crc32.HashToUInt32(typed)));
        }
        Chunk("IHDR", BigEndian((uint)width).Concat(BigEndian((uint)height)).Concat(new byte[] { 8, 2, 0, 0, 0 }).ToArray());
        using (var packed = new MemoryStream())
        {
            var row = new byte[1 + 3 * width];
            using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, true))
                for (int y = 0; y < height; y++) z.Write(row);
            Chunk("IDAT", packed.ToArray());
        }
        Chunk("IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static byte[] BigEndian(uint v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

    /// <summary>What the program's own trace says it did with the hostile input.</summary>
    private static string TraceCheck(string user)
    {
        string trace = Path.Combine(user, CLogHelp.TraceFileName);
        var lines = File.Exists(trace) ? File.ReadAllLines(trace) : Array.Empty<string>();
        int Count(params string[] parts) => lines.Count(l => parts.All(part => l.Contains(part, StringComparison.Ordinal)));
        return $"trace: {Count("brand picture", "is not a PNG or JPEG")} brand pictures not decoded, " +
               $"{Count("brand", "pages past the first")} brand list cut, {Count("a second are dropped")} senders held to the line rate, " +
               $"{Count("set aside as")} files set aside";
    }

    /// <summary>Whether the good lines around the bad ones were saved, and what became of the files that were no histories.</summary>
    private static string HistoryCheck(string user)
    {
        string file = HistoryFile(user, MixedPeer);
        string saved = File.Exists(file) ? File.ReadAllText(file) : "";
        string Aside(string path) => File.Exists(path + CChatHelper.AsideSuffix) || new FileInfo(path + CChatHelper.AsideSuffix).LinkTarget is not null ? "set aside" : "not set aside";
        return $"line before the bad ones {(saved.Contains(GoodBefore) ? "saved" : "MISSING")}, line after {(saved.Contains(GoodAfter) ? "saved" : "MISSING")}; " +
               $"233 MB history {Aside(HistoryFile(user, HugeHistoryPeer))}, pipe history {Aside(HistoryFile(user, PipeHistoryPeer))}, " +
               $"pipe contacts file {Aside(Path.Combine(user, CRecentInteractiveObj.FileName(Own)))}";
    }
}
