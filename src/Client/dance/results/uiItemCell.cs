using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// An award cell of a list: the item's shop icon ("icon", asked for each frame until it has loaded)
/// and its count ("count"); a click previews the item in the shop.
/// </summary>
[RegisteredClass]
public sealed class uiItemCell : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_count;
    private Vector3 m_iconScale = Vector3.One;
    private int m_config;
    private bool m_iconReady = true;

    public int Config => m_config;

    public void OnPageInit() => Bind();

    private void Bind()
    {
        if (m_icon is not null || m_count is not null) return;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_count = CMiscHelp.GetChildComponent<UILabel>(transform, "count");
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
    }

    public void SetDate(int config, int num)
    {
        // Cells cloned from a list's item template may not have been bound by a page.
        Bind();
        m_config = config;
        if (m_count is not null) m_count.text = num.ToString(CultureInfo.InvariantCulture);
        m_iconReady = false;
        Update();
    }

    protected override void Update()
    {
        if (m_iconReady || m_icon is null) return;
        m_iconReady = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_config), m_iconScale);
    }

    public void OnClick() => CShopManager.GetInstance().ItemPreview(m_config);
}
