using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// An award cell of the dance-value gift list: the item's shop icon ("icon") and its count
/// ("count"); a touch previews the item. The icon is taken from the resource service's cache each
/// frame, so a texture that arrives later shows without the cell being told.
/// </summary>
[RegisteredClass]
public sealed class uiItemCell : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_count;
    private int m_config;
    // The icon's path, made once per item rather than each frame.
    private string? m_iconPath;

    public int Config => m_config;

    public void OnPageInit()
    {
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
    }

    public void SetDate(int config, int num)
    {
        // Cells cloned from a list's item template may not have been bound by a page.
        if (m_icon is null && m_count is null) OnPageInit();
        m_config = config;
        m_iconPath = null;
        if (m_count is not null) m_count.text = num.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (m_icon is null) return;
        m_iconPath ??= CShopManager.GetIconPath(m_config);
        var texture = IResourceManager.GetInstance().GetTexture(m_iconPath);
        if (!ReferenceEquals(texture, m_icon.mainTexture)) m_icon.mainTexture = texture;
    }

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_config);
}
