using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A legend item cell: the item's icon, loaded frame by frame (the turning wait picture meanwhile), an
/// owned mark while the player has the clothes, and a preview on tap.
/// </summary>
[RegisteredClass]
public sealed class uiLendgeItem : Behaviour
{
    private UITexture? m_icon;
    private UISprite? m_bg;
    private GameObject? m_owned;
    private bool m_bound, m_loaded = true;

    public int ConfigId { get; private set; }

    private void Bind()
    {
        if (m_bound) return;
        m_bound = true;
        m_bg = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject.GetComponent<UISprite>();
        m_icon = CMiscHelp.FindChildTransform(transform, "iconTexture")?.gameObject.GetComponent<UITexture>();
        m_owned = CMiscHelp.FindChildTransform(transform, "label")?.gameObject;
        gameObject.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
    }

    public void OnInitData(int configId, int num, int level)
    {
        Bind();
        ConfigId = configId;
        if (m_bg is not null) m_bg.spriteName = "icon_kuang";
        m_icon?.gameObject.SetActive(false);
        m_loaded = false;
    }

    protected override void Update()
    {
        if (!m_loaded && m_icon is not null)
        {
            m_icon.gameObject.SetActive(true);
            m_loaded = CMiscHelp.LoadImage(m_icon, CShopManager.GetIconPath(ConfigId));
        }
        m_owned?.SetActive(CItemManager.GetInstance().GetItemByID(ConfigId) is not null);
    }

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(ConfigId);
}
