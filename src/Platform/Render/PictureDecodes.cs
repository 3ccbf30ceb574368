using System.Diagnostics;
using EngineTexture = Orvane.Platform.Engine.Texture;

namespace Orvane.Platform.Render;

/// <summary>
/// Downloaded pictures decoded off the frame, one at a time on a worker thread of its own, so that
/// the frame that first draws one only asks and goes on (its stand-in shows meanwhile). A decode
/// past the budget is given up: the decoder cannot be stopped, so its thread is left to finish
/// alone and its result dropped, and the next picture starts at once. A picture that does not
/// decode, or is given up, is refused for good (see <see cref="EngineTexture.RefuseEncoded"/>).
/// A picture with a side past <see cref="MaxSide"/> is halved on the worker until it fits: no screen
/// shows more of it, and a 4096 x 4096 texture's room alone held its upload's frame some 75 ms.
/// </summary>
internal static class PictureDecodes
{
    public enum State { Pending, Ready, Refused }

    /// <summary>The longest side a decoded picture keeps; drawn by its texture coordinates, a smaller copy shows the same.</summary>
    public const int MaxSide = 2048;

    /// <summary>How long a decode may take; a 4096 x 4096 poster takes well under a second.</summary>
    public static TimeSpan Budget { get; set; } = TimeSpan.FromSeconds(8);

    private sealed class Job(EngineTexture texture, byte[] encoded)
    {
        public readonly EngineTexture Texture = texture;
        public readonly byte[] Encoded = encoded;
        public long StartedAt;
        public bool Done, Abandoned;
        public byte[]? Rgba;
        public int Width, Height;
        public string Why = "";
    }

    private static readonly object s_lock = new();
    private static readonly Dictionary<EngineTexture, Job> s_jobs = new(ReferenceEqualityComparer.Instance);
    private static readonly Queue<Job> s_waiting = new();
    private static Job? s_running;

    /// <summary>
    /// The decode of a downloaded picture: started when first asked for, pending until its worker is
    /// done; ready with its RGBA rows and their size, or refused (warned once). A ready or refused
    /// picture is forgotten here: its caller keeps the outcome.
    /// </summary>
    public static State Poll(EngineTexture texture, out byte[]? rgba, out int width, out int height)
    {
        rgba = null;
        width = height = 0;
        string why;
        lock (s_lock)
        {
            GiveUpOverBudget();
            if (!s_jobs.TryGetValue(texture, out var job))
            {
                job = new Job(texture, texture.encoded!);
                s_jobs[texture] = job;
                s_waiting.Enqueue(job);
                StartNext();
                return State.Pending;
            }
            if (!job.Done) return State.Pending;
            s_jobs.Remove(texture);
            rgba = job.Rgba;
            (width, height) = (job.Width, job.Height);
            if (rgba is not null) return State.Ready;
            why = job.Why;
        }
        texture.RefuseEncoded(why);
        return State.Refused;
    }

    /// <summary>Pictures waiting for or in their decode, for the tests.</summary>
    public static int Pending
    {
        get { lock (s_lock) return s_jobs.Count; }
    }

    /// <summary>Forgets a picture's decode (its result, when it comes, is dropped).</summary>
    public static void Forget(EngineTexture texture)
    {
        lock (s_lock)
            if (s_jobs.Remove(texture, out var job)) Drop(job);
    }

    /// <summary>Forgets every decode, as the window closes.</summary>
    public static void ForgetAll()
    {
        lock (s_lock)
        {
            foreach (var job in s_jobs.Values) Drop(job);
            s_jobs.Clear();
        }
    }

    // Under the lock: a decode running past its budget is given up whoever asks, so that one the
    // window stopped drawing does not hold back the others.
    private static void GiveUpOverBudget()
    {
        if (s_running is not { } job || Stopwatch.GetElapsedTime(job.StartedAt) <= Budget) return;
        Drop(job);
        job.Done = true;
        job.Why = $"took longer than {Budget.TotalSeconds:0.#} s to decode";
    }

    // Under the lock: the result, if any comes, is thrown away.
    private static void Drop(Job job)
    {
        job.Abandoned = true;
        job.Rgba = null;
        if (job != s_running) return;
        s_running = null;
        StartNext();
    }

    // Under the lock.
    private static void StartNext()
    {
        while (s_running is null && s_waiting.TryDequeue(out var next))
        {
            if (next.Abandoned) continue;
            s_running = next;
            next.StartedAt = Stopwatch.GetTimestamp();
            new Thread(() => Run(next)) { IsBackground = true, Name = "picture decode" }.Start();
        }
    }

    private static void Run(Job job)
    {
        var texture = job.Texture;
        byte[]? rgba;
        string why;
        int width = texture.width, height = texture.height;
        try
        {
            rgba = RaylibImageDecoder.DecodeQuietly(job.Encoded, texture.encodedType, width, height, out why);
            while (rgba is not null && (width > MaxSide || height > MaxSide)) rgba = Halve(rgba, ref width, ref height);
        }
        catch (Exception ex)
        {
            // Nothing may leave a thread of its own: it would end the program.
            rgba = null;
            why = "could not be decoded: " + ex.Message;
        }
        lock (s_lock)
        {
            if (job.Abandoned) return;
            job.Done = true;
            job.Rgba = rgba;
            (job.Width, job.Height) = (width, height);
            job.Why = why;
            s_running = null;
            StartNext();
        }
    }

    /// <summary>RGBA rows at half the size, each pixel the mean of the two by two it stands for (a side of one stays one).</summary>
    internal static byte[] Halve(byte[] rgba, ref int width, ref int height)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        var half = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = (y0 * width + x0) * 4, b = (y0 * width + x1) * 4, c = (y1 * width + x0) * 4, d = (y1 * width + x1) * 4;
                int o = (y * w + x) * 4;
                for (int k = 0; k < 4; k++) half[o + k] = (byte)((rgba[a + k] + rgba[b + k] + rgba[c + k] + rgba[d + k] + 2) >> 2);
            }
        }
        (width, height) = (w, h);
        return half;
    }
}
