/*
 * Shows one award in two steps: UpdateInfo stores the award and marks the icon and the amount as
 * stale, and Update draws them later. The amount text is written once after an UpdateInfo, while
 * the icon is tried again on each Update until SetAwardIcon reports success. A null award hides
 * the root and leaves Update with nothing to do.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award cell: the item icon and "x" with the amount; used by the award panel and the gig tab's award lists.</summary>
[RegisteredClass]
public sealed class IdolAwardItem : Behaviour
{
    private GameObject? m_uiRoot;
    private UILabel? m_awardNum;
    private UITexture? m_awardIcon;
    private bool m_bPageInit;
    private Vector3 m_IconSize = Vector3.One;
    private bool m_IsPhotoReady;
    private CAwardItem? m_award;
    private bool m_bNeedRefresh;

    public CAwardItem? Award => m_award;

    public void OnPageInit()
    {
        if (m_bPageInit) return;
        m_bPageInit = true;
        m_uiRoot = CMiscHelp.FindChildTransform(transform, "root")?.gameObject;
        m_awardNum = CMiscHelp.GetChildComponent<UILabel>(transform, "root/number");
        m_awardIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "root/icon");
        // Keeps the scale the icon has at set-up; SetAwardIcon passes it along with each icon it
        // sets.
        if (m_awardIcon is not null) m_IconSize = m_awardIcon.transform.localScale;
    }

    public void UpdateInfo(CAwardItem? award)
    {
        // The child lookups must come first, or the null branch would have no root to hide.
        OnPageInit();
        m_award = award;
        if (award is null)
        {
            CMiscHelp.SetActive(m_uiRoot, false);
            return;
        }
        m_IsPhotoReady = false;
        m_bNeedRefresh = true;
    }

    public void SetAwardInfo(CAwardItem award)
    {
        if (m_awardNum is not null) m_awardNum.text = "x" + award.Amount.ToString(CultureInfo.InvariantCulture);
    }

    public bool SetAwardIcon(CAwardItem award) => CMiscHelp.SetTextureIcon(m_awardIcon, CShopManager.GetIconPath(award.ConfigId), m_IconSize);

    public void OnClkPreview()
    {
        if (m_award is not null) CShopManager.GetInstance().ItemPreview(m_award.ConfigId);
    }

    protected override void Update()
    {
        if (m_award is null) return;
        if (!m_IsPhotoReady)
        {
            // Brings back a root that an earlier null award has hidden.
            CMiscHelp.SetActive(m_uiRoot, true);
            m_IsPhotoReady = SetAwardIcon(m_award);
        }
        if (!m_bNeedRefresh) return;
        SetAwardInfo(m_award);
        m_bNeedRefresh = false;
    }
}
