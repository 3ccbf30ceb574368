/*
 * Shows one achievement icon and keeps asking for it until it is there. SetData stores the id and
 * tries to load once; while m_bLoad is false, Update tries again. Whether the icon is visible is
 * decided in Update, from the id alone.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One icon slot of the museum; an id below 1 leaves it empty.</summary>
[RegisteredClass]
public sealed class uiAchievementMuseumItem : Behaviour
{
    private UITexture? m_uiTexture;
    private int m_AchID = -1;
    private bool m_bLoad;
    private bool isPageInit;
    private Vector3 m_InitialScale = Vector3.One;

    public int AchID => m_AchID;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiTexture = CMiscHelp.FindChildTransform(transform, "iconTexture")?.GetComponent<UITexture>();
        if (m_uiTexture is not null) m_InitialScale = m_uiTexture.transform.localScale;
    }

    /// <summary>
    /// Runs OnPageInit itself, because the museum page fills its slots without initialising them.
    /// </summary>
    public void SetData(int id)
    {
        OnPageInit();
        m_AchID = id;
        m_bLoad = id >= 1 && LoadIcon();
    }

    protected override void Update()
    {
        if (m_uiTexture is null) return;
        if (m_AchID < 1)
        {
            // This hides the icon child and not the slot, so the slot's own Update goes on and can
            // show it again.
            m_uiTexture.gameObject.SetActive(false);
            return;
        }
        m_uiTexture.gameObject.SetActive(true);
        if (!m_bLoad) m_bLoad = LoadIcon();
    }

    private bool LoadIcon()
    {
        if (m_uiTexture is null) return false;
        if (IResourceManager.GetInstance().CreateResource(uiSubItem.IconPrefix + m_AchID.ToString(System.Globalization.CultureInfo.InvariantCulture), true) is Texture texture)
        {
            m_uiTexture.mainTexture = texture;
            // The loading animation is set on this same UITexture, so the scale kept from the
            // layout and a zero rotation are put back with the real icon.
            m_uiTexture.transform.localScale = m_InitialScale;
            m_uiTexture.transform.localRotation = Quaternion.Identity;
            return true;
        }
        CMiscHelp.SetLoadingAnim(m_uiTexture);
        return false;
    }
}
