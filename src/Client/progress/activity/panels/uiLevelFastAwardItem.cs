/*
 * Draws one step of a fast-level activity, with its first award and a claim button styled for the
 * step's state. The owner calls SetData with an index and a callback, or ClearData to empty and
 * hide the row. Both bind the widgets first, and OnAcceptAward later hands the stored index to the
 * stored callback. Update repeats the icon load while it is still pending.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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

    /// <summary>
    /// Private, so the owner has no set-up call to make: SetData and ClearData run it before they
    /// touch a widget.
    /// </summary>
    private void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_btn_root = CMiscHelp.FindChildTransform(transform, "btn")?.gameObject;
        m_btn_desc = CMiscHelp.FindChildTransform(transform, "btn/title")?.GetComponent<UILabel>();
        m_btn_state = CMiscHelp.FindChildTransform(transform, "btn/bg")?.GetComponent<UISprite>();
        m_award_count = CMiscHelp.FindChildTransform(transform, "count")?.GetComponent<UILabel>();
        m_award_icon = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        if (m_award_icon is not null) m_icon_local_scale = m_award_icon.transform.localScale;
    }

    public void SetData(int award_index, AcceptAwardHandle? accept_award_handle)
    {
        OnPageInit();
        // A different kind of detail, an index without a step or an empty award array hides the
        // row; past this point element 0 exists.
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
        // No icon widget counts as ready, so Update has a retry to do only when a real load
        // returned false.
        m_is_icon_ready = m_award_icon is null || CMiscHelp.SetTextureIcon(m_award_icon, CShopManager.GetIconPath(m_award_config_id), m_icon_local_scale);
        m_award_index = award_index;
        m_accept_award_handle = accept_award_handle;
    }

    /// <summary>
    /// SetButtonState styles the label and sprite, and its result decides whether the button is
    /// active. Without a button root the null-conditional call skips its argument too, so
    /// SetButtonState does not run at all.
    /// </summary>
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
        // Drops a pending load, which would otherwise go on with an id of -1.
        m_is_icon_ready = true;
        m_award_config_id = -1;
        m_award_index = -1;
        m_accept_award_handle = null;
        gameObject.SetActive(false);
    }

    public void OnAcceptAward() => m_accept_award_handle?.Invoke(m_award_index);
}
