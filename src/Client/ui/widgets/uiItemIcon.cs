/*
 * Shows one item by its config id, with optional amount and description labels and an icon that
 * may take several frames to arrive. OnPageInit must find the child widgets before Init fills
 * them, because a missing widget is silently skipped. Init makes the first icon request, and
 * Update repeats it until one succeeds.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An item's icon with its amount and description; the icon is asked for again every frame until it is ready.</summary>
[RegisteredClass]
public sealed class uiItemIcon : Behaviour
{
    public UITexture? m_uiIcon;
    public UILabel? m_uiDesc;
    public UILabel? m_uiAmount;
    /// <summary>
    /// Starts true so that Update requests nothing before Init has supplied an id.
    /// </summary>
    private bool m_isIconReady = true;
    private int m_configId;
    private Vector3 m_iconScale = Vector3.One;

    public int ConfigId => m_configId;

    public void OnPageInit()
    {
        m_uiIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_uiDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "desc");
        m_uiAmount = CMiscHelp.GetChildComponent<UILabel>(transform, "amount");
    }

    public void Init(int configId) => Init(configId, -1, null);

    public void Init(int configId, int amount, string? desc)
    {
        m_configId = configId;
        // A negative amount hides the label, while 0 is still shown as "0".
        Show(m_uiAmount, amount < 0 ? null : amount.ToString(CultureInfo.InvariantCulture));
        Show(m_uiDesc, string.IsNullOrEmpty(desc) ? null : desc);
        if (m_uiIcon is not null) m_iconScale = m_uiIcon.transform.localScale;
        RequestIcon();
    }

    private static void Show(UILabel? label, string? text)
    {
        if (label is null) return;
        label.gameObject.SetActive(text is not null);
        if (text is not null) label.text = text;
    }

    /// <summary>
    /// Without an icon widget the request counts as done, which ends the retries in Update.
    /// </summary>
    private void RequestIcon() =>
        m_isIconReady = m_uiIcon is null || CMiscHelp.SetTextureIcon(m_uiIcon, CShopManager.GetIconPath(m_configId), m_iconScale);

    protected override void Update()
    {
        if (!m_isIconReady) RequestIcon();
    }

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_configId);
}
