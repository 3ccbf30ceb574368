/*
 * Fills a prize box and keeps trying to load its icon. OnPageInit binds the widgets, OnInitData
 * stores the item and marks the icon as not loaded, and Update calls LoadItemIcon each frame until
 * that returns true.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One prize box: the item's icon (with a turning wait picture until it loads) and its amount.</summary>
[RegisteredClass]
public sealed class uiRewardItem : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_num;
    private UISprite? m_bg;
    private int m_configID;
    /// <summary>
    /// Starts true so that Update asks for no icon before OnInitData has set an item.
    /// </summary>
    private bool m_loadDone = true;

    public int ConfigId => m_configID;
    public string AmountText => m_num?.text ?? "";

    public void OnPageInit()
    {
        m_icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        m_num = CMiscHelp.FindChildTransform(transform, "num")?.gameObject.GetComponent<UILabel>();
        m_bg = CMiscHelp.FindChildTransform(transform, "bg")?.gameObject.GetComponent<UISprite>();
    }

    public void OnInitData(int configId, int num, int valid, int level)
    {
        m_configID = configId;
        if (m_num is not null)
        {
            m_num.text = "x" + num;
            m_num.gameObject.SetActive(true);
        }
        if (m_bg is not null) m_bg.spriteName = "icon_di";
        // Hides the picture of the item shown before; LoadItemIcon turns it on again at the next
        // Update.
        m_icon?.gameObject.SetActive(false);
        m_loadDone = false;
    }

    protected override void Update()
    {
        if (!m_loadDone) m_loadDone = LoadItemIcon();
    }

    public bool LoadItemIcon()
    {
        // With no icon widget it reports done, which ends the retries.
        if (m_icon is null) return true;
        m_icon.gameObject.SetActive(true);
        return CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_configID), m_icon.transform.localScale);
    }

    public void OnClickItem()
    {
        if (CUserGuideHelp.CheckScreenLocked() || m_configID == 0) return;
        CShopManager.GetInstance().ItemPreview(m_configID);
    }
}
