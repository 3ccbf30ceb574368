/*
 * Fills one award cell and keeps trying to load its icon until that succeeds. SetData makes the
 * first attempt and Update repeats it each frame while m_isLoad is false; both pass the scale that
 * OnPageInit read from the texture, so OnPageInit has to come first.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One award of a suit: the item's icon and amount; a click previews the item.</summary>
[RegisteredClass]
public sealed class IllustratedSuitAwardItem : Behaviour
{
    private UILabel? m_num;
    private UITexture? m_tex;
    private Vector3 m_iconScale = Vector3.One;
    private bool m_isLoad;
    private AwardItem? m_data;

    public void OnPageInit()
    {
        m_isLoad = false;
        m_num = CMiscHelp.GetChildComponent<UILabel>(transform, "root/other/Count");
        m_tex = CMiscHelp.GetChildComponent<UITexture>(transform, "root/other/pic");
        if (m_tex is not null) m_iconScale = m_tex.transform.localScale;
    }

    public void SetData(AwardItem? award)
    {
        // Stored before the null test, so a null award also stops the retries in Update and the
        // preview on click.
        m_data = award;
        if (award is null) return;
        // Assigned anew for each award, so a cell given another award loads that one's icon.
        m_isLoad = CMiscHelp.SetTextureIcon(m_tex, CShopManager.GetIconPath(award.m_GiftID), m_iconScale);
        if (m_num is not null) m_num.text = award.m_GiftNum.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (m_data is not null && !m_isLoad) m_isLoad = CMiscHelp.SetTextureIcon(m_tex, CShopManager.GetIconPath(m_data.m_GiftID), m_iconScale);
    }

    public void OnItemClick()
    {
        if (m_data is not null) CShopManager.GetInstance().ItemPreview(m_data.m_GiftID);
    }

    public void OnPageShow() { }
}
