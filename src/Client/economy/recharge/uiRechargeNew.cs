/*
 * Runs the recharge window: a list of product rows, a VIP progress bar and an optional web-pay
 * panel that takes the list's place. OnPageShow starts the property watch and draws the progress,
 * and OnPageHide ends the watch. Update polls flags on CRechargeConfig and CRechargeManager,
 * clearing each before it rebuilds the list through BuildList or redraws the progress through
 * _InitBaseInfo. Both of these call OnPageInit first, so the widgets are looked up before use.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The recharge window (page 18): the enabled products two to a row and, above them, how far the
/// player's recharged total is from the next VIP level. The Thai edition adds a web-pay panel.
/// </summary>
[RegisteredClass]
public sealed class uiRechargeNew : Behaviour
{
    public const string RowTemplate = "Prefab/ui/Dualcurrency/NewRechargeRow";
    /// <summary>
    /// Serves both to instantiate the panel and to clear its resource cache in OnDestroy, so both
    /// uses must keep the same path.
    /// </summary>
    public const string WebPayTemplate = "Localization/THAI/Prefab/Dualcurrency/WndWebPay";
    public const string Title = "root/uiRootMin/root/title/";
    /// <summary>
    /// Sets the row count in BuildList, while the product indexes there are fixed at two per row;
    /// the value has to stay 2 for the two to agree.
    /// </summary>
    public static int s_RowCellCount = 2;

    private UITexture? m_VipLevel;
    private UISprite? m_SprBarForeground;
    private UILabel? m_MoneyProgress;
    private UILabel? m_RechargeDesc;
    private KxListView? m_RechargeUnitList;
    private GameObject? m_previlegeBtn;
    private GameObject? m_subView;
    /// <summary>
    /// True while the product list is showing, false while the web-pay panel is.
    /// </summary>
    private bool m_bShowNormal = true;
    private bool isPageInit;
    private bool m_IsInitialized;
    /// <summary>
    /// Full width of the bar as an X scale; 250 applies only when the foreground sprite is not
    /// found. It must not fall below 0.0001, or Math.Clamp in _InitBaseInfo throws.
    /// </summary>
    private float s_ProgressBarLength = 250f;

    private static CTextHelp Texts => CTextHelp.GetInstance();

    public KxListView? List => m_RechargeUnitList;
    public UILabel? MoneyProgress => m_MoneyProgress;
    public UILabel? RechargeDesc => m_RechargeDesc;
    public UISprite? BarForeground => m_SprBarForeground;
    public GameObject? WebPay => m_subView;
    public bool ShowsList => m_bShowNormal;
    public float ProgressBarLength { get => s_ProgressBarLength; set => s_ProgressBarLength = value; }

    protected override void Awake() => m_IsInitialized = false;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_VipLevel = CMiscHelp.GetChildComponent<UITexture>(transform, Title + "VIP");
        m_SprBarForeground = CMiscHelp.GetChildComponent<UISprite>(transform, Title + "progressBar/foreground/jingyan");
        m_MoneyProgress = CMiscHelp.GetChildComponent<UILabel>(transform, Title + "txtMoneyProgress");
        m_RechargeDesc = CMiscHelp.GetChildComponent<UILabel>(transform, Title + "desc");
        m_RechargeUnitList = CMiscHelp.GetChildComponent<KxListView>(transform, "RechargeCellList");
        m_previlegeBtn = CMiscHelp.FindChildTransform(transform, Title + "btnPrivilege")?.gameObject;
        // Read once, before _InitBaseInfo first shortens the sprite. Reading it again later would
        // take the shortened bar for the full width.
        if (m_SprBarForeground is not null) s_ProgressBarLength = m_SprBarForeground.transform.localScale.X;
        m_RechargeUnitList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_Recharge,
            CMiscHelp.FindChildTransform(transform, "root/uiRootMin/root")?.gameObject, m_RechargeUnitList?.gameObject);
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Makes the next Update rebuild the list each time the window is shown, even if no change
        // flag is raised.
        m_IsInitialized = false;
        CRechargeManager.GetInstance().StartWatchPropertyChange();
        _InitBaseInfo();
        // The privilege button is hidden in the waiting room level.
        CMiscHelp.SetActive(m_previlegeBtn, CLevelManager.GetInstance().loadedLevelName != CLevelManager.Level_WaitingRoom);
    }

    public void OnPageHide()
    {
        CRechargeManager.GetInstance().StopWatchPropertyChange();
        // The avatar is shown again only if the workshop upgrade page exists and has a model.
        if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MagicWorkShopUpgrade)
            && MagicWorkShopMainManager.GetInstance().GetMagicWorkShopModel() is not null)
            CMiscHelp.SetAvatarVisible(true);
    }

    protected override void OnDestroy()
    {
        // The cache is cleared only if the panel was actually created.
        if (m_subView is null) return;
        IResourceManager.GetInstance().ClearCache(WebPayTemplate);
        m_subView = null;
    }

    protected override void Update()
    {
        if (!m_IsInitialized || CRechargeConfig.IsRechargeUnitChange || CRechargeConfig.IsNeedRefreshData)
        {
            m_IsInitialized = true;
            // Cleared before BuildList runs, so a change flagged during the build is picked up on
            // the next frame.
            CRechargeConfig.IsRechargeUnitChange = false;
            CRechargeConfig.IsNeedRefreshData = false;
            BuildList();
        }
        var manager = CRechargeManager.GetInstance();
        if (manager.IsNeedRefreshProgressbar)
        {
            manager.IsNeedRefreshProgressbar = false;
            _InitBaseInfo();
        }
    }

    /// <summary>ceil(n / 2) rows of the enabled products in table order.</summary>
    public void BuildList()
    {
        OnPageInit();
        if (m_RechargeUnitList is null) return;
        int n = CRechargeConfig.GetEnabledUnitCount();
        // Integer division rounded up: 5 products give (5 + 1) / 2 = 3 rows, and the last row asks
        // for indexes 4 and 5, the second being past the end.
        int rows = (n + s_RowCellCount - 1) / s_RowCellCount;
        m_RechargeUnitList.SetCount(rows, RowTemplate);
        for (int r = 0; r < rows; r++)
        {
            var row = m_RechargeUnitList.GetChild(r)?.GetComponent<uiRechargeRow>();
            row?.SetData(CRechargeConfig.GetEnabledUnitByIndex(2 * r), CRechargeConfig.GetEnabledUnitByIndex(2 * r + 1));
        }
    }

    /// <summary>The progress to the next VIP level, with the recharged amount in the edition's money.</summary>
    public void _InitBaseInfo()
    {
        OnPageInit();
        var vip = CVipManager.GetInstance();
        int level = vip.GetVipLevelFromSvr();
        int target = CVipProgress.NextLevel(level, vip.MAX_VIP_LEVEL());
        float need = CVipConfig.GetLevelRMB(target);
        float recharged = CVipProgress.Recharged();
        // With no next level to reach, or none that costs anything, the amounts and target icon
        // give way to the closing text for the current level. Leaving here also keeps need from
        // being a zero divisor below.
        if (need <= 0f || target < 1)
        {
            CMiscHelp.SetActive(m_MoneyProgress, false);
            CMiscHelp.SetActive(m_VipLevel, false);
            CMiscHelp.SetActive(m_SprBarForeground, true);
            SetText(m_RechargeDesc, CTextHelp.Format(Texts.GetText("vip_recharge_progress_desc_at_end"), CVipProgress.VipColour(level), level));
            return;
        }
        CMiscHelp.SetActive(m_MoneyProgress, true);
        CMiscHelp.SetActive(m_VipLevel, true);
        vip.SetVipIcon(m_VipLevel, target, false, false);
        // With a width of 250, 300 of 1000 gives 75. The clamp holds the bar at full width when
        // the recharged amount exceeds the need; the text below still shows the real amount.
        float length = Math.Clamp(MathF.Round(recharged / need * s_ProgressBarLength, MidpointRounding.ToEven), 0.0001f, s_ProgressBarLength);
        SetText(m_MoneyProgress, recharged.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
        // Very short bars are hidden: 10 of 1000 gives 2.5, rounded to even as 2, which is below
        // 5.
        if (length < 5f) CMiscHelp.SetActive(m_SprBarForeground, false);
        else if (m_SprBarForeground is not null)
        {
            CMiscHelp.SetActive(m_SprBarForeground, true);
            // The last 20 units snap to full: 930 of 1000 gives 232, above 230, so the bar is
            // drawn at 250.
            if (length > s_ProgressBarLength - 20f) length = s_ProgressBarLength;
            var scale = m_SprBarForeground.transform.localScale;
            m_SprBarForeground.transform.localScale = new Vector3(length, scale.Y, scale.Z);
        }
        string key = level > 0 ? "vip_recharge_progress_desc_vip" : "vip_recharge_progress_desc_non_vip";
        SetText(m_RechargeDesc, CTextHelp.Format(Texts.GetText(key), CVipProgress.MissingText(need, recharged), CVipProgress.VipColour(target), target));
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Buttons are told apart by object name, so renaming one in the prefab disconnects it here. A
    /// null object matches no case.
    /// </summary>
    public void OnBtnClickCallback(GameObject? destObj)
    {
        switch (destObj?.name)
        {
            case "btnPrivilege":
                CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Recharge);
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_VIPAndMember);
                break;
            case "btnClose":
                CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Recharge);
                break;
        }
    }

    /// <summary>
    /// Passing the current state makes the button a toggle: with the list showing it opens the
    /// panel, otherwise it brings the list back.
    /// </summary>
    public void OnClkWebPay(GameObject? destObj) => OnShowSubPage(m_bShowNormal);

    /// <summary>
    /// True means the list is the view being left, so the panel opens; false returns to the list.
    /// The panel is created on first opening and afterwards only hidden and shown.
    /// </summary>
    public void OnShowSubPage(bool ifMain)
    {
        m_bShowNormal = !ifMain;
        if (!ifMain)
        {
            CMiscHelp.SetActive(m_subView, false);
            CMiscHelp.SetActive(m_RechargeUnitList, true);
            return;
        }
        if (m_subView is null && CMiscHelp.Instantiate(WebPayTemplate) is { } panel)
        {
            panel.name = "WndWebPay";
            // False keeps the panel's local transform instead of preserving its world position;
            // scale and position are then set relative to the window, with Z at -1.
            panel.transform.SetParent(transform, false);
            panel.transform.localScale = Vector3.One;
            panel.transform.localPosition = new Vector3(0f, 0f, -1f);
            if (CMiscHelp.FindChildTransform(panel.transform, "root/uiRootMin/btnPay")?.gameObject is { } pay)
                UIEventListener.Get(pay).onClick = OnClkWebPayBtnOK;
            m_subView = panel;
        }
        CMiscHelp.SetActive(m_RechargeUnitList, false);
        CMiscHelp.SetActive(m_subView, true);
    }

    public void OnClkWebPayBtnOK(GameObject? destObj) => CPluginCallAdapter.DoPluginSetFunc("ShowThaiPay", "");
}
