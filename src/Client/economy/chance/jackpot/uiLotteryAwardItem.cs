/*
 * Holds one prize and loads its icon over as many frames as it takes. SetData stores the prize,
 * writes the labels and clears m_bLoaded, which makes Update try the icon each frame until
 * LoadImage returns true. Init has to come first, since it finds the widgets and sets the stored
 * id and amount to 0.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A prize icon of the result and award panels: name, amount from 2 up, and the icon once it is loaded.</summary>
[RegisteredClass]
public sealed class uiLotteryAwardItem : Behaviour
{
    private UILabel? m_count;
    private UITexture? m_iconTexture;
    private GameObject? m_particle;
    private UILabel? m_name;
    private int m_configid;
    private int m_num;
    /// <summary>
    /// Starts true so that Update requests no icon before SetData has given an id.
    /// </summary>
    private bool m_bLoaded = true;

    public int ConfigId => m_configid;
    public int Amount => m_num;

    public void Init()
    {
        m_configid = 0;
        m_num = 0;
        m_count = CMiscHelp.FindChildTransform(transform, "count")?.gameObject.GetComponent<UILabel>();
        m_iconTexture = CMiscHelp.FindChildTransform(transform, "iconTexture")?.gameObject.GetComponent<UITexture>();
        m_particle = CMiscHelp.FindChildTransform(transform, "particle")?.gameObject;
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
    }

    public void SetData(int configid, int num)
    {
        m_configid = configid;
        m_num = num;
        if (m_count is not null)
        {
            m_count.text = "x" + num.ToString(CultureInfo.InvariantCulture);
            // An amount of 1 hides the count label, while 2 shows "x2".
            m_count.gameObject.SetActive(num >= 2);
        }
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(configid);
        m_bLoaded = false;
    }

    protected override void Update()
    {
        if (m_bLoaded || m_iconTexture is null) return;
        if (CMiscHelp.LoadImage(m_iconTexture, CShopManager.GetIconPath(m_configid)))
        {
            m_iconTexture.gameObject.SetActive(true);
            m_bLoaded = true;
        }
    }
}
