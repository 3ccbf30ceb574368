using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// An item cell: the item's icon, loaded frame by frame (the turning wait picture meanwhile), an
/// owned mark, and a preview on tap.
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
        m_icon = transform.Find("icon")?.gameObject.GetComponent<UITexture>();
        m_bg = transform.Find("bg")?.gameObject.GetComponent<UISprite>();
        m_owned = transform.Find("owned")?.gameObject;
        UIEventListener.Get(gameObject).onClick += _ => OnClick();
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
        if (m_loaded || m_icon is null) return;
        m_icon.gameObject.SetActive(true);
        m_loaded = CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(ConfigId), m_icon.transform.localScale);
        m_owned?.SetActive(CItemManager.GetInstance().GetItemByID(ConfigId) is not null || CPropManager.GetInstance().GetPropAmount(ConfigId) > 0);
    }

    private void OnClick()
    {
        if (ConfigId != 0 && !CUserGuideHelp.CheckScreenLocked()) CShopManager.GetInstance().ItemPreview(ConfigId);
    }
}
