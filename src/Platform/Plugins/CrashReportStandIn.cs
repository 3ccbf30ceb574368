using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The crash-report SDK on the desktop: "Init"(appId, debug, report level: 1 warnings, 2 errors, quit on crash),
/// "SetUserId"(id), "EnableExceptionHandler"() and "Report"(text). Once the handler is on, engine
/// errors from the report level up and unhandled exceptions are appended to "crash-reports.log" in the
/// temporary cache folder (past <see cref="MaxLogBytes"/> it becomes "crash-reports.previous.log" and a
/// new one starts, so a flood of warnings never fills the disk); nothing is sent anywhere. Failing, nothing is kept. The handler object the
/// game creates at start carries <see cref="CrashReportHandler"/>.
/// </summary>
public sealed class CrashReportStandIn : PlatformClass
{
    public const string ClassName = "crashreport.CrashReportSDK";
    public const string HandlerObjectName = "CrashReportHandler";

    private readonly RecentRecord<string> m_reports = new(MaxRecorded);
    private bool m_handlerOn;
    private LogKind m_level = LogKind.Error;

    public CrashReportStandIn() : base(ClassName)
    {
        Define("Init", a =>
        {
            appId = a.Text(0);
            m_level = a.Number(2, 2) <= 1 ? LogKind.Warning : LogKind.Error;
        });
        Define("SetUserId", a => userId = a.Text(0));
        Define("EnableExceptionHandler", _ => EnableHandler());
        Define("Report", a => Keep(a.Text(0)));
    }

    public string appId { get; private set; } = "";
    public string userId { get; private set; } = "";
    public IReadOnlyList<string> reports => m_reports;

    public static string logFile => Path.Combine(AppFolders.temporaryCachePath, "crash-reports.log");
    public static string previousLogFile => Path.Combine(AppFolders.temporaryCachePath, "crash-reports.previous.log");

    /// <summary>Size at which the log file is set aside as the previous one.</summary>
    public static long MaxLogBytes { get; set; } = 1L << 20;

    private void EnableHandler()
    {
        if (m_handlerOn) return;
        m_handlerOn = true;
        EngineLog.MessageLogged += OnLog;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        World.WorldReset += Disable;
    }

    private void Disable()
    {
        EngineLog.MessageLogged -= OnLog;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        World.WorldReset -= Disable;
        m_handlerOn = false;
    }

    private void OnLog(LogKind kind, string text, EngineObject? context)
    {
        if (kind >= m_level) Keep(text);
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e) => Keep("Unhandled: " + e.ExceptionObject);

    private void Keep(string text)
    {
        if (failing) return;
        string line = $"[{Time.Now:yyyy-MM-dd HH:mm:ss}] app {appId} user {userId}: {text}";
        lock (m_reports)
        {
            // Every logged warning comes here: only the recent ones are kept, as a crash report would send.
            m_reports.Add(line);
            try
            {
                // Only a plain file of the cache folder: a pipe there would hold every line, a link would carry them elsewhere.
                if (!PlainFile.IsPlainOrAbsent(logFile, AppFolders.temporaryCachePath, out bool inside))
                {
                    if (!inside) return;
                    File.Move(logFile, logFile + PlainFile.AsideSuffix, overwrite: true);
                }
                var file = new FileInfo(logFile);
                if (file.Exists && file.Length >= MaxLogBytes) File.Move(logFile, previousLogFile, overwrite: true);
                File.AppendAllText(logFile, line + Environment.NewLine);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Logging this would feed the handler again.
                Console.Error.WriteLine("crash report could not be written: " + ex.Message);
            }
        }
    }
}
