using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Orvane.Platform.Audio;

/// <summary>
/// Decodes one movie file through the ffmpeg executables on a worker thread: probes the file, writes
/// its sound to a temporary WAV file, then streams raw RGBA frames at the movie's own size and rate
/// over a pipe into a few reused buffers. The main thread only polls, so a decoder that stops
/// delivering cannot hold up the frame loop; disposing kills the child process, which also ends
/// the worker's blocked read. The kill runs on a thread of its own: ending a process tree reads
/// every process of the machine, which takes longer than a frame on a loaded one.
/// </summary>
public sealed class MovieDecoder : IDisposable
{
    /// <summary>The shown frame, the ones queued behind it and the one being filled.</summary>
    private const int BufferCount = 4;

    private static long s_sequence;

    // Children of disposed decoders still being killed; a program about to exit waits for them.
    private static readonly object s_endingLock = new();
    private static int s_ending;

    private readonly string m_file;
    private readonly MovieTools m_tools;
    private readonly object m_lock = new();
    private readonly Queue<MovieFrame> m_ready = new();
    private readonly Stack<MovieFrame> m_free = new();
    private readonly Stopwatch m_sinceProgress = Stopwatch.StartNew();
    private readonly Queue<string> m_errorLines = new();
    private Process? m_child;
    private bool m_disposed;
    private volatile string? m_failure;
    private volatile bool m_endOfStream;
    private volatile bool m_opened;
    private int m_framesDelivered;
    private readonly ManualResetEventSlim m_stopped = new();

    private MovieDecoder(string file, MovieTools tools)
    {
        m_file = file;
        m_tools = tools;
    }

    /// <summary>Starts decoding on a worker thread; the answer is at once, the file is not touched yet.</summary>
    public static MovieDecoder Start(string file, MovieTools tools)
    {
        var decoder = new MovieDecoder(file, tools);
        new Thread(decoder.Run) { IsBackground = true, Name = "Movie decoder" }.Start();
        return decoder;
    }

    /// <summary>Known once the probe has answered and the picture process runs.</summary>
    public MovieInfo? info { get; private set; }

    /// <summary>The movie's sound as a WAV file (deleted on dispose); none without a sound track or when it could not be written.</summary>
    public string? soundFile { get; private set; }

    /// <summary>Why the movie's sound is missing although it has a sound track; none otherwise.</summary>
    public string? soundFailure { get; private set; }

    /// <summary>The picture process; none before it starts.</summary>
    public int? processId { get; private set; }

    /// <summary>Why decoding stopped early; none while it goes well.</summary>
    public string? failure => m_failure;

    /// <summary>Probed, the sound written and the picture process running.</summary>
    public bool isOpened => m_opened;

    /// <summary>Every frame of the movie has been delivered (some may still be queued).</summary>
    public bool isEndOfStream => m_endOfStream;

    public int framesDelivered => Volatile.Read(ref m_framesDelivered);

    /// <summary>Seconds since the worker last moved on (a step of opening, a frame, a free buffer).</summary>
    public double secondsSinceProgress
    {
        get { lock (m_lock) return m_sinceProgress.Elapsed.TotalSeconds; }
    }

    public bool hasQueued
    {
        get { lock (m_lock) return m_ready.Count > 0; }
    }

    /// <summary>
    /// Takes the latest queued frame due by <paramref name="time"/>; frames it passes over go back to
    /// the pool. The caller gives the frame back (<see cref="Return"/>) when it shows another.
    /// </summary>
    public MovieFrame? TakeDue(double time)
    {
        lock (m_lock)
        {
            MovieFrame? due = null;
            while (m_ready.Count > 0 && m_ready.Peek().time <= time)
            {
                if (due is not null) m_free.Push(due);
                due = m_ready.Dequeue();
            }
            if (due is not null) Monitor.PulseAll(m_lock);
            return due;
        }
    }

    /// <summary>Gives a shown frame's buffer back for decoding.</summary>
    public void Return(MovieFrame frame)
    {
        lock (m_lock)
        {
            if (m_disposed) return;
            m_free.Push(frame);
            Monitor.PulseAll(m_lock);
        }
    }

    /// <summary>Kills the child process (without waiting for it), closes its pipe and deletes the sound file; safe to call twice.</summary>
    public void Dispose()
    {
        Process? child;
        lock (m_lock)
        {
            if (m_disposed) return;
            m_disposed = true;
            child = m_child;
            m_child = null;
            Monitor.PulseAll(m_lock);
        }
        if (child is not null) KillAside(child);
        if (soundFile is { } sound) TryDelete(sound);
    }

    /// <summary>Waits until the children of disposed decoders are killed; false when some are not after the time.</summary>
    public static bool WaitChildrenEnded(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (s_endingLock)
        {
            while (s_ending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(s_endingLock, left);
            }
        }
        return true;
    }

    private static void KillAside(Process child)
    {
        lock (s_endingLock) s_ending++;
        new Thread(() =>
        {
            try
            {
                Kill(child);
            }
            finally
            {
                lock (s_endingLock)
                {
                    s_ending--;
                    Monitor.PulseAll(s_endingLock);
                }
            }
        }) { IsBackground = true, Name = "Movie decoder end" }.Start();
    }

    private void Run()
    {
        try
        {
            var probed = Probe();
            if (probed is null) return;
            Progress();
            if (probed.hasSound) WriteSound();
            if (IsDisposed) return;
            Progress();
            Decode(probed);
        }
        catch (Exception ex)
        {
            // The worker's whole run: whatever goes wrong here (a child that will not start, a pipe
            // closed under a read by a dispose) ends the movie, never the program.
            if (!IsDisposed) Fail(ex.GetBaseException().Message);
        }
        finally
        {
            m_stopped.Set();
        }
    }

    /// <summary>Waits for the worker thread to end; false when it is still running after the time.</summary>
    internal bool WaitStopped(TimeSpan timeout) => m_stopped.Wait(timeout);

    private MovieInfo? Probe()
    {
        var (exit, output, errors) = RunToEnd(m_tools.ffprobe,
            "-v", "error", "-show_entries", "stream=codec_type,width,height,avg_frame_rate,r_frame_rate:format=duration",
            "-of", "json", m_file);
        if (IsDisposed) return null;
        if (exit != 0)
        {
            Fail(FirstLine(errors, $"the probe ended with code {exit}"));
            return null;
        }
        var probed = ParseProbe(output);
        if (probed is null) Fail("no picture stream in the file");
        return probed;
    }

    /// <summary>Reads the probe's JSON; none when it names no usable picture stream.</summary>
    internal static MovieInfo? ParseProbe(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            int width = 0, height = 0;
            double rate = 0;
            bool sound = false;
            if (root.TryGetProperty("streams", out var streams) && streams.ValueKind == JsonValueKind.Array)
            {
                foreach (var s in streams.EnumerateArray())
                {
                    string kind = s.TryGetProperty("codec_type", out var k) ? k.GetString() ?? "" : "";
                    if (kind == "audio") sound = true;
                    if (kind != "video" || width > 0) continue;
                    width = s.TryGetProperty("width", out var w) && w.TryGetInt32(out int wv) ? wv : 0;
                    height = s.TryGetProperty("height", out var h) && h.TryGetInt32(out int hv) ? hv : 0;
                    rate = Rate(s, "avg_frame_rate");
                    if (rate <= 0) rate = Rate(s, "r_frame_rate");
                }
            }
            double duration = 0;
            if (root.TryGetProperty("format", out var format) && format.TryGetProperty("duration", out var d))
                double.TryParse(d.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out duration);
            // A frame larger than 8K is no movie this program plays; it would only exhaust memory.
            if (width <= 0 || height <= 0 || width > 8192 || height > 8192) return null;
            return new MovieInfo(width, height, rate is > 0 and <= 240 ? rate : 25, Math.Max(0, duration), sound);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // Malformed JSON, or a field of another kind than the probe writes.
            return null;
        }
    }

    private static double Rate(JsonElement stream, string field)
    {
        if (!stream.TryGetProperty(field, out var v) || v.GetString() is not { } text) return 0;
        var parts = text.Split('/');
        if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double num)) return 0;
        double den = 1;
        if (parts.Length > 1 && !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out den)) return 0;
        return den > 0 ? num / den : 0;
    }

    private void WriteSound()
    {
        string wav = Path.Combine(Path.GetTempPath(), $"orvane-movie-{Guid.NewGuid():N}.wav");
        var (exit, _, errors) = RunToEnd(m_tools.ffmpeg,
            "-v", "error", "-nostdin", "-y", "-i", m_file, "-vn", "-ac", "2", "-ar", "44100", "-c:a", "pcm_s16le", "-f", "wav", wav);
        if (exit == 0 && File.Exists(wav))
        {
            soundFile = wav;
            if (IsDisposed) TryDelete(wav);
            return;
        }
        TryDelete(wav);
        if (!IsDisposed) soundFailure = FirstLine(errors, $"the sound could not be read (code {exit})");
    }

    private void Decode(MovieInfo probed)
    {
        var psi = StartInfo(m_tools.ffmpeg, "-v", "error", "-nostdin", "-i", m_file, "-an", "-sn",
            "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1");
        var process = Launch(psi);
        if (process is null) return;
        process.ErrorDataReceived += (_, e) => KeepErrorLine(e.Data);
        process.BeginErrorReadLine();
        lock (m_lock)
        {
            for (int i = 0; i < BufferCount; i++) m_free.Push(new MovieFrame(probed.width, probed.height));
        }
        info = probed;
        processId = process.Id;
        m_opened = true;
        Progress();

        var pipe = process.StandardOutput.BaseStream;
        int index = 0;
        while (TakeFree() is { } buffer)
        {
            if (!Fill(pipe, buffer.pixels))
            {
                Return(buffer);
                break;
            }
            buffer.index = index;
            buffer.time = index / probed.frameRate;
            buffer.sequence = Interlocked.Increment(ref s_sequence);
            index++;
            lock (m_lock)
            {
                m_ready.Enqueue(buffer);
                m_sinceProgress.Restart();
            }
            Interlocked.Increment(ref m_framesDelivered);
        }
        if (IsDisposed) return;
        process.WaitForExit();
        // ffmpeg reads past damage (a cut-off file) with errors on its error stream but exits with 0.
        if (process.ExitCode != 0 || LastErrorLine() is not null)
            Fail($"decoding stopped after {index} frames: {LastErrorLine() ?? $"code {process.ExitCode}"}");
        else if (index == 0) Fail("the file holds no picture");
        m_endOfStream = true;
    }

    /// <summary>Waits for a free buffer; none once disposed.</summary>
    private MovieFrame? TakeFree()
    {
        lock (m_lock)
        {
            while (!m_disposed && m_free.Count == 0) Monitor.Wait(m_lock);
            if (m_disposed) return null;
            m_sinceProgress.Restart();
            return m_free.Pop();
        }
    }

    /// <summary>Reads one whole frame; false at the end of the stream (a cut-off last frame is dropped).</summary>
    private static bool Fill(Stream pipe, byte[] buffer)
    {
        int got = 0;
        while (got < buffer.Length)
        {
            int n = pipe.Read(buffer, got, buffer.Length - got);
            if (n <= 0) return false;
            got += n;
        }
        return true;
    }

    private (int exit, string output, string errors) RunToEnd(string program, params string[] args)
    {
        var process = Launch(StartInfo(program, args));
        if (process is null) return (-1, "", "");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        int exit = process.ExitCode;
        lock (m_lock)
        {
            if (ReferenceEquals(m_child, process)) m_child = null;
        }
        process.Dispose();
        return (exit, output.Result, errors.Result);
    }

    private static ProcessStartInfo StartInfo(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Starts a child and makes it the one a dispose kills; none when disposed meanwhile.</summary>
    private Process? Launch(ProcessStartInfo psi)
    {
        var process = Process.Start(psi) ?? throw new InvalidOperationException($"{psi.FileName} did not start");
        lock (m_lock)
        {
            if (!m_disposed)
            {
                m_child = process;
                return process;
            }
        }
        Kill(process);
        return null;
    }

    private static void Kill(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // Already gone.
        }
        process.Dispose();
    }

    private bool IsDisposed
    {
        get { lock (m_lock) return m_disposed; }
    }

    private void Progress()
    {
        lock (m_lock) m_sinceProgress.Restart();
    }

    private void Fail(string message)
    {
        m_failure ??= message;
        m_endOfStream = true;
    }

    private void KeepErrorLine(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        lock (m_errorLines)
        {
            m_errorLines.Enqueue(line.Trim());
            if (m_errorLines.Count > 4) m_errorLines.Dequeue();
        }
    }

    private string? LastErrorLine()
    {
        lock (m_errorLines) return m_errorLines.Count > 0 ? m_errorLines.Last() : null;
    }

    private static string FirstLine(string text, string otherwise)
    {
        foreach (var line in text.Split('\n'))
            if (line.Trim() is { Length: > 0 } t) return t;
        return otherwise;
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>Where the ffmpeg and ffprobe executables are; none when ffmpeg is not installed.</summary>
public sealed record MovieTools(string ffmpeg, string ffprobe)
{
    /// <summary>
    /// The tools beside <paramref name="ffmpegPath"/> when given (a full path to the ffmpeg executable),
    /// else the first "ffmpeg" on the PATH with its "ffprobe".
    /// </summary>
    public static MovieTools? Find(string? ffmpegPath)
    {
        string? ffmpeg = ffmpegPath is { Length: > 0 } given ? (File.Exists(given) ? given : null) : FindOnPath("ffmpeg");
        if (ffmpeg is null) return null;
        string probe = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(ffmpeg)) ?? "", OperatingSystem.IsWindows() ? "ffprobe.exe" : "ffprobe");
        return File.Exists(probe) ? new MovieTools(ffmpeg, probe) : null;
    }

    private static string? FindOnPath(string program)
    {
        string name = OperatingSystem.IsWindows() ? program + ".exe" : program;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
