using System.Numerics;
using System.Globalization;
using System.Text;
using System.Xml;
using KxCore.Framework.Web;
using KxCore.Logic;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Version;

/// <summary>
/// The start scene's hot update: fetches the remote description, then the code module (with its
/// detached signature) and each UI resource archive in turn, unzips and records every finished
/// step, and at the end has the module bridge take up the module and the resources. Ticked once
/// per frame by the starter; downloads and unzips run on their own threads and are only polled.
/// </summary>
public sealed class CUIResWWW
{
    public const string CfgAsset = "Features/cfg";
    public const string TextAsset = "Features/showtext";
    public const string BoxAsset = "Features/res/WndMsgBox";
    public const string DescriptionFile = "/tempver.bytes";
    public const string TempCodeFile = "/tmpDyn.bytes";
    public const string PanelName = "updatePg";
    public const string CameraPath = "UI Root (2D)/Camera";
    public const string BoxName = "msgBox";

    private static CUIResWWW? s_instance;

    private bool m_bIsEnableCode;
    private bool m_bIsEnableResource;
    private bool m_bSkipConfirm;
    private readonly CUrlLabor m_urlProxyURL = new();
    private readonly CUrlLabor m_urlVersionDownLoad = new();
    private readonly CUrlLabor m_urlCodeDownLoad = new();
    private readonly CUrlLabor m_urlResDownload = new();
    private readonly CVersionIssue m_lastLoadCodeVer = new();
    private readonly CVersionIssue m_lastLoadUIVer = new();
    private CUIResWWWState m_ResWWWState = CUIResWWWState.CUIResWWWState_None;
    private OrvaneWebHelp? m_webHelp;
    private OrvaneZip? m_zipIns;
    private bool m_bLoadingSignature;
    private readonly Dictionary<string, string> m_textMap = new(StringComparer.Ordinal);
    private float m_curTime;
    private long m_lastDownLoaded;
    private int speed;
    private readonly CRemoteHotInfo m_remoteHotVersionInfo = new();
    private readonly List<CResDownLoadTask> m_resDownloadTask = [];
    private Behaviour? m_gameStarter;

    private CUIResWWW()
    {
        _ = CUIResVersionCfg.GetInstance();
        LoadCfg();
        LoadText();
    }

    public static CUIResWWW GetInstance() => s_instance ??= new CUIResWWW();

    /// <summary>Forgets the check so the next use reads its tables again (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public static string UserRoot => CIOVar.GetUserRootPath();
    public static string ModulePath => CModuleManager.GetOrvaneResPath() + CModuleManager.ModuleFile;
    public static string UiFolder => CModuleManager.GetOrvaneResPath() + "/UI";

    public IReadOnlyList<CResDownLoadTask> PendingArchives => m_resDownloadTask;
    public CUrlLabor VersionUrls => m_urlVersionDownLoad;
    public CUrlLabor ResUrls => m_urlResDownload;
    public CUrlLabor CodeUrls => m_urlCodeDownLoad;

    public void SetGameStartIns(Behaviour? starter) => m_gameStarter = starter;

    public bool IsEnableUIRes() => m_bIsEnableCode || m_bIsEnableResource;

    /// <summary>The configuration's "skipConfirm"; read, but the check asks on a metered network all the same.</summary>
    public bool IfSkipConfirm() => m_bSkipConfirm;

    public CUIResWWWState GetCheckState() => m_ResWWWState;

    public CVersionIssue GetRemoteCodeVersion() => m_remoteHotVersionInfo.GetRemoteCode();

    public CVersionIssue GetRemoteUIResVersion() => m_remoteHotVersionInfo.GetRemoteRes();

    public string GetKeyValue(string key) => m_textMap.TryGetValue(key, out string? text) ? text : "";

    public void OnResetCfg()
    {
        m_urlProxyURL.Reset();
        m_urlVersionDownLoad.Reset();
        m_urlCodeDownLoad.Reset();
        m_urlResDownload.Reset();
    }

    public string PopProxyUrl() => m_urlProxyURL.GetUrl();

    public bool IfNextProxyUrl() => m_urlProxyURL.Next();

    private static XmlElement? LoadXml(string asset)
    {
        string? text = Resources.LoadText(asset)?.text;
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var doc = CXMLHelper.ParseDocument(text);
            return doc.DocumentElement;
        }
        catch (XmlException ex)
        {
            EngineLog.Error($"[CUIResWWW] {asset} is malformed, read as empty: {ex.Message}");
            return null;
        }
        finally
        {
            Resources.Unload(asset);
        }
    }

    private void LoadCfg()
    {
        if (LoadXml(CfgAsset) is not { } root) return;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement element) continue;
            string download = element.GetAttribute("download");
            switch (element.Name)
            {
                case "proxy":
                    string proxy = CPluginConfig.getInstance().GetConfigString("resProxy", download);
                    EngineLog.Info(">>>>>>>>>>>>>strLabor : " + proxy);
                    if (proxy.Length > 0)
                    {
                        m_urlProxyURL.Parse(proxy);
                        m_urlProxyURL.FormatVersion(CSystemTool.GetInstance().GetAppVersion());
                    }
                    break;
                case "version":
                    if (download.Length == 0)
                    {
                        m_bIsEnableCode = false;
                        m_bIsEnableResource = false;
                        return;
                    }
                    m_urlVersionDownLoad.Parse(download);
                    break;
                case "res" when download.Length > 0:
                    m_bIsEnableResource = true;
                    m_urlResDownload.Parse(download);
                    CModuleManager.DoEnableUIPkg();
                    break;
                case "skipConfirm":
                    string skip = element.GetAttribute("val");
                    m_bSkipConfirm = skip.Length > 0 && skip != "0";
                    break;
                case "code" when download.Length > 0:
                    m_bIsEnableCode = true;
                    m_urlCodeDownLoad.Parse(download);
                    CModuleManager.DoEnableDynamicCode();
                    break;
            }
        }
    }

    private void LoadText()
    {
        if (LoadXml(TextAsset) is not { } root) return;
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement element) continue;
            if (!m_textMap.TryAdd(element.GetAttribute("name"), element.GetAttribute("text")))
            {
                EngineLog.Error($"[CUIResWWW] {TextAsset}: key \"{element.GetAttribute("name")}\" repeats; later texts ignored");
                return;
            }
        }
    }

    /// <summary>Applies a proxy answer ("versions,archives[,code]"; one part is ignored) and starts.</summary>
    public void StartCheck(string? proxyAnswer)
    {
        if (!string.IsNullOrEmpty(proxyAnswer))
        {
            string[] parts = proxyAnswer.Split(',');
            if (parts.Length > 1)
            {
                if (parts[0].Length > 0) m_urlVersionDownLoad.Parse(parts[0]);
                if (parts[1].Length > 0) m_urlResDownload.Parse(TrimLineEnd(parts[1]));
                if (parts.Length > 2 && parts[2].Length > 0) m_urlCodeDownLoad.Parse(TrimLineEnd(parts[2]));
            }
            else EngineLog.Warning("[CUIResWWW] proxy answer without \",\" ignored: " + proxyAnswer);
        }
        if (IsEnableUIRes()) StartCheckVersion();
        else m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
    }

    private static string TrimLineEnd(string text) =>
        text.Length > 0 && (text[^1] == '\r' || text[^1] == '\n') ? text[..^1] : text;

    private void StartCheckVersion()
    {
        m_ResWWWState = CUIResWWWState.CUIResWWWState_CheckStart;
        DeleteFile(UserRoot + DescriptionFile);
        StartDownload(m_urlVersionDownLoad.GetUrl(), UserRoot + DescriptionFile);
    }

    private void StartDownload(string url, string file)
    {
        m_webHelp = new OrvaneWebHelp();
        m_curTime = 0;
        m_lastDownLoaded = 0;
        speed = 0;
        m_webHelp.Download(url, file);
    }

    private static void DeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception ex) when (CIOVar.IsFileError(ex))
        {
            EngineLog.Warning("[CUIResWWW] " + ex.Message);
        }
    }

    /// <summary>A description fetched elsewhere: empty moves on to the next URL or to reading nothing.</summary>
    public void OnCheckVersionResult(string? text, string url)
    {
        if (!string.IsNullOrEmpty(text))
        {
            _OnCheckVersionResultText(text, url);
            return;
        }
        if (m_urlVersionDownLoad.Next()) StartCheckVersion();
        else m_ResWWWState = CUIResWWWState.CUIResWWWState_CheckEnd;
    }

    private void _OnCheckVersionResultText(string text, string url)
    {
        m_ResWWWState = CUIResWWWState.CUIResWWWState_CheckEnd;
        EngineLog.Info(string.Format("Check Version Result => {0}", url));
        EngineLog.Info(string.Format("Check Version Result => {0}", text));
        m_resDownloadTask.Clear();
        if (!m_remoteHotVersionInfo.Parse(text))
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
            return;
        }
        var record = CUIResVersionCfg.GetInstance();
        m_remoteHotVersionInfo.PickResourceDownload(record.LocalResVersion, m_resDownloadTask);
        bool needCode = m_bIsEnableCode && !(GetRemoteCodeVersion().Equals(record.LocalCodeVersion) && File.Exists(ModulePath));
        bool needRes = m_bIsEnableResource && m_resDownloadTask.Count > 0;
        if (!needCode && !needRes)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
            return;
        }
        m_ResWWWState = CUIResWWWState.CUIResWWWState_WaitUserConfirm;
        if (Reachability.internetReachability == NetworkReachability.ReachableViaLocalAreaNetwork)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_UserConfirmOK;
            return;
        }
        if (!ShowSimpleMsgBox(GetKeyValue("tipDownload"), confirmed => m_ResWWWState = confirmed
                ? CUIResWWWState.CUIResWWWState_UserConfirmOK
                : CUIResWWWState.CUIResWWWState_UserConfirmCancel))
            m_ResWWWState = CUIResWWWState.CUIResWWWState_UserConfirmCancel;
    }

    private void StartCheckCode(CVersionIssue remote)
    {
        var record = CUIResVersionCfg.GetInstance();
        if (!m_bIsEnableCode || !remote.IsValid()
            || (record.LocalCodeVersion.IsValid() && record.LocalCodeVersion.Equals(remote) && File.Exists(ModulePath)))
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_CodeDone;
            return;
        }
        m_ResWWWState = CUIResWWWState.CUIResWWWState_CodeStart;
        DeleteFile(UserRoot + TempCodeFile);
        DeleteFile(UserRoot + TempCodeFile + CModuleManager.SignatureSuffix);
        m_bLoadingSignature = false;
        StartDownload(CodeUrl(remote), UserRoot + TempCodeFile);
    }

    private string CodeUrl(CVersionIssue remote) => m_urlCodeDownLoad.GetUrl() + remote.GetFullName() + CModuleManager.ModuleFile;

    private void StartCheckRes()
    {
        if (!m_bIsEnableResource)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
            return;
        }
        if (m_resDownloadTask.Count == 0)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
            EngineLog.Info("UI Res Update Done");
            return;
        }
        CResDownLoadTask task = m_resDownloadTask[0];
        StartDownload(m_urlResDownload.GetUrl() + task.GetDownLoadFullName(), task.GetLocalStorageFullName());
    }

    private void StartUnzip()
    {
        if (!m_bIsEnableResource)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
            return;
        }
        Directory.CreateDirectory(UiFolder);
        EngineLog.Info("Unzip UI RES");
        m_zipIns = new OrvaneZip();
        m_zipIns.UnZipFile(m_resDownloadTask[0].GetLocalStorageFullName(), UiFolder, true);
    }

    /// <summary>The finished download, dropped from the check; none while one still runs.</summary>
    private OrvaneWebHelp? TakeFinishedDownload()
    {
        if (m_webHelp is not { progress: 100 } done) return null;
        m_webHelp = null;
        return done;
    }

    public void OnTick()
    {
        switch (m_ResWWWState)
        {
            case CUIResWWWState.CUIResWWWState_CheckStart:
                TickDescription();
                break;
            case CUIResWWWState.CUIResWWWState_CheckEnd:
                string path = UserRoot + DescriptionFile;
                if (CReadVar.ReadTextFullPath(path) is { } description) _OnCheckVersionResultText(description, m_urlVersionDownLoad.GetUrl());
                else m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
                break;
            case CUIResWWWState.CUIResWWWState_UserConfirmOK:
                m_ResWWWState = CUIResWWWState.CUIResWWWState_CodeStart;
                StartCheckCode(GetRemoteCodeVersion());
                break;
            case CUIResWWWState.CUIResWWWState_UserConfirmCancel:
                m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
                // The platform ends the application; without a plug-in the engine does.
                COrvaneApiPlugin.GetInstance().FinalExit();
                CAppOSHelp.FinalExit();
                break;
            case CUIResWWWState.CUIResWWWState_CodeStart:
                TickCode();
                break;
            case CUIResWWWState.CUIResWWWState_CodeDone:
                m_ResWWWState = CUIResWWWState.CUIResWWWState_ResStart;
                StartCheckRes();
                break;
            case CUIResWWWState.CUIResWWWState_ResStart:
                TickArchive();
                break;
            case CUIResWWWState.CUIResWWWState_ResDone:
                m_ResWWWState = CUIResWWWState.CUIResWWWState_UnZipStart;
                StartUnzip();
                break;
            case CUIResWWWState.CUIResWWWState_UnZipStart:
                TickUnzip();
                break;
            case CUIResWWWState.CUIResWWWState_BeforeAllDone:
                m_ResWWWState = CUIResWWWState.CUIResWWWState_End;
                OnCodeDone();
                OnResDone();
                break;
        }
    }

    private void TickDescription()
    {
        if (TakeFinishedDownload() is not { } done) return;
        if (done.Successed)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_CheckEnd;
            return;
        }
        DeleteFile(UserRoot + DescriptionFile);
        if (m_urlVersionDownLoad.Next())
        {
            StartCheckVersion();
            return;
        }
        m_urlVersionDownLoad.Reset();
        if (!ShowSimpleMsgBox(GetKeyValue("failedDownload"), confirmed =>
            {
                if (confirmed)
                {
                    m_urlVersionDownLoad.Reset();
                    StartCheckVersion();
                }
                else m_ResWWWState = CUIResWWWState.CUIResWWWState_CheckEnd;
            }))
            m_ResWWWState = CUIResWWWState.CUIResWWWState_CheckEnd;
    }

    private void TickCode()
    {
        if (TakeFinishedDownload() is not { } done) return;
        string temp = UserRoot + TempCodeFile;
        if (done.Successed && !m_bLoadingSignature)
        {
            // The module comes with its detached signature; both must be in before it is installed.
            m_bLoadingSignature = true;
            StartDownload(CodeUrl(GetRemoteCodeVersion()) + CModuleManager.SignatureSuffix, temp + CModuleManager.SignatureSuffix);
            return;
        }
        if (done.Successed)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_CodeDone;
            InstallModule(temp);
            return;
        }
        if (m_urlCodeDownLoad.Next())
        {
            StartCheckCode(GetRemoteCodeVersion());
            return;
        }
        m_urlCodeDownLoad.Reset();
        if (!ShowSimpleMsgBox(GetKeyValue("failedDownload"), OnCodeFailedAnswer)) OnCodeFailedAnswer(false);
    }

    private void OnCodeFailedAnswer(bool confirmed)
    {
        if (confirmed || !File.Exists(ModulePath))
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_CodeStart;
            StartCheckCode(GetRemoteCodeVersion());
        }
        else m_ResWWWState = CUIResWWWState.CUIResWWWState_CodeDone;
    }

    /// <summary>Installs and records a module whose signature the module bridge accepts; any other is deleted.</summary>
    private void InstallModule(string temp)
    {
        string tempSig = temp + CModuleManager.SignatureSuffix;
        if (!File.Exists(temp)) return;
        byte[]? module = CReadVar.ReadFileFullPath(temp);
        byte[]? signature = CReadVar.ReadFileFullPath(tempSig);
        if (module is null || !CModuleManager.IfSignedModule(module, signature))
        {
            EngineLog.Error("[CUIResWWW] downloaded code module fails its signature check; deleted, not installed");
            DeleteFile(temp);
            DeleteFile(tempSig);
            return;
        }
        DeleteFile(ModulePath);
        DeleteFile(ModulePath + CModuleManager.SignatureSuffix);
        CIOVar.Guard(() =>
        {
            File.Move(temp, ModulePath);
            File.Move(tempSig, ModulePath + CModuleManager.SignatureSuffix);
        }, "install code module");
        CUIResVersionCfg.GetInstance().LocalCodeVersion = GetRemoteCodeVersion();
    }

    private void TickArchive()
    {
        if (TakeFinishedDownload() is not { } done) return;
        if (done.Successed)
        {
            m_ResWWWState = CUIResWWWState.CUIResWWWState_ResDone;
            SendDataCollect_GetRes(true, m_resDownloadTask.FirstOrDefault());
            return;
        }
        if (m_urlResDownload.Next())
        {
            StartCheckRes();
            return;
        }
        OnArchiveFailed();
    }

    private void OnArchiveFailed()
    {
        m_urlResDownload.Reset();
        m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
        ShowSimpleMsgBox(GetKeyValue("failedDownload"), confirmed =>
        {
            if (confirmed)
            {
                m_ResWWWState = CUIResWWWState.CUIResWWWState_ResStart;
                StartCheckRes();
            }
            else m_ResWWWState = CUIResWWWState.CUIResWWWState_BeforeAllDone;
        });
        SendDataCollect_GetRes(false, m_resDownloadTask.FirstOrDefault());
    }

    private void TickUnzip()
    {
        if (m_zipIns is not { progress: 100 } zip) return;
        m_zipIns = null;
        CResDownLoadTask task = m_resDownloadTask[0];
        if (!zip.succeeded)
        {
            // The archive is gone (the unzip deletes it either way) and stays first: a retry fetches it anew.
            EngineLog.Error("[CUIResWWW] archive " + task.GetSimpleHint() + " did not unzip; version not raised");
            DeleteFile(task.GetLocalStorageFullName());
            OnArchiveFailed();
            return;
        }
        CUIResVersionCfg.GetInstance().LocalResVersion = task.End;
        m_resDownloadTask.RemoveAt(0);
        m_ResWWWState = CUIResWWWState.CUIResWWWState_ResStart;
        StartCheckRes();
    }

    private void OnCodeDone()
    {
        var local = CUIResVersionCfg.GetInstance().LocalCodeVersion;
        if (!m_lastLoadCodeVer.IsValid())
        {
            m_lastLoadCodeVer.Set(local);
            CModuleManager.GetInstance().OnInitDynamicDllSrc();
        }
        else if (!m_lastLoadCodeVer.Equals(local)) CSystemTool.GetInstance().RestartApp();
        KxGameInterface.OnInitEnvironment();
    }

    private void OnResDone()
    {
        if (!m_bIsEnableResource || !CModuleManager.IfUIPkgMode()) return;
        var local = CUIResVersionCfg.GetInstance().LocalResVersion;
        if (m_lastLoadUIVer.Equals(local)) return;
        m_lastLoadUIVer.Set(local);
        KxResourceInterface.OnInitDynamicPkgResource();
    }

    /// <summary>Shows the simple box under the update panel's camera; false when there is none.</summary>
    public bool ShowSimpleMsgBox(string hint, OnSimpleMsgBoxClkCallBack callBack)
    {
        Transform? camera = GameObject.Find(PanelName)?.transform.Find(CameraPath);
        if (camera is null) return false;
        Transform? box = camera.Find(BoxName);
        if (box is null && Resources.LoadTemplate(BoxAsset) is { } template)
        {
            var made = (GameObject)EngineObject.Instantiate(template);
            made.name = BoxName;
            made.transform.SetParent(camera, false);
            made.transform.localScale = Vector3.One;
            made.transform.localPosition = new Vector3(0, 0, -10);
            box = made.transform;
        }
        if (box?.GetComponent<UISimpleMsgBox>() is not { } simple) return false;
        m_ResWWWState = CUIResWWWState.CUIResWWWState_WaitConfirmFailed;
        simple.ShowMsgBox(hint, callBack, GetKeyValue("confirm"));
        return true;
    }

    public static void SendDataCollect_GetRes(bool success, CResDownLoadTask? archive)
    {
        string json = StartupRecord.Json(
            ("ID", "HotRes"),
            ("MAC", CSystemTool.GetInstance().GetMacAddress()),
            ("RESULT", success ? "0" : "1"),
            ("VERSION", archive?.GetSimpleHint() ?? ""));
        StartupRecord.Send(json);
    }

    public int GetCurStep()
    {
        if (m_ResWWWState == CUIResWWWState.CUIResWWWState_UnZipStart && m_zipIns is not null) return m_zipIns.progress;
        return m_webHelp?.progress ?? 0;
    }

    public string GetCurText()
    {
        string text = GetKeyValue(((int)m_ResWWWState).ToString(CultureInfo.InvariantCulture));
        int step = Math.Clamp(GetCurStep(), 1, 100);
        try
        {
            if (m_ResWWWState == CUIResWWWState.CUIResWWWState_ResStart && m_resDownloadTask.Count > 0)
                return string.Format(text, m_resDownloadTask[0].GetSimpleHint(), step);
            if (m_ResWWWState == CUIResWWWState.CUIResWWWState_UnZipStart) return string.Format(text, step);
        }
        catch (FormatException)
        {
            return "";
        }
        return text;
    }

    public string GetSizeText()
    {
        string format = GetKeyValue("twText");
        if (m_webHelp is null || format.Length == 0) return "";
        long length = m_webHelp.curTaskLen;
        long downloaded = m_webHelp.progress * (long)(length * 0.01);
        m_curTime += Time.deltaTime;
        if (m_curTime > 1f)
        {
            speed = (int)((downloaded - m_lastDownLoaded) / m_curTime);
            m_lastDownLoaded = downloaded;
            m_curTime = 0;
        }
        if (downloaded <= 0) return "";
        try
        {
            return string.Format(format, ToBytesFormat(length), ToBytesFormat(speed) + "/S") + CSystemTool.GetInstance().GetAppVersion();
        }
        catch (FormatException)
        {
            return "";
        }
    }

    public static string ToBytesFormat(int n) => ToBytesFormat((long)n);

    public static string ToBytesFormat(long n) => n switch
    {
        < 1024 => n + "B",
        < 1048576 => n / 1024 + "KB",
        < 1073741824 => n / 1048576 + "MB",
        _ => n / 1073741824 + "GB",
    };

    /// <summary>Moves the files lying directly in one folder into another, replacing files of the same name.</summary>
    public static void MoveFloder(string src, string dest)
    {
        EngineLog.Info("MoveFloder");
        if (!Directory.Exists(src)) return;
        string[] files = Directory.GetFiles(src);
        if (files.Length == 0) return;
        Directory.CreateDirectory(dest);
        foreach (string file in files) File.Move(file, Path.Combine(dest, Path.GetFileName(file)), overwrite: true);
    }
}
