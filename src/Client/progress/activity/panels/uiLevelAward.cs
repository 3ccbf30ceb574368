using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public delegate void AcceptAwardHandle(int award_index);

/// <summary>The level activity's panel (10): seven steps, each with its first award and a claim button.</summary>
[RegisteredClass]
public sealed class uiLevelAward : Behaviour
{
    public const int ItemCount = 7;

    private GameObject? m_uiActivity;
    private readonly uiLevelAwardItem?[] m_uiAwardArr = new uiLevelAwardItem?[ItemCount];
    private UILabel? m_labelDescription;
    private bool m_isPageInit;

    public uiLevelAwardItem? GetItem(int k) => k >= 0 && k < ItemCount ? m_uiAwardArr[k] : null;
    public bool ContentShown => m_uiActivity?.activeSelf == true;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiActivity = transform.Find("2")?.gameObject;
        for (int k = 0; k < ItemCount; k++)
        {
            m_uiAwardArr[k] = transform.Find("2/awardList/gift" + (k + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<uiLevelAwardItem>();
            m_uiAwardArr[k]?.OnPageInit();
        }
        m_labelDescription = transform.Find("LabelDescription")?.GetComponent<UILabel>();
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_uiActivity?.SetActive(false);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => m_uiActivity?.SetActive(false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CLevelActivity detail || detail is CLevelFastActivity
            || !detail.IsNewUpdate || !detail.IsDataReady) return;
        detail.IsNewUpdate = false;
        m_uiActivity?.SetActive(true);
        for (int k = 0; k < ItemCount; k++)
        {
            if (k < detail.AwardCount) m_uiAwardArr[k]?.SetData(k, AcceptAward);
            else m_uiAwardArr[k]?.ClearData();
        }
        if (m_labelDescription is not null)
            m_labelDescription.text = CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
    }

    public void AcceptAward(int award_index)
    {
        if (CActivityManager.CurrentActivityDetail is CLevelActivity detail and not CLevelFastActivity
            && detail.GetLevelAwardByIndex(award_index) is { } step)
            CActivityManager.GetInstance().AcceptAward(step.m_level);
    }
}

/// <summary>One step of the level panel: its first award item, level and claim state.</summary>
[RegisteredClass]
public sealed class uiLevelAwardItem : Behaviour
{
    public const string DescFormat = "Activity_Level_Award_Item_Desc_Format";

    private GameObject? m_accept_btn;
    private GameObject? m_state_tag;
    private GameObject? m_state_desc;
    private UITexture? m_award_icon;
    private UISprite? m_award_icon_bg;
    private UILabel? m_award_desc;
    private UILabel? m_award_count;
    private bool m_is_icon_ready = true;
    private int m_award_config_id = -1;
    private int m_award_index = -1;
    private AcceptAwardHandle? m_accept_award_handle;
    private Vector3 m_icon_local_scale = Vector3.One;
    private bool m_isPageInit;

    public GameObject? AcceptButton => m_accept_btn;
    public GameObject? ClaimableMark => m_state_tag;
    public GameObject? ClaimedMark => m_state_desc;
    public string IconBackground => m_award_icon_bg?.spriteName ?? "";
    public float Alpha => m_award_count?.alpha ?? 0f;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_accept_btn = transform.Find("btn_accept")?.gameObject;
        m_state_tag = transform.Find("tag")?.gameObject;
        m_state_desc = transform.Find("accepted")?.gameObject;
        m_award_icon = transform.Find("icon")?.GetComponent<UITexture>();
        m_award_icon_bg = transform.Find("iconBg")?.GetComponent<UISprite>();
        m_award_desc = transform.Find("desc")?.GetComponent<UILabel>();
        m_award_count = transform.Find("count")?.GetComponent<UILabel>();
        if (m_award_icon is not null) m_icon_local_scale = m_award_icon.transform.localScale;
    }

    public void SetData(int award_index, AcceptAwardHandle? accept_award_handle)
    {
        OnPageInit();
        if (CActivityManager.CurrentActivityDetail is not CLevelActivity detail || detail.GetLevelAwardByIndex(award_index) is not { } step
            || step.m_award_array.Length == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        bool claimable = step.IsClaimable;
        m_accept_btn?.SetActive(claimable);
        m_state_desc?.SetActive(step.m_is_accepted);
        m_state_tag?.SetActive(claimable);
        if (m_award_icon_bg is not null) m_award_icon_bg.spriteName = claimable ? "doubleBox" : "giftBG";
        float alpha = claimable ? 1f : 0.1f;
        foreach (var widget in new UIWidget?[] { m_award_icon, m_award_desc, m_award_count })
            if (widget is not null) widget.alpha = alpha;
        if (m_award_desc is not null) m_award_desc.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(DescFormat, ""), step.m_level);
        var first = step.m_award_array[0];
        if (m_award_count is not null) m_award_count.text = "X" + first.Amount.ToString(CultureInfo.InvariantCulture);
        m_award_config_id = first.ConfigId;
        m_is_icon_ready = LoadIcon(m_award_config_id, m_icon_local_scale);
        m_award_index = award_index;
        m_accept_award_handle = accept_award_handle;
    }

    protected override void Update()
    {
        if (!m_is_icon_ready) m_is_icon_ready = LoadIcon(m_award_config_id, m_icon_local_scale);
    }

    public bool LoadIcon(int config_id, Vector3 icon_local_scal)
    {
        if (m_award_icon is null) return true;
        return CMiscHelp.SetTextureIcon(m_award_icon, CShopManager.GetIconPath(config_id), icon_local_scal);
    }

    public void ClearData()
    {
        OnPageInit();
        m_is_icon_ready = true;
        m_award_config_id = -1;
        m_award_index = -1;
        m_accept_award_handle = null;
        gameObject.SetActive(false);
    }

    public void OnAcceptAward() => m_accept_award_handle?.Invoke(m_award_index);
}

/// <summary>The fast-level panel: two steps styled by the manager's button looks; it shows data only while a fast-level detail is current.</summary>
[RegisteredClass]
public sealed class uiActivityFastLevel : Behaviour
{
    public const int ItemCount = 2;
    public const string ShowAndDeclare = "FastLevel_Activety_ShowAndDaclare";

    private GameObject? m_uiActivity;
    private readonly uiLevelFastAwardItem?[] m_uiAwardArr = new uiLevelFastAwardItem?[ItemCount];
    private UILabel? m_ShowDateAndDeclare;
    private bool m_isPageInit;

    public uiLevelFastAwardItem? GetItem(int k) => k >= 0 && k < ItemCount ? m_uiAwardArr[k] : null;
    public bool ContentShown => m_uiActivity?.activeSelf == true;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiActivity = transform.Find("1")?.gameObject;
        m_uiAwardArr[0] = transform.Find("1/WP/WP1")?.GetComponent<uiLevelFastAwardItem>();
        m_uiAwardArr[1] = transform.Find("1/WP/WP2")?.GetComponent<uiLevelFastAwardItem>();
        m_ShowDateAndDeclare = transform.Find("2/LabelDescription")?.GetComponent<UILabel>();
    }

    protected override void OnEnable()
    {
        OnPageInit();
        m_uiActivity?.SetActive(false);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override void OnDisable() => m_uiActivity?.SetActive(false);

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not CLevelFastActivity { IsNewUpdate: true, IsDataReady: true } detail) return;
        detail.IsNewUpdate = false;
        m_uiActivity?.SetActive(true);
        var manager = CActivityManager.GetInstance();
        if (m_ShowDateAndDeclare is not null)
            m_ShowDateAndDeclare.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(ShowAndDeclare, ""),
                manager.GetCommonTimeRange(detail.startTime, detail.endTime), manager.GetCommonDescText(CActivityManager.CurrentActivityID));
        for (int k = 0; k < ItemCount; k++)
        {
            if (k < detail.AwardCount) m_uiAwardArr[k]?.SetData(k, AcceptAward);
            else m_uiAwardArr[k]?.ClearData();
        }
    }

    public void AcceptAward(int award_index)
    {
        if (CActivityManager.CurrentActivityDetail is CLevelFastActivity detail && detail.GetLevelAwardByIndex(award_index) is { } step)
            CActivityManager.GetInstance().AcceptAward(step.m_level);
    }
}

/// <summary>One step of the fast-level panel: its first award and a claim button in the manager's look for its state.</summary>
[RegisteredClass]
public sealed class uiLevelFastAwardItem : Behaviour
{
    private GameObject? m_btn_root;
    private UILabel? m_btn_desc;
    private UISprite? m_btn_state;
    private UILabel? m_award_count;
    private UITexture? m_award_icon;
    private bool m_is_icon_ready = true;
    private int m_award_config_id = -1;
    private int m_award_index = -1;
    private AcceptAwardHandle? m_accept_award_handle;
    private Vector3 m_icon_local_scale = Vector3.One;
    private bool m_isPageInit;

    public GameObject? ButtonRoot => m_btn_root;
    public string Count => m_award_count?.text ?? "";

    private void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_btn_root = transform.Find("btn")?.gameObject;
        m_btn_desc = transform.Find("btn/title")?.GetComponent<UILabel>();
        m_btn_state = transform.Find("btn/bg")?.GetComponent<UISprite>();
        m_award_count = transform.Find("count")?.GetComponent<UILabel>();
        m_award_icon = transform.Find("icon")?.GetComponent<UITexture>();
        if (m_award_icon is not null) m_icon_local_scale = m_award_icon.transform.localScale;
    }

    public void SetData(int award_index, AcceptAwardHandle? accept_award_handle)
    {
        OnPageInit();
        if (CActivityManager.CurrentActivityDetail is not CLevelFastActivity detail || detail.GetLevelAwardByIndex(award_index) is not { } step
            || step.m_award_array.Length == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        SetVision(step.State);
        var first = step.m_award_array[0];
        if (m_award_count is not null) m_award_count.text = "X" + first.Amount.ToString(CultureInfo.InvariantCulture);
        m_award_config_id = first.ConfigId;
        m_is_icon_ready = m_award_icon is null || CMiscHelp.SetTextureIcon(m_award_icon, CShopManager.GetIconPath(m_award_config_id), m_icon_local_scale);
        m_award_index = award_index;
        m_accept_award_handle = accept_award_handle;
    }

    public void SetVision(enumAwardState state) =>
        m_btn_root?.SetActive(CActivityManager.GetInstance().SetButtonState(state, m_btn_desc, m_btn_state, m_btn_root));

    protected override void Update()
    {
        if (!m_is_icon_ready && m_award_icon is not null)
            m_is_icon_ready = CMiscHelp.SetTextureIcon(m_award_icon, CShopManager.GetIconPath(m_award_config_id), m_icon_local_scale);
    }

    public void ClearData()
    {
        OnPageInit();
        m_is_icon_ready = true;
        m_award_config_id = -1;
        m_award_index = -1;
        m_accept_award_handle = null;
        gameObject.SetActive(false);
    }

    public void OnAcceptAward() => m_accept_award_handle?.Invoke(m_award_index);
}
