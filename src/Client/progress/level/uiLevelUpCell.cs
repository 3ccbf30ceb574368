/*
 * Shows one award in a reward list, with the texts written at once and the icon set later. Fill
 * stores the icon path and clears m_loaded; Update then calls SetTextureIcon each frame until it
 * returns true. Fill looks up the child parts itself through OnPageInit, so it needs no earlier
 * call, and a part the layout lacks is skipped.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award of page 61: frame, icon, name and count (the validity for clothes).</summary>
[RegisteredClass]
public sealed class uiLevelUpCell : Behaviour
{
    private static readonly Color s_forever = new(1f, 0.92f, 0.015f, 1f);

    private UISprite? m_quality;
    private UITexture? m_icon;
    private UILabel? m_name, m_count;
    private Vector3 m_iconScale = Vector3.One;
    private string m_path = "";
    /// <summary>
    /// Starts true so that Update has nothing to do before the first Fill.
    /// </summary>
    private bool m_loaded = true;
    private int m_configId;
    private bool m_found;

    public UILabel? CountLabel => m_count;
    public UILabel? NameLabel => m_name;

    public void OnPageInit()
    {
        if (m_found) return;
        m_found = true;
        m_quality = CMiscHelp.FindChildTransform(transform, "quality")?.GetComponent<UISprite>();
        m_icon = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.GetComponent<UILabel>();
        m_count = CMiscHelp.FindChildTransform(transform, "count")?.GetComponent<UILabel>();
        // Taken once, before Update has set an icon, so that later icons are sized from the
        // layout's own scale.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
    }

    public void Fill(int configId, int amount, int valid)
    {
        OnPageInit();
        var texts = CTextHelp.GetInstance();
        if (m_count is not null)
        {
            // A refilled cell may still have the colour of a permanent garment, so white is put
            // back first.
            m_count.color = Color.white;
            // Amount 3 gives "x3" and 0 gives "???"; for clothing the validity below replaces
            // either.
            m_count.text = amount < 1 ? "???" : "x" + amount.ToString(CultureInfo.InvariantCulture);
            if (CShopManager.IsClothing(configId))
            {
                if (valid == CAwardItem.Permanent)
                {
                    m_count.text = texts.GetText("dayForver");
                    m_count.color = s_forever;
                }
                else
                {
                    m_count.text = valid.ToString(CultureInfo.InvariantCulture) + texts.GetText("day");
                }
            }
        }
        if (configId < 1)
        {
            if (m_name is not null) m_name.text = "???";
            // An empty path makes Update return early, so no icon is requested for an id below 1.
            m_path = "";
        }
        else
        {
            m_path = CShopManager.GetIconPath(configId);
            if (m_name is not null)
                m_name.text = CShopManager.IsClothing(configId) ? CShopConfig.GetInstance().GetName(configId) : CPropManager.GetName(configId);
        }
        m_configId = configId;
        // Cleared last, once the path is in place; without it a reused cell would keep its former
        // icon.
        m_loaded = false;
    }

    protected override void Update()
    {
        if (m_loaded || m_icon is null || m_path.Length == 0) return;
        m_loaded = CMiscHelp.SetTextureIcon(m_icon, m_path, m_iconScale);
    }

    public void OnClickItem()
    {
        if (!CUserGuideHelp.CheckScreenLocked()) CShopManager.GetInstance().ItemPreview(m_configId);
    }
}
