using System.Numerics;
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The click guard shared by every accept control of the online award: one claim per 1.5 seconds.</summary>
public sealed class OnLineAwardController
{
    public const float CoolDown = 1.5f;

    private static OnLineAwardController? s_instance;

    public static OnLineAwardController GetInstance() => s_instance ??= new OnLineAwardController();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>An accept click is cooling down.</summary>
    public bool isOnClick { get; set; }
}

/// <summary>One award with its own claim button and the shared click guard (the online award's slots).</summary>
[RegisteredClass]
public sealed class uiAcceptAward : Behaviour
{
    public delegate void OnAccept(int data);

    private UISprite? m_uiBackground;
    private UILabel? m_uiDesc;
    private UILabel? m_uiAmount;
    private UITexture? m_uiIcon;
    private GameObject? m_uiBtnSpt;
    private GameObject? m_uiHasGetSpt;
    private GameObject? m_UiDisAward;
    private UIBoxCollider? m_uiBtnBox;
    private bool m_isIconReady = true;
    private int m_awardItemConfigId;
    private int m_callbackData;
    private OnAccept? m_callback;
    private Vector3 m_iconOrignalSize = Vector3.One;
    private bool m_isPageInit;

    public GameObject? Button => m_uiBtnSpt;
    public GameObject? Claimed => m_uiHasGetSpt;
    public GameObject? Disabled => m_UiDisAward;
    public UIBoxCollider? Collider => m_uiBtnBox;
    public string Desc => m_uiDesc?.text ?? "";

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiBackground = CMiscHelp.GetChildComponent<UISprite>(transform, "bar");
        m_uiDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Label");
        m_uiAmount = CMiscHelp.GetChildComponent<UILabel>(transform, "other/num");
        m_uiIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "other/pic");
        m_uiBtnSpt = transform.Find("btn/root/btn")?.gameObject;
        m_uiHasGetSpt = transform.Find("btn/root/ylq")?.gameObject;
        m_UiDisAward = transform.Find("btn/root/btnDis")?.gameObject;
        m_uiBtnBox = CMiscHelp.GetChildComponent<UIBoxCollider>(transform, "btn");
        if (m_uiIcon is not null) m_iconOrignalSize = m_uiIcon.transform.localScale;
        OnLineAwardController.GetInstance().isOnClick = false;
    }

    public void Init(enumAwardState state, string awardItemDesc, int awardItemConfigId, int awardItemAmount, OnAccept? callback, int callbackData)
    {
        OnPageInit();
        if (m_uiDesc is not null) m_uiDesc.text = awardItemDesc;
        Init(state, awardItemConfigId, awardItemAmount, callback, callbackData);
    }

    public void Init(enumAwardState state, int awardItemConfigId, int awardItemAmount, OnAccept? callback, int callbackData)
    {
        OnPageInit();
        bool enable = state == enumAwardState.EnableAccept;
        if (m_uiBackground is not null)
        {
            m_uiBackground.spriteName = enable ? "klightcon" : "kcon";
            m_uiBackground.alpha = enable ? 1f : 140f / 255f;
        }
        m_awardItemConfigId = awardItemConfigId;
        m_isIconReady = LoadIcon();
        if (m_uiAmount is not null) m_uiAmount.text = awardItemAmount.ToString(CultureInfo.InvariantCulture);
        (bool btn, bool claimed, bool disabled, bool? collider) look = state switch
        {
            enumAwardState.EnableAccept => (true, false, false, true),
            enumAwardState.DisableAccept => (false, false, true, false),
            enumAwardState.Accepted => (false, true, false, false),
            _ => (false, false, true, null),
        };
        CMiscHelp.SetActive(m_uiBtnSpt, look.btn);
        CMiscHelp.SetActive(m_uiHasGetSpt, look.claimed);
        CMiscHelp.SetActive(m_UiDisAward, look.disabled);
        if (look.collider is { } on && m_uiBtnBox is not null) m_uiBtnBox.enabled = on;
        m_callback = callback;
        m_callbackData = callbackData;
    }

    private bool LoadIcon() => m_uiIcon is null || CMiscHelp.SetTextureIcon(m_uiIcon, CShopManager.GetIconPath(m_awardItemConfigId), m_iconOrignalSize);

    protected override void Update()
    {
        if (!m_isIconReady) m_isIconReady = LoadIcon();
    }

    public void OnClkAccept()
    {
        var guard = OnLineAwardController.GetInstance();
        if (guard.isOnClick)
        {
            CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(ScenePersonalWndSignIn.TooFastText), false);
            return;
        }
        if (m_callback is null) return;
        m_callback(m_callbackData);
        CTimerManager.GetInstance().CreateTimer(OnLineAwardController.CoolDown, OnResetCD, 1);
        guard.isOnClick = true;
    }

    public void OnResetCD() => OnLineAwardController.GetInstance().isOnClick = false;

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_awardItemConfigId);
}

/// <summary>
/// The online award (page 33, and the daily bible's second tab): five slots unlocked by minutes
/// online today, a bar whose first hour fills 80 % of the track, and the minutes counted on locally
/// between the server's records.
/// </summary>
[RegisteredClass]
public sealed class uiOnlineAward : Behaviour
{
    public const int OnlineActivity = (int)enumActivity.Activity_OnlineAward;
    public const int MAX_ONLINE = 120;
    public const double AWARD_MAX_ONLINE = 14460000.0;
    public const string Bar = "uiRootMin/root/content/progressbarPanel/ligntPanel/bar";
    public const string TotalBar = "uiRootMin/root/content/progressbarPanel/dibuPanel/bar01";
    public const string SlotPath = "uiRootMin/root/content/progressbarPanel/";

    private GameObject? m_root;
    private GameObject? m_content;
    private UITexture? m_loading;
    private Transform? m_bar;
    private Transform? m_totalBar;
    private readonly uiAcceptAward?[] m_uiAwardArr = new uiAcceptAward?[CActivityOnlineAward.SlotCount];
    private UILabel? m_timeLabel;
    private long m_onlineTime = -1;
    private bool m_isPageInit;

    public long OnlineTime => m_onlineTime;
    public uiAcceptAward? GetSlot(int k) => k >= 0 && k < m_uiAwardArr.Length ? m_uiAwardArr[k] : null;
    public string TimeText => m_timeLabel?.text ?? "";
    public bool ContentShown => m_content is { activeSelf: true };

    /// <summary>The bar's share of the track after <paramref name="minutes"/> online.</summary>
    public static float BarFraction(long minutes)
    {
        float x = minutes / 60f;
        if (x < 0.001f) x = 0.001f;
        else if (x > 1f) x = (minutes - 60f) / 60f / 5f + 0.8f;
        else x *= 0.8f;
        return Math.Min(x, 1f);
    }

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_root = transform.Find("uiRootMin/root")?.gameObject;
        m_content = transform.Find("uiRootMin/root/content")?.gameObject;
        m_loading = CMiscHelp.GetChildComponent<UITexture>(transform, "uiRootMin/root/loading");
        m_bar = transform.Find(Bar);
        m_totalBar = transform.Find(TotalBar);
        for (int k = 0; k < m_uiAwardArr.Length; k++)
        {
            m_uiAwardArr[k] = CMiscHelp.GetChildComponent<uiAcceptAward>(transform, SlotPath + k.ToString(CultureInfo.InvariantCulture));
            m_uiAwardArr[k]?.OnPageInit();
        }
        m_timeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, SlotPath + "time_desc_label");
        for (int i = 0; i < 5; i++)
            if (CMiscHelp.GetChildComponent<UILabel>(transform, SlotPath + "timePanel/Label" + i.ToString(CultureInfo.InvariantCulture)) is { } label)
                label.text = CTextHelp.GetInstance().GetText("OnlineBonusPanel_timePanel_" + i.ToString(CultureInfo.InvariantCulture));
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_onlineTime = -1;
        CMiscHelp.SetActive(m_content, false);
        CMiscHelp.SetActive(m_loading?.gameObject, true);
        CMiscHelp.SetAvatarVisible(false);
        CActivityManager.CurrentActivityID = OnlineActivity;
        CActivityManager.GetInstance().RequestIndependentActivityDetail();
        CMiscHelp.PlayUIFadeInAnim(m_root);
    }

    public void OnPageHide() => CActivityManager.CurrentActivityID = CActivityManager.NoActivity;

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityOnlineAward detail)
        {
            CMiscHelp.SetLoadingAnim(m_loading);
            return;
        }
        if (!detail.IsDataReady) CMiscHelp.SetLoadingAnim(m_loading);
        if (detail.IsNewUpdate && detail.IsDataReady)
        {
            CMiscHelp.SetActive(m_content, true);
            CMiscHelp.SetActive(m_loading?.gameObject, false);
            OnFreshPage(detail);
        }
        m_onlineTime += (long)(Time.deltaTime * 1000f);
        if (m_onlineTime >= 0 && m_onlineTime <= AWARD_MAX_ONLINE)
        {
            UpdateAwardState(detail);
            UpdateOnlineProgress(m_onlineTime);
        }
    }

    public void OnFreshPage(CActivityOnlineAward activityData)
    {
        activityData.IsNewUpdate = false;
        m_onlineTime = activityData.CurrentValue * 60000L;
        UpdateAwardState(activityData);
        UpdateOnlineProgress(m_onlineTime);
    }

    public void UpdateAwardState(CActivityOnlineAward activityData)
    {
        int count = Math.Min(activityData.AwardGradeCount, m_uiAwardArr.Length);
        for (int k = 0; k < count; k++)
        {
            var entry = activityData.GetAwardInfoByIndex(k)!;
            var item = entry.GetAwardItem(0);
            m_uiAwardArr[k]?.Init(entry.AwardState, CTextHelp.GetInstance().GetText("OnlineBonusPanel_progressbarPanel_" + k.ToString(CultureInfo.InvariantCulture)),
                item?.ConfigId ?? 0, item?.Amount ?? 0, OnAcceptOnlineAward, k);
        }
    }

    public void UpdateOnlineProgress(long onlineTime)
    {
        long minutes = onlineTime / 60000;
        if (m_timeLabel is not null)
            m_timeLabel.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("online_time"), Math.Min(minutes, MAX_ONLINE));
        if (m_bar is null || m_totalBar is null) return;
        var scale = m_bar.localScale;
        m_bar.localScale = new Vector3(BarFraction(minutes) * (m_totalBar.localScale.X - 3f), scale.Y, scale.Z);
    }

    public void OnAcceptOnlineAward(int awardIndex) => CADConfig.GetInstance().ShowUI(ADTypeEnum.ZAI_XIAN_JIANG_LI, OnlineActivity, awardIndex);

    public static bool IsEnableAccept(long onlineTime, int condition) => onlineTime / 60000 >= condition;

    public void OnClickToMainPage() => IHelp.GetUICamera()?.SendMessage("Return2MainPage", SendMessageOptions.DontRequireReceiver);

    public void OnClkClose() => OnClickToMainPage();
}
