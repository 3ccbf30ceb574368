/*
 * Shows one owned card in a list cell and lets the player use it. SetItemData takes a card index
 * and fills the icon, count and name, or hides the cell when there is no such card; Update repeats
 * the icon load until it succeeds. ClickItem opens a confirmation whose answer arrives in
 * onUseBianShengCard, which requests the transformation and closes the page.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One card of the list: icon, the total owned amount of its id, and its name.</summary>
[RegisteredClass]
public sealed class uiCardPreviewItemCell : Behaviour
{
    private UITexture? m_texture;
    /// <summary>
    /// Starts true so that Update tries no icon before a card has been set.
    /// </summary>
    private bool m_textureDone = true;
    private Vector3 m_org_TextureScale = Vector3.One;
    private UILabel? m_count, m_text;
    private bool isPageInit;
    private CItemBase? m_DataUnit;

    public CItemBase? Card => m_DataUnit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_texture = CMiscHelp.FindChildTransform(transform, "iconTexture")?.gameObject.GetComponent<UITexture>();
        if (m_texture is not null) m_org_TextureScale = m_texture.transform.localScale;
        m_count = CMiscHelp.FindChildTransform(transform, "count")?.gameObject.GetComponent<UILabel>();
        m_text = CMiscHelp.FindChildTransform(transform, "tex")?.gameObject.GetComponent<UILabel>();
    }

    public void SetItemData(int index)
    {
        // Looks up the children on first use; the guard inside keeps later calls from reading the
        // icon's scale again.
        OnPageInit();
        m_DataUnit = CMyPackageManager.GetInstance().GetBianshenCard(index);
        if (m_DataUnit is not { } card)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        m_textureDone = LoadIcon();
        if (m_count is not null) m_count.text = CPropManager.GetInstance().GetPropAmount(card.configID).ToString(CultureInfo.InvariantCulture);
        if (m_text is not null) m_text.text = CPropManager.GetName(card.configID);
    }

    private bool LoadIcon() => m_DataUnit is { } card && CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(card.configID), m_org_TextureScale);

    protected override void Update()
    {
        if (!m_textureDone) m_textureDone = LoadIcon();
    }

    public void ClickItem()
    {
        if (m_DataUnit is null) return;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "biansheng_tip", onUseBianShengCard, null);
    }

    public void onUseBianShengCard(bool confirmed, CDataArray? usedata)
    {
        // The card is read when the answer arrives, so a cell emptied in the meantime sends
        // nothing.
        if (!confirmed || m_DataUnit is not { } card) return;
        CGiftManager.RequestBianSheng(card.configID, 0, 1, CGiftManager.GetInstance().GetUserId);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BianShengCard);
    }
}
