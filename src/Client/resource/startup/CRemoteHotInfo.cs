using System.Xml;
using KxCore.Framework.Web;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// The update server's description: the current UI resource and code versions and the newest
/// version of every published line, from which the archives to fetch are chosen.
/// </summary>
public sealed class CRemoteHotInfo
{
    private readonly List<CVersionIssue> m_resHistory = [];
    private readonly CVersionIssue m_remoteCode = new();
    private readonly CVersionIssue m_remoteRes = new();

    public IReadOnlyList<CVersionIssue> History => m_resHistory;

    public CVersionIssue GetRemoteCode() => m_remoteCode;

    public CVersionIssue GetRemoteRes() => m_remoteRes;

    public void Clear()
    {
        m_remoteCode.Clear();
        m_remoteRes.Clear();
        m_resHistory.Clear();
    }

    /// <summary>False for an empty or malformed text, which leaves everything invalid.</summary>
    public bool Parse(string? text)
    {
        Clear();
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            var doc = CXMLHelper.ParseDocument(text);
            if (doc.DocumentElement is not { } root) throw new XmlException("no root element");
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement element) continue;
                if (element.Name == "current")
                {
                    m_remoteRes.Parse(element.GetAttribute("res"));
                    m_remoteCode.Parse(element.GetAttribute("code"));
                }
                else if (element.Name == "history") m_resHistory.Add(CVersionIssue.From(element.GetAttribute("max")));
            }
        }
        catch (XmlException ex)
        {
            Clear();
            EngineLog.Error("[CRemoteHotInfo Error] => " + ex.Message);
            return false;
        }
        m_resHistory.Sort(CVersionIssue.CompareFunc);
        if (m_resHistory.Count > 0)
        {
            CVersionIssue last = m_resHistory[^1];
            if (last.MainVersion != m_remoteRes.MainVersion || last.MidVersion != m_remoteRes.MidVersion)
                m_resHistory.Add(new CVersionIssue(m_remoteRes.MainVersion, m_remoteRes.MidVersion, m_remoteRes.SubVersion));
            else if (last.SubVersion != m_remoteRes.SubVersion)
            {
                last.Set(m_remoteRes);
                EngineLog.Warning("Config XMl Histroy Wrong => " + last.GetFullName());
            }
        }
        return true;
    }

    /// <summary>The archives that bring the local version up to the current one, line by line.</summary>
    public void PickResourceDownload(CVersionIssue local, List<CResDownLoadTask> list)
    {
        list.Clear();
        if (m_remoteRes.Equals(local)) return;
        if (local.IsValid() && m_remoteRes.LessThan(local)) return;
        foreach (CVersionIssue line in m_resHistory)
        {
            if (local.IsValid() && !local.LessThan(line)) continue;
            bool sameLine = local.MainVersion == line.MainVersion && local.MidVersion == line.MidVersion;
            var task = new CResDownLoadTask(
                new CVersionIssue(line.MainVersion, line.MidVersion, sameLine ? local.SubVersion + 1 : 1),
                new CVersionIssue(line.MainVersion, line.MidVersion, line.SubVersion));
            EngineLog.Info(string.Format("[Pick] => {0}", task.GetDownLoadFullName()));
            list.Add(task);
        }
    }
}

/// <summary>One UI resource archive: the versions it brings, and its names on the server and the device.</summary>
public sealed class CResDownLoadTask
{
    public CResDownLoadTask(CVersionIssue start, CVersionIssue end)
    {
        Start = start;
        End = end;
    }

    public CVersionIssue Start { get; }
    public CVersionIssue End { get; }

    private bool Single => Start.Equals(End);

    public string GetDownLoadFullName() => Single
        ? string.Format("{0:D}.{1:D}/{2}/{3}.zip", End.MainVersion, End.MidVersion, End.GetFullName(), End.GetFullName())
        : string.Format("{0:D}.{1:D}/{2}/{3}-{4}.zip", End.MainVersion, End.MidVersion, End.GetFullName(), Start.GetFullName(), End.GetFullName());

    public string GetLocalStorageFullName() => CIOVar.GetUserRootPath() + "/uiResAll." + GetSimpleHint();

    public string GetSimpleHint() => Single ? End.GetFullName() : Start.GetFullName() + "-" + End.GetFullName();

    public long GetDownloadSize(string baseUrl) => OrvaneWebHelp.GetLength(baseUrl + GetDownLoadFullName());
}
