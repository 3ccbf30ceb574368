using System.Collections;
using System.Xml;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// First-run unpacking: copies the files and archives that come with the application into the user
/// data folder, one task after another, with a weighted progress; the marker "StreamingEnd.txt"
/// makes every later start skip it. A failed unzip writes no marker, so the next start tries again.
/// </summary>
[RegisteredClass]
public sealed class CStreamingPreImpl : Behaviour
{
    public const string TaskTable = "Features/task/task";
    public const string Marker = "StreamingEnd.txt";

    private static int s_tempLabor;

    private bool m_bDone;
    private bool m_bInCorotine;
    private bool m_bFailed;
    private int m_taskIndex;
    private readonly List<stPreTaskData> m_ListTask = [];
    private int m_totoalTick;
    private int m_completeTick;
    private int m_activeTick;

    public IReadOnlyList<stPreTaskData> Tasks => m_ListTask;

    public bool IfDone() => m_bDone;

    public float GetProgress()
    {
        int reached = m_completeTick + m_activeTick;
        return m_totoalTick > 0 && reached < m_totoalTick ? reached / (float)m_totoalTick : 1f;
    }

    public void OnInit()
    {
        m_taskIndex = 0;
        m_bDone = false;
        m_ListTask.Clear();
        if (!CIOVar.IsFileExist(Marker) && !CUIResVersionCfg.GetInstance().LocalResVersion.IsValid())
        {
            m_bInCorotine = true;
            LoadCfg(TaskTable);
        }
        else m_bDone = true;
    }

    public void LoadCfg(string path)
    {
        ReadTaskTable(Resources.LoadText(path)?.text);
        Resources.Unload(path);
    }

    /// <summary>The task table's rows; an empty or malformed table means nothing to unpack, and the marker is written.</summary>
    internal void ReadTaskTable(string? text)
    {
        m_taskIndex = 0;
        m_ListTask.Clear();
        if (string.IsNullOrEmpty(text))
        {
            m_bDone = true;
            CIOVar.CreateFile(Marker);
        }
        else
        {
            try
            {
                var doc = CXMLHelper.ParseDocument(text);
                foreach (XmlNode node in doc.DocumentElement!.ChildNodes)
                {
                    if (node is not XmlElement e || e.GetAttribute("src").Length == 0 || e.GetAttribute("dest").Length == 0) continue;
                    m_ListTask.Add(new stPreTaskData(e.GetAttribute("src"), e.GetAttribute("dest"), e.GetAttribute("zip").Length > 0));
                }
            }
            catch (XmlException ex)
            {
                m_bDone = true;
                m_ListTask.Clear();
                EngineLog.Error("[Error]: CStreamingPreImpl.LoadCfg " + ex.Message);
                CIOVar.CreateFile(Marker);
            }
        }
        m_totoalTick = m_ListTask.Sum(t => t.Weight);
        m_bInCorotine = false;
    }

    protected override void Update()
    {
        if (m_bDone || m_bInCorotine) return;
        if (m_taskIndex < m_ListTask.Count)
        {
            m_bInCorotine = true;
            StartCoroutine(LoadResource(m_ListTask[m_taskIndex]));
            return;
        }
        m_bDone = true;
        CUIResVersionCfg.GetInstance().ReloadVersionCfg();
        if (m_bFailed)
        {
            EngineLog.Error("[CStreamingPreImpl] an archive did not unpack; no marker, the next start unpacks again");
            return;
        }
        CIOVar.CreateFile(Marker);
        if (m_ListTask.Count > 0)
            StartupRecord.Send(StartupRecord.Json(("ID", "UnZipRes"), ("MAC", DeviceInfo.deviceUniqueIdentifier), ("RESULT", "0")));
    }

    private IEnumerator LoadResource(stPreTaskData task)
    {
        byte[]? bytes = Resources.LoadBytes(task.m_src);
        yield return null;
        s_tempLabor++;
        string temp = "tempAB" + s_tempLabor;
        m_activeTick = 0;
        // An archive's destination goes through the same guard as a plain file's: never outside the user folder.
        string? zipDest = task.m_zipType && bytes is { Length: > 0 } ? CIOVar.ToFullPath(task.m_dest) : null;
        if (task.m_zipType && bytes is { Length: > 0 } && zipDest is null)
        {
            m_bFailed = true;
            EngineLog.Error("[CStreamingPreImpl] archive " + task.m_src + " names a destination outside the user folder: " + task.m_dest);
        }
        else if (bytes is { Length: > 0 })
        {
            if (task.m_zipType)
            {
                CWriteVar.WriteFile(temp, bytes, true);
                yield return null;
                CWriteVar.CreateDirectoryFull(CModuleManager.GetOrvaneResPath() + "/UI");
                var zip = new OrvaneZip();
                string root = CIOVar.GetUserRootPath();
                zip.UnZipFile(root + "/" + temp, zipDest!, true);
                while (zip.progress < 100)
                {
                    m_activeTick = (int)(zip.progress * 0.01f * task.Weight);
                    yield return null;
                }
                m_activeTick = task.Weight;
                if (!zip.succeeded)
                {
                    m_bFailed = true;
                    EngineLog.Error("[CStreamingPreImpl] unzip of " + task.m_src + " into " + task.m_dest + " failed");
                }
                yield return null;
            }
            else CWriteVar.WriteFile(task.m_dest, bytes, true);
        }
        Resources.Unload(task.m_src);
        m_activeTick = 0;
        m_completeTick += task.Weight;
        m_taskIndex++;
        m_bInCorotine = false;
    }
}

/// <summary>One first-run task: a built-in asset written, or unzipped, below the user root.</summary>
public sealed record stPreTaskData(string m_src, string m_dest, bool m_zipType)
{
    public int Weight => m_zipType ? 10 : 1;
}
