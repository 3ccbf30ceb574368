using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Framework.Thread;
using KxCore.Logic;
using KxCore.Net;
using Orvane;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Quillet;

namespace KxCore.Framework.Version;

/// <summary>
/// The version scene's steps, one per frame: an opening pause, the persistent service objects, a
/// wait for network, the proxy answer that redirects the server addresses, the resource version
/// database update and the configuration texts; then the application-package check. The step is
/// shared by the process, so other parts ask <see cref="IfReady"/> whether the steps are complete.
/// </summary>
[RegisteredClass]
public sealed class CVersionWWW : Behaviour
{
    public const float OpeningSeconds = 1.1f;
    public const int ProxyAttempts = 2;
    public const int MergedNumberAttempts = 3;
    public const string DBTempFormat = "DBTemp{0:D}.db";
    public const string UICameraObject = CVersionPersistentObjects.UICameraObjectName;

    private static enumVersionState s_LoadingWWWState = enumVersionState.enumVersionState_None;
    private static bool s_checkedProxy;
    private static bool s_bPrompUnLinkMsgBox;

    public CAutoUpdate? m_AutoUpdate;
    public UIPanel? m_panelClipStep;
    public UITexture? m_spriteStep;
    public UITexture? m_spriteBg;
    public UILabel? m_labelFirstTips;
    public UILabel? m_labelDBDescrip;
    private float m_fTimeLabor;

    public static bool IfReady() => s_LoadingWWWState == enumVersionState.enumVersionState_AllDone;

    public static void SetCheckState(enumVersionState state) => s_LoadingWWWState = state;

    public static bool IfCheckState(enumVersionState state) => s_LoadingWWWState == state;

    public static enumVersionState GetCheckState() => s_LoadingWWWState;

    /// <summary>Forgets the steps of this process (tests only).</summary>
    internal static void ResetProcessState()
    {
        s_LoadingWWWState = enumVersionState.enumVersionState_None;
        s_checkedProxy = false;
        s_bPrompUnLinkMsgBox = false;
    }

    protected override void Start()
    {
        m_fTimeLabor = Time.timeSinceLevelLoad;
        SetCheckState(enumVersionState.enumVersionState_Movie_Start);
        CMsgBoxControl.GetInstance().OnClkResult(false, true);
        GameObject.Find(CGameController.ObjectName)?.GetComponent<CGameController>()?.OnChangeScene();
        m_panelClipStep?.gameObject.SetActive(false);
        m_labelFirstTips?.gameObject.SetActive(false);
        m_spriteBg?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (IfReady()) return;
        IResourceManager.GetInstance().PopAsyncTask();
        switch (s_LoadingWWWState)
        {
            case enumVersionState.enumVersionState_Movie_Start:
                if (Time.timeSinceLevelLoad - m_fTimeLabor < OpeningSeconds) return;
                SetCheckState(enumVersionState.enumVersionState_Movie_End);
                CreateServiceObjects();
                break;
            case enumVersionState.enumVersionState_Movie_End:
                WaitForNetwork();
                break;
            case enumVersionState.enumVersionState_Proxy_End:
                ReadMergedNumber();
                break;
            case enumVersionState.enumVersionState_MergedDBVersion_End:
                StartDatabaseUpdate();
                break;
            case enumVersionState.enumVersionState_DBVersion_Start:
                var manager = CVersionManager.GetInstance();
                if (manager.IfDone())
                {
                    SetCheckState(enumVersionState.enumVersionState_DBVersion_End);
                    SDKEventManager.SendRddmEnd();
                    return;
                }
                string path = manager.PopTaskPath();
                if (path.Length > 0) LoadWWWRes(path, manager.GetCurTaskVersion());
                break;
            case enumVersionState.enumVersionState_DBVersion_End:
                SetCheckState(enumVersionState.enumVersionState_Cfg_Start);
                CDependenceReadyManager.GetInstance().ResetAll();
                SDKEventManager.SendDBVersionEnd();
                GC.Collect();
                break;
            case enumVersionState.enumVersionState_Cfg_Start:
                if (!CTextHelp.GetInstance().IsReady()) return;
                OnVersionCheckEnd();
                SetCheckState(enumVersionState.enumVersionState_AllDone);
                SDKEventManager.SendTextEnd();
                break;
        }
    }

    private static void CreateServiceObjects()
    {
        CVersionPersistentObjects.EnsureCreated();
        if (GameObject.Find(CGameController.ObjectName) is null) CGameController.Install();
        if (CResourceAdapter.IfUsePkgSystem && GameObject.Find(CResourceWWW.ObjectName) is null)
            PersistentComponent.Install<CResourceWWW>(CResourceWWW.ObjectName);
    }

    private void WaitForNetwork()
    {
        if (CNetService.GetNetWorkMode() != enumNetWorkMode.enumNetWork_None)
        {
            SetCheckState(enumVersionState.enumVersionState_Proxy_Start);
            s_bPrompUnLinkMsgBox = false;
            CMsgBoxControl.GetInstance().OnClkResult(false, true);
            OnInit();
            return;
        }
        if (s_bPrompUnLinkMsgBox || CMsgBoxControl.GetInstance().IsMsgBoxActive()) return;
        s_bPrompUnLinkMsgBox = true;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_Confirm, "NoNetEnviroment",
            (_, _) => s_bPrompUnLinkMsgBox = false, null);
    }

    private void OnInit()
    {
        _ = CResourceAdapter.GetInstance();
        PrepareUserGuide();
        CAppOSHelp.SetMiscSetting();
        Application.targetFrameRate = 30;
        EngineRandom.Seed((int)DateTime.Now.Ticks);
        if (!s_checkedProxy)
        {
            s_checkedProxy = true;
            string version = CSystemTool.GetInstance().GetAppVersion();
            EngineLog.Info("Version Name :" + version);
            string proxy = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.URL_PROXY, "");
            string url = "";
            if (proxy.Length > 0 && version.Length > 0)
            {
                try
                {
                    url = string.Format(proxy, version);
                }
                catch (FormatException)
                {
                    EngineLog.Error("[CVersionWWW] urlProxy is no format: " + proxy);
                }
            }
            if (url.Length > 0)
            {
                CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CProxyMsg(url));
                return;
            }
        }
        SetCheckState(enumVersionState.enumVersionState_Proxy_End);
    }

    /// <summary>The guide overlay is made once and kept across levels; a later pass ends its running guide.</summary>
    internal static void PrepareUserGuide()
    {
        if (UserGuideManager.Instance is not null)
        {
            UserGuideManager.EndUserGuide();
            return;
        }
        if (CUIPkgService.IfEnableUIPkg()) CUIPkgService.GetInstance().SetResToHoldOn("Prefab/" + UserGuideManager.TemplatePath);
        if (CMiscHelp.Instantiate(UserGuideManager.TemplatePath) is { } overlay) overlay.name = UserGuideManager.NodeName;
        else CLogHelp.GetInstance().LogError("[CVersionWWW] no guide overlay at " + UserGuideManager.TemplatePath);
    }

    /// <summary>The proxy's fields, used only when there are exactly 7 or 8 of them.</summary>
    public static string[]? ProxyFields(string text)
    {
        string[] fields = text.Split(',');
        if (fields.Length is 7 or 8) return fields;
        EngineLog.Error($"[CVersionWWW] proxy answer of {fields.Length} fields ignored");
        return null;
    }

    private void ReadMergedNumber()
    {
        if (CResourceAdapter.IfUsePkgSystem)
        {
            if (m_labelDBDescrip is not null) m_labelDBDescrip.text = CTextHelp.GetInstance().GetText("dbResDoing");
            string cfg = CNetServerConfig.GetInstance().GetConfigString(NetServerKey.RES_SERVER_CURL_VERSION_CFG, "");
            if (cfg.Length > 0)
            {
                SetCheckState(enumVersionState.enumVersionState_MergedDBVersion_Start);
                LoadDBConfig(cfg);
                return;
            }
            CVersionManager.GetInstance().PushDBConfigResult(-1);
        }
        SetCheckState(enumVersionState.enumVersionState_MergedDBVersion_End);
    }

    private static void StartDatabaseUpdate()
    {
        if (!CResourceAdapter.IfUsePkgSystem)
        {
            SetCheckState(enumVersionState.enumVersionState_DBVersion_End);
            return;
        }
        _ = CVersionDB.GetInstance();
        SDKEventManager.SendRddmStart();
        if (CVersionManager.GetInstance().StartUpdate()) SetCheckState(enumVersionState.enumVersionState_DBVersion_Start);
    }

    public void LoadDBConfig(string url) =>
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CMergedVersionCfgMsg(url.Replace(" ", "%20").ToLowerInvariant(), 0));

    public void LoadWWWRes(string path, int version) =>
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web,
            new CVersionUpdateMsg(path, string.Format(CultureInfo.InvariantCulture, DBTempFormat, version), 0));

    public static string ParseWWWResUrl(string path, int index)
    {
        string? baseUrl = CResourceAdapter.GetInstance().GetBaseWWWUrl(index);
        if (string.IsNullOrEmpty(baseUrl)) return "";
        string url = (baseUrl + path).Replace(" ", "%20").ToLowerInvariant();
        EngineLog.Info("CVersionWWW::ParseWWWResUrl = " + url);
        return url;
    }

    private void OnVersionCheckEnd()
    {
        if (m_labelDBDescrip is not null) m_labelDBDescrip.text = CTextHelp.GetInstance().GetText("dbResDone");
        m_AutoUpdate?.CheckUpdate();
    }

    public void SetStep(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float percent)) OnSetStep(percent / 100f);
    }

    public void SetDesc(string text)
    {
        if (m_labelFirstTips is null) return;
        m_labelFirstTips.text = text;
        m_labelFirstTips.gameObject.SetActive(true);
    }

    public void OnSetStep(float fraction) =>
        UIGameUpdate.ShowStep(m_panelClipStep, m_spriteStep, fraction, Math.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY()));

    /// <summary>The proxy answer, tried twice; the fields (or none) redirect the server addresses.</summary>
    private sealed class CProxyMsg(string url) : CStartupWebGet(url)
    {
        private int m_failedTime;

        protected override void OnDone(bool ok, string text)
        {
            if (!ok && ++m_failedTime < ProxyAttempts)
            {
                ResetFaildFlag();
                CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, this);
                return;
            }
            CNetServerConfig.GetInstance().SetURLProxy(ok && text.Length > 0 ? ProxyFields(text) : null);
            SetCheckState(enumVersionState.enumVersionState_Proxy_End);
        }
    }

    /// <summary>The number of the merged version database; three attempts, then -1.</summary>
    private sealed class CMergedVersionCfgMsg(string url, int accessIndex) : CStartupWebGet(url)
    {
        private int m_accessIndex = accessIndex;

        protected override void OnDone(bool ok, string text)
        {
            if (!ok && ++m_accessIndex < MergedNumberAttempts)
            {
                ResetFaildFlag();
                CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, this);
                return;
            }
            int number = -1;
            if (ok && !int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
            {
                EngineLog.Error("[CVersionWWW] merged database number is no number: " + text);
                number = -1;
            }
            CVersionManager.GetInstance().PushDBConfigResult(number);
            SetCheckState(enumVersionState.enumVersionState_MergedDBVersion_End);
        }
    }

    /// <summary>One version database file, written by the worker; every base URL in turn, then an empty result.</summary>
    private sealed class CVersionUpdateMsg : CThreadMsgWebGet
    {
        private readonly string m_path;
        private readonly string m_targetFile;
        private readonly int m_accessIndex;

        public CVersionUpdateMsg(string path, string targetFile, int accessIndex)
        {
            m_path = path;
            m_targetFile = targetFile;
            m_accessIndex = accessIndex;
            SetUrl(ParseWWWResUrl(path, accessIndex));
        }

        public override void OnBackGroundExcute()
        {
            base.OnBackGroundExcute();
            if (IsSuccess() && GetSize() > 0 && !CWriteVar.WriteFile(m_targetFile, GetBuffer(), 0, GetSize(), true)) SetFailded();
        }

        public override void OnEndExcute()
        {
            bool ok = IsSuccess() && GetSize() > 0;
            base.OnEndExcute();
            if (ok)
            {
                CVersionManager.GetInstance().PushTaskResult(m_targetFile);
                return;
            }
            if (ParseWWWResUrl(m_path, m_accessIndex + 1).Length > 0)
                CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CVersionUpdateMsg(m_path, m_targetFile, m_accessIndex + 1));
            else CVersionManager.GetInstance().PushTaskResult("");
        }
    }
}
