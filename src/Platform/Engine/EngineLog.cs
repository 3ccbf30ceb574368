namespace Orvane.Platform.Engine;

/// <summary>The engine console: info, warning and error lines with an optional context object.</summary>
public static class EngineLog
{
    private static readonly object s_lock = new();

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogKind, string, EngineObject?>? MessageLogged;

    /// <summary>Whether lines are also written to the process console.</summary>
    public static bool Echo { get; set; } = true;

    public static void Info(string message, EngineObject? context = null) => Write(LogKind.Info, message, context);
    public static void Warning(string message, EngineObject? context = null) => Write(LogKind.Warning, message, context);
    public static void Error(string message, EngineObject? context = null) => Write(LogKind.Error, message, context);

    private static void Write(LogKind kind, string message, EngineObject? context)
    {
        if (Echo)
        {
            string line = kind switch
            {
                LogKind.Warning => "[Warning] " + message,
                LogKind.Error => "[Error] " + message,
                _ => message,
            };
            lock (s_lock)
            {
                if (kind == LogKind.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
        }
        MessageLogged?.Invoke(kind, message, context);
    }
}
