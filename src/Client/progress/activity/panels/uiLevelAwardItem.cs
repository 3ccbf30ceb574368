/*
 * Draws one step of a level activity and reports a click on its claim button. The owning panel
 * calls SetData with an index and a callback, or ClearData for a row without a step. SetData reads
 * the step from the shared current detail, sets the marks, texts and icon, and stores the index
 * and callback that OnAcceptAward uses later. Update does nothing but repeat an icon load that has
 * not succeeded yet.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
    /// <summary>
    /// Minus one stands for no step: the value before the first successful SetData and after
    /// ClearData.
    /// </summary>
    private int m_award_index = -1;
    private AcceptAwardHandle? m_accept_award_handle;
    /// <summary>
    /// Read from the template once in OnPageInit and passed to each icon load, so retries use the
    /// same scale.
    /// </summary>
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
        m_accept_btn = CMiscHelp.FindChildTransform(transform, "btn_accept")?.gameObject;
        m_state_tag = CMiscHelp.FindChildTransform(transform, "tag")?.gameObject;
        m_state_desc = CMiscHelp.FindChildTransform(transform, "accepted")?.gameObject;
        m_award_icon = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        m_award_icon_bg = CMiscHelp.FindChildTransform(transform, "iconBg")?.GetComponent<UISprite>();
        m_award_desc = CMiscHelp.FindChildTransform(transform, "desc")?.GetComponent<UILabel>();
        m_award_count = CMiscHelp.FindChildTransform(transform, "count")?.GetComponent<UILabel>();
        if (m_award_icon is not null) m_icon_local_scale = m_award_icon.transform.localScale;
    }

    public void SetData(int award_index, AcceptAwardHandle? accept_award_handle)
    {
        OnPageInit();
        // A row without a step hides itself. The length test also guarantees that element 0, read
        // further down, exists.
        if (CActivityManager.CurrentActivityDetail is not CLevelActivity detail || detail.GetLevelAwardByIndex(award_index) is not { } step
            || step.m_award_array.Length == 0)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        bool claimable = step.IsClaimable;
        // Claimable and accepted are separate flags: a step that is neither shows no button, no
        // tag and no accepted mark.
        m_accept_btn?.SetActive(claimable);
        m_state_desc?.SetActive(step.m_is_accepted);
        m_state_tag?.SetActive(claimable);
        if (m_award_icon_bg is not null) m_award_icon_bg.spriteName = claimable ? "doubleBox" : "giftBG";
        // Whatever is not claimable is drawn at a tenth of full alpha, so an accepted step and one
        // not yet claimable differ by the accepted mark alone.
        float alpha = claimable ? 1f : 0.1f;
        foreach (var widget in new UIWidget?[] { m_award_icon, m_award_desc, m_award_count })
            if (widget is not null) widget.alpha = alpha;
        if (m_award_desc is not null) m_award_desc.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(DescFormat, ""), step.m_level);
        var first = step.m_award_array[0];
        if (m_award_count is not null) m_award_count.text = "X" + first.Amount.ToString(CultureInfo.InvariantCulture);
        m_award_config_id = first.ConfigId;
        // A false result leaves the load pending, and Update repeats it with the stored id and
        // scale until it returns true.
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
        // Ends any pending load, so Update does not go on trying the icon of the step shown
        // before.
        m_is_icon_ready = true;
        m_award_config_id = -1;
        m_award_index = -1;
        m_accept_award_handle = null;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Gives back the index received in SetData; after ClearData the callback is null and a click
    /// does nothing.
    /// </summary>
    public void OnAcceptAward() => m_accept_award_handle?.Invoke(m_award_index);
}
