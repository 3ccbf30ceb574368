using System.Globalization;
using System.Text;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// The log: console lines through the engine and the trace file "KxTrace.log" in the user data
/// folder. A message of level L passes when L is at least the current level (1 from start).
/// The main thread and the workers log at once, so every trace line is written under one lock.
/// Callers never pass passwords, session ids or stored credentials.
/// </summary>
public sealed class CLogHelp
{
    public enum ELogLevel { LogLevel_Debug = 0, LogLevel_Warning = 1, LogLevel_Error = 2 }

    public const string TraceFileName = "KxTrace.log";

    /// <summary>The trace of the run so far once the trace file reached its size limit.</summary>
    public const string PreviousTraceFileName = "KxTrace.prev.log";

    /// <summary>
    /// Size at which the trace file becomes the previous one and a new one starts, so a flood of
    /// bad input can't fill the disk: the two files hold at most about twice this.
    /// </summary>
    public static long MaxTraceBytes { get; set; } = 4L << 20;

    private static readonly object s_instanceLock = new();
    private static readonly object s_fileLock = new();
    private static readonly byte[] s_EndLine = { 13, 10 };
    private static readonly UTF8Encoding s_utf8 = new(false);
    private static CLogHelp? s_instance;
    private static int m_logLevel = 1;
    private static string s_LogPath = "";
    private static string s_PreviousPath = "";

    private CLogHelp()
    {
        m_logLevel = (int)ELogLevel.LogLevel_Warning;
        // A trace left open by an earlier service would take this one's lines into its old file.
        lock (s_fileLock) CloseTrace();
        s_LogPath = CIOVar.GetUserRootPath() + "/" + TraceFileName;
        s_PreviousPath = CIOVar.GetUserRootPath() + "/" + PreviousTraceFileName;
        try
        {
            if (File.Exists(s_LogPath)) File.Delete(s_LogPath);
            if (File.Exists(s_PreviousPath)) File.Delete(s_PreviousPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"old trace file could not be removed: {ex.Message}");
        }
    }

    /// <summary>The one log service; the first call starts it (and clears the previous run's trace).</summary>
    public static CLogHelp GetInstance()
    {
        lock (s_instanceLock) return s_instance ??= new CLogHelp();
    }

    /// <summary>Forgets the service so the next use starts a fresh trace (tests, after moving the user data folder).</summary>
    internal static void ResetInstance()
    {
        lock (s_instanceLock) s_instance = null;
        lock (s_fileLock) CloseTrace();
    }

    public int LogLevel
    {
        get => m_logLevel;
        set => m_logLevel = value;
    }

    /// <summary>"[yyyy-MM-dd HH:mm:ss:fff]" in local time.</summary>
    public static string TimeStamp =>
        "[" + Time.Now.ToString("yyyy'-'MM'-'dd' 'HH':'mm':'ss':'fff", CultureInfo.InvariantCulture) + "]";

    public bool CheckLevel(int level) => level >= m_logLevel;

    public void Log(string message)
    {
        if (CheckLevel((int)ELogLevel.LogLevel_Debug)) EngineLog.Info(TimeStamp + message);
    }

    public void Log(object message, EngineObject? context = null)
    {
        if (CheckLevel((int)ELogLevel.LogLevel_Debug)) EngineLog.Info(message?.ToString() ?? "", context);
    }

    public void LogWarning(string message)
    {
        if (CheckLevel((int)ELogLevel.LogLevel_Warning)) LogFile(TimeStamp + message);
    }

    public void LogWarning(object message, EngineObject? context = null)
    {
        if (CheckLevel((int)ELogLevel.LogLevel_Warning)) EngineLog.Warning(message?.ToString() ?? "", context);
    }

    public void LogError(string message) => LogFile(TimeStamp + message);

    public void LogError(object message, EngineObject? context = null) => EngineLog.Error(message?.ToString() ?? "", context);

    public void LogFile(string strVal) => WriteTraceLine(strVal);

    /// <summary>
    /// A trace line the caller formatted into its own span: no string is made, so lines written
    /// in a dance frame (a key's judgement) leave no garbage.
    /// </summary>
    public void LogFile(ReadOnlySpan<char> line) => WriteTraceLine(line);

    public void LogAuto(string strLog) => LogFile(strLog);

    public void LogAuto(string strLog, enumLogColor color) => LogFile(strLog);

    public void LogWarningAuto(string strLog) => LogFile(strLog);

    private const string StampFormat = "yyyy'-'MM'-'dd' 'HH':'mm':'ss':'fff";

    // The trace stays open between lines: opening it for each line cost a stall and garbage in
    // every frame that traced. Both are guarded by the file lock.
    private static FileStream? s_trace;
    private static byte[] s_lineBytes = new byte[512];

    /// <summary>The stamp, the line and CR LF, encoded into one reused buffer and written at once.</summary>
    private static void WriteTraceLine(ReadOnlySpan<char> line)
    {
        Span<char> stamp = stackalloc char[StampFormat.Length + 2];
        stamp[0] = '[';
        Time.Now.TryFormat(stamp[1..], out int written, StampFormat, CultureInfo.InvariantCulture);
        stamp[written + 1] = ']';
        stamp = stamp[..(written + 2)];
        lock (s_fileLock)
        {
            int most = s_utf8.GetMaxByteCount(stamp.Length + line.Length) + s_EndLine.Length;
            if (s_lineBytes.Length < most) s_lineBytes = new byte[Math.Max(most, 2 * s_lineBytes.Length)];
            int n = s_utf8.GetBytes(stamp, s_lineBytes);
            n += s_utf8.GetBytes(line, s_lineBytes.AsSpan(n));
            s_EndLine.CopyTo(s_lineBytes, n);
            n += s_EndLine.Length;
            try
            {
                var trace = s_trace ??= new FileStream(s_LogPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
                trace.Write(s_lineBytes, 0, n);
                if (trace.Position < MaxTraceBytes) return;
                CloseTrace();
                File.Move(s_LogPath, s_PreviousPath, overwrite: true);
            }
            catch (Exception ex) when (CIOVar.IsFileError(ex))
            {
                // A trace line that can't be written is dropped; the caller goes on, and the next line opens the file again.
                CloseTrace();
                EngineLog.Warning($"trace file not written: {ex.Message}");
            }
        }
    }

    private static void CloseTrace()
    {
        try
        {
            s_trace?.Dispose();
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            EngineLog.Warning($"trace file not closed: {ex.Message}");
        }
        s_trace = null;
    }
}

/// <summary>Colours a caller may name for a trace line; they do not change what is written.</summary>
public enum enumLogColor
{
    aqua, black, blue, fuchsia, gray, green, lime, maroon, navy, olive, purple, red, silver, teal, white, yellow, Count,
}
