/*
 * Finds out whether the installed package is older than the one on the web and steers the update
 * from there. CheckUpdate queues a web request, whose OnDone hands the first line of the answer to
 * OnRemoteVersion; an older installed version goes on to the plug-in through CAutoUpdatePlugin.
 * CheckResult turns the plug-in's answer into a question box, and OnContinueUpdate starts the
 * download from the data that box carries. Messages to the scene pass through ToTarget, which
 * needs the target that OnPageInit looks up, so CheckUpdate calls that first.
 */
using System.Globalization;
using KxCore.Framework.Thread;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;

namespace KxCore.Framework.Version;

/// <summary>
/// The application-package check of the version scene: compares the newest package version on the
/// web with the installed one and, when the installed one is older, hands download and install to
/// the platform's update plug-in, whose answers become texts, a bar and boxes; every other path
/// ends with "CheckEnd" to the scene's logic root.
/// </summary>
[RegisteredClass]
public sealed class CAutoUpdate : Behaviour
{
    public const string LogicRootName = "logicRoot";
    public const string TempPackage = "/update_temp.apk";

    public Transform? m_LoginTarget;
    private bool isPageInit;

    public void OnPageInit()
    {
        // The lookup runs once per instance; later calls keep its result. If no object is found by
        // name, a sibling under the same parent is tried.
        if (isPageInit) return;
        isPageInit = true;
        m_LoginTarget = GameObject.Find(LogicRootName)?.transform ?? transform.parent?.Find(LogicRootName);
    }

    private void ToTarget(string method, object? arg = null)
    {
        // Without a target the message is dropped. A null argument selects the overload without a
        // value, as "CheckEnd" is sent.
        if (m_LoginTarget is null) return;
        if (arg is null) m_LoginTarget.gameObject.SendMessage(method);
        else m_LoginTarget.gameObject.SendMessage(method, arg);
    }

    public void CallCheckEnd() => ToTarget("CheckEnd");

    public void CheckUpdate()
    {
        OnPageInit();
        CSystemTool.GetInstance().ClearSystemMemory();
        var config = CNetServerConfig.GetInstance();
        CLogHelp.GetInstance().LogFile("Setting Name : " + config.GetCurSetting());
        // The constant starts with a slash because OnContinueUpdate appends it to the root path.
        // Trimmed, it names "update_temp.apk", so a package left by an earlier download is gone
        // before the new check.
        CIOVar.DeleteFile(TempPackage.TrimStart('/'));
        string url = config.GetConfigString(NetServerKey.APP_VERSION_REQUEST, "");
        // With no request address, or on the local net setting, nothing is queued and the check
        // ends at once.
        if (url.Length == 0 || CGameSetting.GetInstance().IsLoaclNet)
        {
            CallCheckEnd();
            return;
        }
        // The answer comes later through OnDone, so the check is still open when this method
        // returns.
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CPkgVersionCheckMsg(url, this));
    }

    /// <summary>The remote version's first line against the installed one; an older installed one starts the update.</summary>
    public void OnRemoteVersion(string? remote)
    {
        // A failed request arrives as null and, like an empty answer or a version that is not
        // newer, falls through to CallCheckEnd. The return after the update starts skips that
        // call, because OnStartFullUpdateImpl ends the check itself when there is no plug-in.
        if (!string.IsNullOrEmpty(remote))
        {
            string installed = CSystemTool.GetInstance().GetAppVersion();
            CLogHelp.GetInstance().LogFile("LOCAL=> [" + installed + "]  REMOTE=> [" + remote + "]");
            if (IsNewer(installed, remote))
            {
                if (!CGameSetting.GetInstance().IsLoaclNet)
                {
                    OnStartFullUpdateImpl(remote);
                    return;
                }
            }
        }
        CallCheckEnd();
    }

    /// <summary>True when the remote version is higher, part by part; versions of different lengths never are.</summary>
    public static bool IsNewer(string installed, string remote)
    {
        string[] a = installed.Split('.');
        string[] b = remote.Split('.');
        if (a.Length != b.Length) return false;
        // Parts compare as numbers and the first difference decides: for "1.9.0" against "1.10.0"
        // the 1s tie, then 9 < 10 gives true, where a text comparison would say the opposite.
        // Equal versions run through the loop and give false.
        for (int i = 0; i < a.Length; i++)
        {
            int x = CVersionIssue.ParseInt(a[i], 0);
            int y = CVersionIssue.ParseInt(b[i], 0);
            if (x < y) return true;
            if (y < x) return false;
        }
        return false;
    }

    /// <summary>The body's first line, unless the line feed opens it.</summary>
    public static string FirstLine(string body)
    {
        int lf = body.IndexOf('\n');
        // "1.4.2\nnotes" gives "1.4.2"; a body without a line feed comes back whole.
        return lf > 0 ? body[..lf] : body;
    }

    private void OnStartFullUpdateImpl(string version)
    {
        var config = CNetServerConfig.GetInstance();
        // False means the plug-in class was not found, so no answer will ever come and the check
        // has to end here.
        if (!CAutoUpdatePlugin.GetInstance().OrvaneCheckUpdate_Android(
                config.GetConfigString(NetServerKey.APP_VERSION_REQUEST, ""), config.GetConfigString(NetServerKey.APP_VERSION_UPDATE, ""), version))
        {
            CallCheckEnd();
            return;
        }
        ToTarget("SetDesc", CTextHelp.GetInstance().GetText("check_update"));
    }

    public void CheckResult(string text)
    {
        EngineLog.Info("CheckResult:" + text);
        // The answer is type, size in bytes and address, joined by '&'. The limit of three keeps
        // any later '&' inside the address: "T&5242880&u?a=1&b=2" splits into "T", "5242880" and
        // "u?a=1&b=2".
        string[] parts = (text ?? "").Split('&', 3);
        if (parts.Length < 2 || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long size))
        {
            EngineLog.Error("[CAutoUpdate] update answer without a size: " + text);
            ToTarget("CheckEnd");
            return;
        }
        var data = new CDataArray();
        // OnContinueUpdate reads these back by position, type first. A missing address is pushed
        // as empty, which ends the check there.
        data.Push(parts[0]);
        data.Push(parts.Length > 2 ? parts[2] : "");
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel,
            DownloadBoxText(CTextHelp.GetInstance().GetText("auto_update_please_check_net_state"), size), OnContinueUpdate, data);
    }

    /// <summary>The download question with the package size in MiB.</summary>
    public static string DownloadBoxText(string format, long size)
    {
        try
        {
            // 5242880 bytes are passed to the format as 5. A text with a broken placeholder is
            // shown unformatted instead of throwing.
            return string.Format(CultureInfo.InvariantCulture, format, size / 1048576.0);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    public void OnContinueUpdate(bool confirmed, CDataArray? data)
    {
        if (data is null)
        {
            EngineLog.Info("OnContinueUpdate: userData is null");
            ToTarget("CheckEnd");
            return;
        }
        var update = new CReplyReader(data, "application update", position: 0);
        // Read in the order CheckResult pushed them; the plug-in call below takes the address
        // before the type.
        string type = update.Str();
        string url = update.Str();
        if (type.Length == 0 || url.Length == 0)
        {
            EngineLog.Info("OnContinueUpdate: invalid params");
            ToTarget("CheckEnd");
            return;
        }
        CAutoUpdatePlugin.GetInstance().OrvaneStartUpdate_Android(url, type, CIOVar.GetUserRootPath() + TempPackage);
        ToTarget("SetDesc", CTextHelp.GetInstance().GetText("check_update"));
    }

    public void DownloadProgress(string text)
    {
        ToTarget("SetStep", text);
        ToTarget("SetDesc", CTextHelp.GetInstance().GetText("download_Update"));
    }

    public void WaitforInstall()
    {
        EngineLog.Info("WaitforInstall");
        ToTarget("SetDesc", CTextHelp.GetInstance().GetText("install_update"));
    }

    public void UpdateError(string code)
    {
        EngineLog.Info("UpdateError:" + code);
        // The code completes the text key, so "3" looks up "auto_update_error_3". Either button
        // leads to OnContinueGame, which ends the check.
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel,
            CTextHelp.GetInstance().GetText("auto_update_error_" + code), OnContinueGame, null);
    }

    public void OnContinueGame(bool confirmed, CDataArray? data) => CallCheckEnd();

    public void UpdateFinish(string text)
    {
        ToTarget("CheckEnd");
        ToTarget("SetDesc", CTextHelp.GetInstance().GetText("lastest_version_now"));
    }

    private sealed class CPkgVersionCheckMsg(string url, CAutoUpdate updateInstance) : CStartupWebGet(url)
    {
        private readonly CAutoUpdate m_updateInstance = updateInstance;

        protected override void OnDone(bool ok, string text)
        {
            // The request may finish after the component is gone, hence the test before the call.
            if (m_updateInstance) m_updateInstance.OnRemoteVersion(ok ? FirstLine(text) : null);
        }
    }
}

/// <summary>The bridge to the platform's update plug-in.</summary>
public sealed class CAutoUpdatePlugin
{
    private static CAutoUpdatePlugin? s_instance;

    public static CAutoUpdatePlugin GetInstance() => s_instance ??= new CAutoUpdatePlugin();

    private static PlatformClass? jClsAutoUpdateService => PlatformClasses.Find(AutoUpdateStandIn.ClassName);

    public bool OrvaneCheckUpdate_Android(string checkUrl, string patchUrl, string versionName) =>
        Call("checkUpdate", checkUrl, patchUrl, versionName);

    public bool OrvaneStartUpdate_Android(string file_url, string update_type, string update_temp_file_path) =>
        Call("downloadUpdate", file_url, update_type, update_temp_file_path);

    /// <summary>The phone platform without the update plug-in: its store updates the package.</summary>
    public void OrvaneCheckUpdate_IOS(string target, string text) { }

    /// <summary>
    /// True says only that the class was found and the method called; the plug-in's own outcome is
    /// not in it. The class is looked up anew on each call.
    /// </summary>
    private static bool Call(string method, params object?[] args)
    {
        if (jClsAutoUpdateService is not { } service) return false;
        service.CallStatic(method, args);
        return true;
    }
}
