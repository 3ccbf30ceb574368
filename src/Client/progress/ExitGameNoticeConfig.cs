namespace KxCore.Logic;

/// <summary>The exit-notice list "text/ExitGameCfg"; empty until the activity centre builds it, so the plain quit question is asked.</summary>
public sealed class ExitGameNoticeConfig
{
    private static ExitGameNoticeConfig? s_instance;
    private readonly List<int> m_exitList = new();

    public static ExitGameNoticeConfig GetInstance() => s_instance ??= new ExitGameNoticeConfig();

    public List<int> GetExitGameList() => m_exitList;
}
