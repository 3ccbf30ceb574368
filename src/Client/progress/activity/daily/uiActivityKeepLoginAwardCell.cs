/*
 * Shows one day of the keep-login activity, chosen by a zero-based index. SetIndex takes the award
 * from the current activity detail and keeps that detail, which the tint, the seal and the tap
 * then read for the day's state. Days count from one in GetDayState, so index 0 asks for day 1.
 * Icons that aren't loaded at once are retried by Update.
 */
using System.Numerics;
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One keep-login day: icon, amount, and the seal or the dark tint by the day's state; a tap claims a claimable day.</summary>
[RegisteredClass]
public sealed class uiActivityKeepLoginAwardCell : Behaviour
{
    private UITexture? m_texture;
    private Vector3 m_org_texScale = Vector3.One;
    private UISprite? m_spriteBG;
    private UILabel? m_amount;
    private GameObject? m_uiSeal;
    /// <summary>
    /// Zero-based position in the award list; -1 until SetIndex runs.
    /// </summary>
    private int m_index = -1;
    private int m_nConfigID;
    private int m_nAmount;
    private CActivityKeepLogin? m_cellData;
    private bool m_bTextureDone = true;
    private bool m_isPageInit;

    public GameObject? Seal => m_uiSeal;
    public Color Tint => m_spriteBG?.color ?? Color.white;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_texture = CMiscHelp.GetChildComponent<UITexture>(transform, "iconTexture");
        // Taken once, before this cell loads an icon, and passed to each later load as the base
        // scale.
        if (m_texture is not null) m_org_texScale = m_texture.transform.localScale;
        m_spriteBG = CMiscHelp.GetChildComponent<UISprite>(transform, "bg");
        m_amount = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
        m_uiSeal = CMiscHelp.FindChildTransform(transform, "zhang")?.gameObject;
    }

    public void SetIndex(int index)
    {
        OnPageInit();
        m_index = index;
        m_cellData = CActivityManager.CurrentActivityDetail as CActivityKeepLogin;
        // A missing detail or award hides the cell. With 7 awards, the second row covers indexes 5
        // to 9, so 7, 8 and 9 are hidden.
        if (m_cellData?.GetCAwardInfoArray().GetAwardItem(index) is not { } item)
        {
            gameObject.SetActive(false);
            return;
        }
        // A reused cell may have been hidden by an earlier index, so it is switched on again.
        gameObject.SetActive(true);
        m_nConfigID = item.ConfigId;
        m_nAmount = item.Amount;
        FreshUI();
    }

    public void FreshUI()
    {
        m_bTextureDone = LoadIcon();
        if (m_amount is not null) m_amount.text = "x" + m_nAmount.ToString(CultureInfo.InvariantCulture);
        ControlIconRoot();
    }

    private bool LoadIcon() => m_texture is null || CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_nConfigID), m_org_texScale);

    protected override void Update()
    {
        if (!m_bTextureDone) m_bTextureDone = LoadIcon();
    }

    public void ControlIconRoot()
    {
        if (m_cellData is null) return;
        Color? tint = m_cellData.GetDayState(m_index + 1) switch
        {
            enumAwardState.DisableAccept => Color.black,
            enumAwardState.EnableAccept or enumAwardState.Accepted => Color.white,
            _ => null,
        };
        // Other day states have no tint and leave the seal and colours untouched.
        if (tint is not { } colour) return;
        CMiscHelp.SetActive(m_uiSeal, m_cellData.GetDayState(m_index + 1) == enumAwardState.Accepted);
        if (m_spriteBG is not null) m_spriteBG.color = colour;
        if (m_texture is not null) m_texture.color = colour;
    }

    public void OnClickItem()
    {
        if (m_cellData is null) return;
        if (m_cellData.GetDayState(m_index + 1) == enumAwardState.EnableAccept)
        {
            // ClaimDay is given the zero-based index, unlike GetDayState, which takes the day
            // number.
            CActivityKeepLogin.ClaimDay(m_index, CActivityKeepLogin.m_day == CActivityKeepLogin.DefaultDays);
            return;
        }
        // Days that can't be claimed, including those already taken, open the item preview
        // instead.
        CShopManager.GetInstance().ItemPreview(m_nConfigID);
    }
}
