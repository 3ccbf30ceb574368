namespace KxCore.Framework.Version;

/// <summary>Alternative URLs of one download, tried in order through a cursor.</summary>
public sealed class CUrlLabor
{
    private readonly List<string> m_urlList = [];
    private int m_labor;

    public IReadOnlyList<string> Urls => m_urlList;

    public void Parse(string? text)
    {
        m_labor = 0;
        m_urlList.Clear();
        if (string.IsNullOrEmpty(text)) return;
        foreach (string piece in text.Split(';'))
            if (piece.Length > 0) m_urlList.Add(piece);
    }

    public void Reset() => m_labor = 0;

    public bool Next()
    {
        if (m_labor + 1 >= m_urlList.Count) return false;
        m_labor++;
        return true;
    }

    public string GetUrl() => m_labor < m_urlList.Count ? m_urlList[m_labor] : "";

    /// <summary>Puts the application version into every URL that asks for it.</summary>
    public void FormatVersion(string? appVersion)
    {
        if (string.IsNullOrEmpty(appVersion)) return;
        for (int i = 0; i < m_urlList.Count; i++)
        {
            try
            {
                m_urlList[i] = string.Format(m_urlList[i], appVersion);
            }
            catch (FormatException)
            {
                Orvane.Platform.Engine.EngineLog.Warning("proxy URL is no format: " + m_urlList[i]);
            }
        }
    }
}
