using System.Collections;
using System.Globalization;
using KxCore.Framework.Package;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Resource;

/// <summary>
/// The per-frame worker behind the package service: opens package files already on the device, and
/// downloads the others from the content servers in turn, storing each under "orvane64data/" and
/// raising its local version before opening it. At most one local open and one download at a time;
/// everything pauses while one of the two failure boxes shows.
/// </summary>
[RegisteredClass]
public sealed class CResourceWWW : Behaviour
{
    public const string ObjectName = "resMonoObj";
    public const string DownloadFailedText = "downloadFailed";

    /// <summary>A download request with the content-server address in use.</summary>
    public sealed class CResourceMsg
    {
        public stWWWInfo m_wwwInfo = new();
        public string m_url = "";
        public int m_AccessIndex;
    }

    private static CResourceWWW? s_Instance;
    private static bool s_bFailedFlag;

    private CPkgResService? m_pkgServer;
    private bool m_bInCoroutine;
    private int m_LoadingWWWState;
    private readonly LinkedList<CResourceMsg> m_downloadFailed = new();

    public static CResourceWWW? GetInstance() => s_Instance;

    /// <summary>A failure box shows; no task is taken meanwhile.</summary>
    public static bool IfFailedFlag() => s_bFailedFlag;

    /// <summary>Clears the failure flag (tests only: a box left by an earlier test).</summary>
    internal static void ResetFailedFlag() => s_bFailedFlag = false;

    public bool IsLoading() => m_LoadingWWWState == 1;

    protected override void Awake() => s_Instance = this;

    protected override void Start()
    {
        s_Instance = this;
        m_pkgServer = IResourceManager.GetInstance().GetRDDMService();
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    protected override void Update()
    {
        if (m_pkgServer is null || s_bFailedFlag || m_bInCoroutine) return;
        if (m_pkgServer.PopLocalPkgTask() is { } local)
        {
            m_bInCoroutine = true;
            StartCoroutine(OpenLocal(local));
            return;
        }
        if (m_LoadingWWWState == 1) return;
        if (m_downloadFailed.First is { } retry)
        {
            m_downloadFailed.RemoveFirst();
            StartDownload(retry.Value);
            return;
        }
        if (m_pkgServer.PopWWWTask() is { } info)
            StartDownload(new CResourceMsg { m_wwwInfo = info, m_AccessIndex = 0, m_url = ParseWWWResUrl(info, 0) });
    }

    private void StartDownload(CResourceMsg msg)
    {
        m_LoadingWWWState = 1;
        StartCoroutine(Download(msg));
    }

    /// <summary>Base address <paramref name="accessIndex"/>, the version, "/" and the path with blanks escaped; empty when there is no such address.</summary>
    public static string ParseWWWResUrl(stWWWInfo? wwwInfo, int accessIndex)
    {
        if (wwwInfo is null) return "";
        string? baseUrl = CResourceAdapter.GetInstance().GetBaseWWWUrl(accessIndex);
        if (baseUrl is null) return "";
        return baseUrl + wwwInfo.m_remoteVer.ToString(CultureInfo.InvariantCulture) + "/" + wwwInfo.m_resName.ToString().Replace(" ", "%20");
    }

    private static string LocalPath(CResPath path) => CPkgResService.PackageFolder + path;

    private IEnumerator OpenLocal(CResPath path)
    {
        byte[]? bytes = CVersionDB.IsSafeResPath(path.ToString()) ? CReadVar.ReadFile(LocalPath(path)) : null;
        var package = bytes is null ? null : AssetPackage.Load(bytes, path.ToString());
        if (package is not null)
        {
            yield return null;
            CPackageManager.GetInstance().OnTaskEnd(path, FindAsset(package, path.ToString()));
            package.Unload(false);
        }
        else CPackageManager.GetInstance().OnTaskEnd(path, null);
        m_bInCoroutine = false;
    }

    private IEnumerator Download(CResourceMsg msg)
    {
        var info = msg.m_wwwInfo;
        string path = info.m_resName.ToString();
        var fetch = msg.m_url.Length > 0
            ? WebFetch.Get(msg.m_url, maxBytes: info.m_orgSize > 0 ? info.m_orgSize : WebFetch.MaxPackageBytes)
            : null;
        if (fetch is not null)
            while (!fetch.isDone) yield return null;
        byte[]? body = fetch?.error is null ? fetch?.bytes : null;
        bool good = body is { Length: > 0 } && (info.m_orgSize == 0 || body.Length == info.m_orgSize)
            && CVersionDB.IsSafeResPath(path) && CWriteVar.WriteFile(LocalPath(info.m_resName), body, true);
        if (body is not null && info.m_orgSize != 0 && body.Length != info.m_orgSize)
            CLogHelp.GetInstance().LogFile($"[Warning]:Resource size {body.Length} differs from {info.m_orgSize}:{msg.m_url}");
        if (good) OnDownloaded(info, body!);
        else OnDownloadFailed(msg);
        m_LoadingWWWState = 0;
    }

    private static void OnDownloaded(stWWWInfo info, byte[] body)
    {
        CVersionDB.GetInstance().SetResInfo(info.m_resName.ToString(), info.m_remoteVer);
        if (info.m_bOnlyDownload)
        {
            info.m_PtrCallBack?.Invoke(info.m_resName.ToString(), true, info.m_UserDataCallBack);
            return;
        }
        var package = AssetPackage.Load(body, info.m_resName.ToString());
        object? asset = null;
        if (package is not null)
        {
            package.LoadAllAssets<object>();
            asset = FindAsset(package, info.m_resName.ToString());
            package.Unload(false);
        }
        CPackageManager.GetInstance().OnTaskEnd(info.m_resName, asset);
    }

    private void OnDownloadFailed(CResourceMsg msg)
    {
        var info = msg.m_wwwInfo;
        msg.m_AccessIndex++;
        string next = ParseWWWResUrl(info, msg.m_AccessIndex);
        if (next.Length > 0)
        {
            msg.m_url = next;
            m_downloadFailed.AddLast(msg);
            return;
        }
        CLogHelp.GetInstance().LogFile("[Warning]:Resource Download Failed:" + msg.m_url + "\r\n" + info.m_resName);
        if (info.m_bOnlyDownload)
        {
            info.m_PtrCallBack?.Invoke(info.m_resName.ToString(), false, info.m_UserDataCallBack);
            return;
        }
        CMsgManager.GetInstance().PushHint(FailedText(info.m_resName.ToString()), false);
        CPackageManager.GetInstance().OnTaskEnd(info.m_resName, null);
    }

    public static string FailedText(string path) => CTextHelp.Format(CTextHelp.GetInstance().GetText(DownloadFailedText), path);

    /// <summary>The main asset, else the asset named after the path's last segment ("scene/sceneN" as "SceneN.prefab", "low" removed elsewhere).</summary>
    public static object? FindAsset(AssetPackage bundle, string resPath)
    {
        if (bundle.LoadMainAsset<object>() is { } main) return main;
        int slash = resPath.LastIndexOf('/');
        string last = resPath[(slash + 1)..];
        string name = resPath.StartsWith("scene/scene", StringComparison.Ordinal) && last.Length > 0
            ? char.ToUpperInvariant(last[0]) + last[1..] + ".prefab"
            : last.Replace("low", "", StringComparison.Ordinal);
        return bundle.LoadAsset<object>(name);
    }

    /// <summary>A resource the game cannot go on without failed: a box offers a retry or the way back to the start level.</summary>
    public static void SetImportantResFailed(string? resPath)
    {
        if (s_bFailedFlag || string.IsNullOrEmpty(resPath)) return;
        s_bFailedFlag = true;
        var data = new CDataArray();
        data.Push(resPath);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, FailedText(resPath), OnImportantAnswer, data);
    }

    private static void OnImportantAnswer(bool bConfirmed, CDataArray? userData)
    {
        s_bFailedFlag = false;
        if (!bConfirmed)
        {
            BackToStart();
            return;
        }
        var help = IResHelp.GetInstance();
        help.BeginHighMode();
        IResourceManager.GetInstance().Retry(userData is null ? "" : new CReplyReader(userData, "download retry", position: 0).Str());
        help.EndHighMode();
    }

    /// <summary>A resource failed that no retry can bring: a box, then back to the start level.</summary>
    public static void SetFailedFlag(string? resPath)
    {
        if (s_bFailedFlag || string.IsNullOrEmpty(resPath)) return;
        s_bFailedFlag = true;
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_Confirm, FailedText(resPath), (_, _) =>
        {
            BackToStart();
            s_bFailedFlag = false;
        }, null);
    }

    private static void BackToStart()
    {
        CRoot.GetInstance().GetNetControl().Close();
        KxCore.Net.CNetMainLogic.ClearAllCachedServerTable();
        IResourceManager.GetInstance().ClearCache();
        var levels = CLevelManager.GetInstance();
        if (!levels.IsLevel(CLevelManager.Level_Start)) levels.LoadLevel(CLevelManager.Level_Start);
        if (s_Instance is not null) s_Instance.m_LoadingWWWState = 0;
    }

    /// <summary>Called when the package service drops everything; the running task finishes on its own.</summary>
    public static void DestroyResTask() => s_Instance?._OnCallDestroyResTask();

    private void _OnCallDestroyResTask() { }
}
