/*
 * Shows one award in a reward cell, or hides the cell's parts when there is none. SetData writes
 * the amount at once but leaves the icon to Update, which tries each frame until the texture
 * helper reports success.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>One reward cell of the stage result: the item's icon, its amount and a frame; the icon is drawn once it is there.</summary>
[RegisteredClass]
public sealed class uiPVEAwardItem : Behaviour
{
    private UISprite? m_uiFrame;
    private UILabel? m_uiAmount;
    private UITexture? m_uiIcon;
    /// <summary>
    /// True means nothing is left to load, so Update stays idle until SetData supplies an award.
    /// </summary>
    private bool m_isIconReady = true;
    private int m_configId;
    private int m_count;
    private Vector3 m_iconScale;
    private string m_iconPath = "";
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiFrame = CMiscHelp.FindChildTransform(transform, "rewardbg1")?.GetComponent<UISprite>();
        m_uiAmount = CMiscHelp.FindChildTransform(transform, "amount1")?.GetComponent<UILabel>();
        m_uiIcon = CMiscHelp.FindChildTransform(transform, "pic1")?.GetComponent<UITexture>();
    }

    /// <summary>Shows an award; none hides the cell's parts.</summary>
    public void SetData(CAwardItem? awardItem)
    {
        // Binding here lets a cell be filled before any page has initialised it; repeated calls
        // return early.
        OnPageInit();
        if (awardItem is null)
        {
            Reset();
            return;
        }
        m_isIconReady = false;
        m_count = awardItem.Amount;
        m_configId = awardItem.ConfigId;
        // The scale is read before the icon is set and handed to every attempt; a cell without an
        // icon uses one.
        m_iconScale = m_uiIcon?.transform.localScale ?? Vector3.One;
        m_iconPath = CShopManager.GetIconPath(m_configId);
        if (m_uiAmount is not null) m_uiAmount.text = m_count.ToString(CultureInfo.InvariantCulture);
        Show(true);
    }

    protected override void Update()
    {
        if (!m_isIconReady) m_isIconReady = CMiscHelp.SetTextureIcon(m_uiIcon, m_iconPath, m_iconScale);
    }

    public void Reset()
    {
        OnPageInit();
        // Drops an icon still being waited for, so Update stops trying for the previous award.
        m_isIconReady = true;
        Show(false);
    }

    private void Show(bool show)
    {
        m_uiAmount?.gameObject.SetActive(show);
        m_uiIcon?.gameObject.SetActive(show);
        m_uiFrame?.gameObject.SetActive(show);
    }
}
