/*
 * Draws one subject and opens its details on a click. SetPkgItemIndex looks the subject up and
 * starts its picture; Update repeats the picture call until it reports success.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A subject of the collection: picture, name and how many suits it holds.</summary>
[RegisteredClass]
public sealed class uiTu2JianDianCangSubItem : Behaviour
{
    private GameObject? m_UIRoot;
    private UITexture? m_TextureIcon;
    private UILabel? m_NameTxt, m_ProgressTxt;
    /// <summary>
    /// The icon's scale as first found, read once so that each picture call starts from the same
    /// value.
    /// </summary>
    private Vector3 m_localScale;
    /// <summary>
    /// True at first, so Update has nothing to do until a subject's picture has been asked for and
    /// was not ready.
    /// </summary>
    private bool m_bTextureDone = true;
    private CTu2JianConfig.Tu2jianSubjectData? m_data;
    private bool isPageInit;

    public CTu2JianConfig.Tu2jianSubjectData? Data => m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_TextureIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_NameTxt = CMiscHelp.GetChildComponent<UILabel>(transform, "nameTxt");
        m_ProgressTxt = CMiscHelp.GetChildComponent<UILabel>(transform, "progressTxt");
        if (m_TextureIcon is not null) m_localScale = m_TextureIcon.transform.localScale;
    }

    public void SetPkgItemIndex(int index)
    {
        m_data = CTu2JianConfig.GetInstance().GetSubject(index);
        if (!isPageInit) return;
        // No subject at this position, as in the second half of an odd last row: the whole cell is
        // hidden, and it is shown again once a subject is set.
        if (m_data is null)
        {
            m_UIRoot?.SetActive(false);
            return;
        }
        if (m_TextureIcon is null) return;
        m_UIRoot?.SetActive(true);
        CLogHelp.GetInstance().Log("[Debug] uiTuJianItem icon path:" + m_data.IconPath);
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_localScale);
        if (m_NameTxt is not null) m_NameTxt.text = m_data.Name;
        if (m_ProgressTxt is not null) m_ProgressTxt.text = m_data.ProgressTxt;
    }

    protected override void Update()
    {
        if (m_bTextureDone || m_data is null) return;
        m_bTextureDone = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_localScale);
    }

    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        // A subject with ID 0 cannot be opened.
        if (m_data.ID == 0) return;
        var book = CTu2JianConfig.GetInstance();
        // The flag takes the position, not the ID, and must be written before the page opens,
        // because the details page reads it in its Start.
        book.GetSubjectDataFlag().Data = book.GetSubjectIndex(m_data.ID);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Tu2JDetails);
    }
}
