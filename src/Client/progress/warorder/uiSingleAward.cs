/*
 * Shows one award slot of the war order window and previews its item on a tap. SetData only stores
 * the award; the drawing is done in Update, which finds the children on its first run with data,
 * rewrites the texts each frame and loads the icon until that succeeds. Icon loading and the
 * validity text are shared with uiWarOrder.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One award slot: the item's icon, its count and its validity; a tap previews the item.</summary>
[RegisteredClass]
public sealed class uiSingleAward : Behaviour
{
    private warOrderAwardItem? m_data;
    private UITexture? m_TextureIcon;
    private UILabel? count, valid;
    private bool m_textureDone;
    private bool isPageInit;

    public warOrderAwardItem? Data => m_data;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_TextureIcon = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        count = CMiscHelp.FindChildTransform(transform, "count")?.GetComponent<UILabel>();
        valid = CMiscHelp.FindChildTransform(transform, "valid")?.GetComponent<UILabel>();
    }

    public void SetData(warOrderAwardItem data)
    {
        // The window passes the award again every frame, so the icon is reloaded only when a
        // different object arrives; comparing by reference keeps this cheap.
        if (!ReferenceEquals(m_data, data)) m_textureDone = false;
        m_data = data;
    }

    protected override void Update()
    {
        if (m_data is null) return;
        OnPageInit();
        // LoadImage also answers true for an icon that does not exist, which ends the retries.
        if (!m_textureDone) m_textureDone = LoadImage();
        if (count is not null) count.text = "X" + m_data.amount.ToString(CultureInfo.InvariantCulture);
        if (valid is not null) valid.text = uiWarOrder.ValidText(m_data.valid);
    }

    public bool LoadImage() => uiWarOrder.LoadImage(m_TextureIcon, m_data);

    public void OnClkItem()
    {
        if (m_data is not null) CShopManager.GetInstance().ItemPreview(m_data.configId);
    }
}
