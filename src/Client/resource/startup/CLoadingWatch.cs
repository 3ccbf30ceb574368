using System.Numerics;
using KxCore.Framework.Loading;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Resource;

/// <summary>
/// The loading screen between two levels: on its second frame it tidies the old level away, adds the
/// loader of the target level to its own object and shows a background, a tip and the progress bar
/// that the loader drives. In full-download mode it shows the estimated time left instead of a tip.
/// </summary>
[RegisteredClass]
public sealed class CLoadingWatch : Behaviour
{
    public const string FullDownTipsId = "downloadFullTips";
    public const string LoadingImageGroup = "loading";
    public const string WidgetImageGroup = "loadingWidget";
    public const string WidgetRootPrefix = "Panel/root";
    public const float EstimateRefreshSeconds = 5f;
    public const int EstimateLimitSeconds = 7200;

    private int m_TickCnt;
    public UILabel? m_LBTips;
    public UIPanel? m_panelClipStep;
    public UILabel? m_labelTotalTips;
    public GameObject? m_bg1;
    public GameObject? m_stepObj;
    public UITexture? m_spriteStep;
    public UITexture? m_effOverAll;
    public int m_WidgetCount;
    public GameObject? m_FullDownRoot;
    private GameObject[] m_NotFullDownWidgets = Array.Empty<GameObject>();
    public UITexture? background;
    private bool m_bFullDownloadMode;
    private bool m_bEnableTotalInfo = true;
    private float m_fTimeLast;
    private float m_fTimeBegin;

    /// <summary>The clean-up action of the level change in progress; run once by the next loading screen.</summary>
    public static Action? On_Level_Loaded { get; set; }

    public bool IsFullDownloadMode => m_bFullDownloadMode;
    public bool IsTotalInfoEnabled => m_bEnableTotalInfo;
    public IReadOnlyList<GameObject> Widgets => m_NotFullDownWidgets;

    /// <summary>Finds the decorative widgets once, by index under the template's widget root.</summary>
    public void OnPageInit()
    {
        if (m_WidgetCount < 1 || m_NotFullDownWidgets.Length > 0) return;
        var widgets = new List<GameObject>(m_WidgetCount);
        for (int i = 0; i < m_WidgetCount; i++)
            if (CMiscHelp.FindChildTransform(transform, WidgetRootPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } found) widgets.Add(found.gameObject);
        m_NotFullDownWidgets = widgets.ToArray();
    }

    protected override void Awake() => OnPageInit();

    protected override void Update()
    {
        switch (m_TickCnt)
        {
            case 0:
                m_TickCnt = 1;
                return;
            case 1:
                m_TickCnt = 2;
                OnInit();
                return;
        }
        if (m_bFullDownloadMode) UpdateFullDownEstimate();
        ScrollOverlay();
    }

    public void OnInit()
    {
        IResHelp.PushCache(CGameFuncAdapter.LoadingTemplate(KxResourceInterface.GetCurrentLanguage()));
        var cleanUp = On_Level_Loaded;
        On_Level_Loaded = null;
        cleanUp?.Invoke();
        CWndController.GetInstance().Clear();
        UserGuideManager.EndUserGuide();
        CAppOSHelp.SetMiscSetting();
        CRoot.GetInstance().OnSceneLoadedEnd();
        IHelp.GetMainRole()?.SetEnable(true);

        m_bFullDownloadMode = false;
        shopModel.GetInstance().DestroyCoupleModels();
        AddLoader(CRoot.GetInstance().GetLoadingSceneName());

        m_FullDownRoot?.SetActive(m_bFullDownloadMode);
        if (m_bFullDownloadMode)
        {
            SetTip(FullDownTip("00:00"));
            m_fTimeLast = m_fTimeBegin = Time.timeSinceLevelLoad;
            SetWidgetImage(false);
        }
        else
        {
            SetWidgetImage(true);
            SetTip(CLoadingTipsHelp.GetInstance().GetTip());
        }
        SetBackgroundImage();
    }

    /// <summary>Adds the loader of the target level; an empty or unknown target adds none.</summary>
    private void AddLoader(string? target)
    {
        switch (target)
        {
            case CLevelManager.Level_Stage:
                gameObject.AddComponent<KxCore.DanceMode.CLoadingStage>();
                break;
            case CLevelManager.Level_WaitingRoom:
                gameObject.AddComponent<CLoadingWaitingRoom>();
                break;
            case CLevelManager.Level_Marriage:
                gameObject.AddComponent<CLoadingMarryRoom>();
                break;
            case CLevelManager.Level_Login:
                gameObject.AddComponent<CLoadingLogin>();
                break;
            case CLevelManager.Level_Introduction:
                gameObject.AddComponent<CLoadingIntroduction>();
                break;
            case CLevelManager.Level_Personal:
                RefreshFullDownMode();
                if (m_bFullDownloadMode) gameObject.AddComponent<CLoadingPersonalDownLoad>();
                else gameObject.AddComponent<CLoadingPersonal>();
                break;
            case CLevelManager.Level_CreateRole:
                RefreshFullDownMode();
                if (m_bFullDownloadMode) gameObject.AddComponent<CLoadingPersonalDownLoad>();
                else gameObject.AddComponent<CLoadingCreateRole>();
                break;
        }
    }

    private void RefreshFullDownMode()
    {
        if (CResourceAdapter.IfUsePkgSystem) m_bFullDownloadMode = IResourceManager.GetInstance().GetRDDMService()?.IfFullDownMode() ?? false;
    }

    /// <summary>The full-download tip with the time in its placeholder; a text without one shows as it is.</summary>
    private static string FullDownTip(string time) => CTextHelp.GetInstance().GetText(FullDownTipsId).Replace("{0}", time, StringComparison.Ordinal);

    private void SetTip(string text)
    {
        if (m_LBTips is not null) m_LBTips.text = text;
    }

    public void SetBackgroundImage()
    {
        if (background is null) return;
        var unit = CDynamicImageManager.GetInstance().GetRandomImageUnit(LoadingImageGroup);
        if (unit is null) return;
        if (IResourceManager.GetInstance().GetTexture(unit.Path) is { } texture) background.mainTexture = texture;
    }

    /// <summary>Which decorative widgets show: by the widget group's show type, else only widget 1.</summary>
    public void SetWidgetImage(bool visible)
    {
        if (m_NotFullDownWidgets.Length == 0) return;
        var group = visible ? CDynamicImageManager.GetInstance().GetImageGroup(WidgetImageGroup) : null;
        switch (group?.ShowType)
        {
            case ImageShowType.Random:
                int chosen = EngineRandom.Range(0, m_NotFullDownWidgets.Length);
                for (int i = 0; i < m_NotFullDownWidgets.Length; i++) m_NotFullDownWidgets[i].SetActive(i == chosen);
                break;
            case ImageShowType.ShowAll:
                foreach (var widget in m_NotFullDownWidgets) widget.SetActive(true);
                break;
            default:
                for (int i = 0; i < m_NotFullDownWidgets.Length; i++) m_NotFullDownWidgets[i].SetActive(i == 1);
                break;
        }
    }

    public void OnEnableTotalInfo(bool bEnable)
    {
        if (bEnable == m_bEnableTotalInfo) return;
        m_bEnableTotalInfo = bEnable;
        m_panelClipStep?.gameObject.SetActive(bEnable);
        m_labelTotalTips?.gameObject.SetActive(bEnable);
        m_stepObj?.SetActive(bEnable);
        m_spriteStep?.gameObject.SetActive(bEnable);
        m_bg1?.SetActive(bEnable);
        if (bEnable) OnSetStep(0f);
    }

    /// <summary>Reveals the bar from the left up to the fraction; the clip never gets narrower than one pixel.</summary>
    public void OnSetStep(float fStep)
    {
        if (m_panelClipStep is null || m_spriteStep is null) return;
        float t = Math.Clamp(fStep, 0f, 1f);
        var bar = m_spriteStep.transform;
        float y = bar.localPosition.Y;
        float sx = bar.localScale.X, sy = bar.localScale.Y;
        float s = MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        m_panelClipStep.clipRange = new Vector4(s * (-sx / 2f) * (1f - t), y * s, MathF.Max(1f, sx * t * s), sy * s + 4f);
    }

    public void SetStep(float fStep)
    {
        OnEnableTotalInfo(true);
        OnSetStep(fStep);
    }

    public void EnableTotalProcess(bool bEnable) => OnEnableTotalInfo(bEnable);

    public void ShowTotalProcessTips(string tips)
    {
        OnEnableTotalInfo(true);
        if (m_labelTotalTips is not null) m_labelTotalTips.text = tips;
    }

    public void EnableLabelTip(bool bEnable) => m_LBTips?.gameObject.SetActive(bEnable);

    /// <summary>Leaves the full-download look: the step text empties and the full-download panel hides.</summary>
    public void CancelFullDownMode()
    {
        if (m_labelTotalTips is not null) m_labelTotalTips.text = "";
        m_FullDownRoot?.SetActive(false);
    }

    public static void OnLevelLoadedDefault()
    {
        IResourceManager.GetInstance().ClearCache();
        IResHelp.GetInstance().ClearAllProtectedRes();
    }

    public static void OnLevelLoadedWithScene()
    {
        IHelp.GetSceneManager()?.GetSceneObj().Destroy();
        OnLevelLoadedDefault();
    }

    /// <summary>Seconds left from the share done so far and the time spent, capped at two hours.</summary>
    public static int EstimateSecondsLeft(int done, int total, float elapsed)
    {
        if (total <= 0) return 0;
        if (done <= 0) return EstimateLimitSeconds;
        double c = done / (double)total;
        double left = Math.Floor(elapsed / c * (1 - c));
        return (int)Math.Clamp(left, 0, EstimateLimitSeconds);
    }

    private void UpdateFullDownEstimate()
    {
        var packages = IResourceManager.GetInstance().GetRDDMService();
        if (packages is null || !packages.IfFullDownMode())
        {
            m_bFullDownloadMode = false;
            SetTip(CLoadingTipsHelp.GetInstance().GetTip());
            return;
        }
        float now = Time.timeSinceLevelLoad;
        if (now - m_fTimeLast <= EstimateRefreshSeconds) return;
        m_fTimeLast = now;
        packages.GetFullDownInfo(out int done, out int total);
        int left = EstimateSecondsLeft(done, total, now - m_fTimeBegin);
        SetTip(FullDownTip(CMiscHelp.ToTimeFormat(left)));
    }

    private void ScrollOverlay()
    {
        if (m_effOverAll is null) return;
        float t = Time.timeSinceLevelLoad;
        float y = (MathF.Floor(t) + 1f - t) * 13f;
        var rect = m_effOverAll.uvRect;
        m_effOverAll.uvRect = new Vector4(rect.X, y - MathF.Floor(y), rect.Z, rect.W);
    }
}

/// <summary>The rotating loading tips of "Config/loadingTips": one per loading screen, cycling through the first seven.</summary>
public sealed class CLoadingTipsHelp
{
    public const string TablePath = "Config/loadingTips";
    public const int MaxShown = 7;

    private static CLoadingTipsHelp? s_instance;

    public int CurrTipsIndex;
    private readonly List<string> m_listTexs = new();

    private CLoadingTipsHelp()
    {
        CLocalizationManager.AddWatcher(LoadCfg);
        LoadCfg(null);
    }

    public static CLoadingTipsHelp GetInstance() => s_instance ??= new CLoadingTipsHelp();

    /// <summary>Forgets the tips and the index (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public IReadOnlyList<string> Tips => m_listTexs;

    public void LoadCfg(object? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset asset) return;
        try
        {
            var document = CXMLHelper.ParseDocument(asset.text);
            m_listTexs.Clear();
            var root = document.DocumentElement;
            if (root is null) return;
            foreach (System.Xml.XmlNode node in root.ChildNodes)
                if (node is System.Xml.XmlElement row) m_listTexs.Add(row.GetAttribute("text"));
        }
        catch (System.Xml.XmlException ex)
        {
            CLogHelp.GetInstance().LogFile("[CLoadingTipsHelp.LoadCfg] " + ex.Message);
        }
        finally
        {
            manager.ClearCache(path);
        }
    }

    public string GetTip()
    {
        if (m_listTexs.Count == 0) return "";
        if (CurrTipsIndex >= MaxShown || CurrTipsIndex >= m_listTexs.Count) CurrTipsIndex = 0;
        string text = CTextHelp.GetInstance().GetText(m_listTexs[CurrTipsIndex]);
        CurrTipsIndex++;
        return text;
    }
}

/// <summary>A placeholder kept beside <see cref="CLoadingTipsHelp"/>, which gives the tips; it has none.</summary>
public sealed class CLoadingTipManager
{
    private static CLoadingTipManager? s_instance;

    public static CLoadingTipManager GetInstance() => s_instance ??= new CLoadingTipManager();

    public string GetTip() => "";
}
