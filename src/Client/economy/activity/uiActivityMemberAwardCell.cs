/*
 * Draws the award passed to SetItemDetail and keeps trying to load its icon until SetTextureIcon
 * returns true. SetItemDetail stores the award and draws it through OnInit; Update then repeats
 * only the icon step while m_textureDone is false.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award of a member level: icon and count; a tap previews it.</summary>
[RegisteredClass]
public sealed class uiActivityMemberAwardCell : Behaviour
{
    private UITexture? m_texture;
    private Vector3 m_textureOrgScale = Vector3.One;
    private UILabel? m_countLabel;
    /// <summary>
    /// Starts true because there is nothing to load until an award with a different id is set.
    /// </summary>
    private bool m_textureDone = true;
    private int m_configID;
    private int m_count;
    private MemberAwardUnit? m_info;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_texture = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_countLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "countLabel");
        // Read at binding, before this cell applies an icon, so that each load is given the
        // starting scale.
        if (m_texture is not null) m_textureOrgScale = m_texture.transform.localScale;
    }

    public void SetItemDetail(MemberAwardUnit? info)
    {
        // Null leaves the former award in place; hiding an unused cell is left to the caller, as
        // uiActivityMemberCell does.
        if (info is null) return;
        OnPageInit();
        // A row the list gives another level shows that level's award: an icon loaded for another item would stay.
        if (info.AwardConfigID != m_configID) m_textureDone = false;
        m_info = info;
        m_configID = info.AwardConfigID;
        m_count = info.AwardCount;
        OnInit();
    }

    public void OnInit()
    {
        if (!m_textureDone) m_textureDone = CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_configID), m_textureOrgScale);
        if (m_countLabel is not null) m_countLabel.text = m_count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (m_info is not null && !m_textureDone) m_textureDone = CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(m_configID), m_textureOrgScale);
    }

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_configID);
}
