using System.Xml;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// The device's record of the installed code module and UI resources ("localVer.bytes" in the
/// resource folder). On first use it notices a new application package and throws away the UI
/// resources downloaded for the old one.
/// </summary>
public sealed class CUIResVersionCfg
{
    public const string RecordFile = "/localVer.bytes";
    public const string PackageVersionFile = "orvane.ver";
    public const string DownloadedUiFolder = "orvane64res/UI/";
    public const string StreamVersionCall = "OrvaneGetStreamVersion";

    private static CUIResVersionCfg? s_instance;

    private readonly CVersionIssue m_localCodeVer = new();
    private readonly CVersionIssue m_localResVer = new();
    private string m_downVersion = "";
    private int m_downStep;

    private CUIResVersionCfg() => OnInit();

    public static CUIResVersionCfg GetInstance() => s_instance ??= new CUIResVersionCfg();

    /// <summary>Forgets the record so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public static string RecordPath => CModuleManager.GetOrvaneResPath() + RecordFile;

    public CVersionIssue LocalCodeVersion
    {
        get => m_localCodeVer;
        set
        {
            m_localCodeVer.Set(value);
            Save();
        }
    }

    public CVersionIssue LocalResVersion
    {
        get => m_localResVer;
        set
        {
            m_localResVer.Set(value);
            Save();
        }
    }

    public string DownVersion => m_downVersion;
    public int DownStep => m_downStep;

    public void SetDownState(string versionName, int step)
    {
        m_downVersion = versionName ?? "";
        m_downStep = step;
        Save();
    }

    private void OnInit()
    {
        var package = CVersionIssue.From(CPluginCallAdapter.DoPluginGetFunc(StreamVersionCall, "0"));
        if (!package.IsValid())
        {
            ReloadVersionCfg();
            return;
        }
        byte[]? seen = CReadVar.ReadFile(PackageVersionFile);
        var last = CVersionIssue.From(seen is null ? "" : System.Text.Encoding.UTF8.GetString(seen));
        if (last.Equals(package))
        {
            ReloadVersionCfg();
            return;
        }
        CIOVar.RemoveDirectory(DownloadedUiFolder);
        LocalResVersion = package;
        CWriteVar.WriteFile(PackageVersionFile, package.GetFullName(), true);
    }

    public void ReloadVersionCfg()
    {
        string path = RecordPath;
        if (CReadVar.ReadFileFullPath(path) is not { } bytes) return;
        try
        {
            var doc = new XmlDocument();
            doc.Load(new MemoryStream(bytes));
            // The record starts with its root: a declaration or comment in front reads as nothing installed.
            if (doc.FirstChild?.FirstChild is not XmlElement state) return;
            m_localCodeVer.Parse(state.GetAttribute("localCode"));
            m_localResVer.Parse(state.GetAttribute("localRes"));
            m_downVersion = state.GetAttribute("downVersion");
            string step = state.GetAttribute("downStep");
            if (step.Length > 0) m_downStep = ToString(step, 0);
        }
        catch (Exception ex) when (ex is XmlException || CIOVar.IsFileError(ex))
        {
            EngineLog.Error("[CUIResVersionCfg] unreadable record " + path + ": " + ex.Message);
        }
    }

    /// <summary>Writes the record through a temporary file, so a failed write keeps the old record.</summary>
    public void Save()
    {
        var doc = new XmlDocument();
        XmlElement root = doc.CreateElement("root");
        doc.AppendChild(root);
        XmlElement state = doc.CreateElement("state");
        root.AppendChild(state);
        if (m_localCodeVer.IsValid()) state.SetAttribute("localCode", m_localCodeVer.GetFullName());
        if (m_localResVer.IsValid()) state.SetAttribute("localRes", m_localResVer.GetFullName());
        if (m_downVersion.Length > 0)
        {
            state.SetAttribute("downVersion", m_downVersion);
            state.SetAttribute("downStep", m_downStep.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        string relative = CModuleManager.ResFolder.TrimStart('/') + RecordFile;
        if (!CWriteVar.WriteFile(relative, doc.OuterXml, true)) EngineLog.Error("[CUIResVersionCfg] record not saved: " + relative);
    }

    public static int ToString(string? text, int defaultVal) => CVersionIssue.ParseInt(text, defaultVal);
}
