/*
 * Draws one award of the daily recharge panel and previews its item on a tap. Init fills the cell,
 * and Update keeps trying to set the icon until that succeeds.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award of the daily recharge panel: icon, name and amount; a tap previews the item.</summary>
[RegisteredClass]
public sealed class uiActivityDayRechargeCell : Behaviour
{
    private UITexture? m_Icon;
    private UILabel? m_NameLabel;
    private UILabel? m_AmountLabel;
    /// <summary>
    /// The icon's scale as first laid out, read once at binding and used for every icon set later.
    /// </summary>
    private Vector3 m_iconScale = Vector3.One;
    private int m_configId = -1;
    /// <summary>
    /// Starts true so that Update loads nothing before Init has given an item.
    /// </summary>
    private bool m_isIconReady = true;
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_Icon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_NameLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Label");
        m_AmountLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "amount");
        if (m_Icon is not null) m_iconScale = m_Icon.transform.localScale;
    }

    public void Init(int configId, int amount, string name)
    {
        // Binds on demand, so Init may be the first call the cell gets.
        OnPageInit();
        m_configId = configId;
        // A negative amount hides the label, while 0 is shown as "0".
        CMiscHelp.SetActive(m_AmountLabel, amount >= 0);
        if (amount >= 0 && m_AmountLabel is not null) m_AmountLabel.text = amount.ToString(CultureInfo.InvariantCulture);
        CMiscHelp.SetActive(m_NameLabel, name.Length > 0);
        if (name.Length > 0 && m_NameLabel is not null) m_NameLabel.text = name;
        // False when the icon could not be set yet; Update then repeats the call with the stored
        // id.
        m_isIconReady = CMiscHelp.SetTextureIcon(m_Icon, CShopManager.GetIconPath(configId), m_iconScale);
    }

    protected override void Update()
    {
        if (!m_isIconReady) m_isIconReady = CMiscHelp.SetTextureIcon(m_Icon, CShopManager.GetIconPath(m_configId), m_iconScale);
    }

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_configId);
}
