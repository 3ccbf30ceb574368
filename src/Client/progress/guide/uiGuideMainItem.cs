/*
 * Draws one course of the overview and opens its details on a touch. The owning page calls
 * SetPkgItemIndex, which looks up the node, writes the progress text and asks for a picture load;
 * Update then tries the picture each frame until it succeeds. The node kept in m_data is also what
 * a touch hands on to the details page.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One course cell of page 220: its progress and picture; a touch opens the course details.</summary>
[RegisteredClass]
public sealed class uiGuideMainItem : Behaviour
{
    private GameObject? m_UIRoot;
    private UILabel? m_ProgressL;
    private UISprite? m_BG;
    private UITexture? m_TState;
    private Vector3 m_orgStateScale = Vector3.One;
    private GuideNode? m_data;
    /// <summary>
    /// True means no picture load is pending, so Update is idle until a node has been set.
    /// </summary>
    private bool m_isDoneState = true;
    private bool m_found;

    public GuideNode? Data => m_data;
    public UILabel? ProgressLabel => m_ProgressL;

    public void OnPageInit()
    {
        // SetPkgItemIndex calls this each time; without the guard one touch would run OnClkItem
        // several times.
        if (m_found) return;
        m_found = true;
        m_UIRoot = gameObject;
        m_ProgressL = CMiscHelp.FindChildTransform(transform, "progress")?.GetComponent<UILabel>();
        m_BG = CMiscHelp.FindChildTransform(transform, "bg")?.GetComponent<UISprite>();
        m_TState = CMiscHelp.FindChildTransform(transform, "icon")?.GetComponent<UITexture>();
        if (m_TState is not null)
        {
            m_orgStateScale = m_TState.transform.localScale;
            // The icon stays hidden until Update has loaded its picture, so no empty texture
            // shows.
            m_TState.gameObject.SetActive(false);
        }
        UIEventListener.Get(gameObject).onClick += _ => OnClkItem();
    }

    /// <summary>Shows the course node of the row id; without one the cell keeps what it shows and holds none.</summary>
    public void SetPkgItemIndex(int id)
    {
        OnPageInit();
        m_data = CGuideConfig.GetInstance().GetItem(id);
        if (m_data is null) return;
        m_BG?.gameObject.SetActive(true);
        if (m_ProgressL is not null)
            m_ProgressL.text = m_data.CurValue.ToString(CultureInfo.InvariantCulture) + "/" + m_data.PassValue.ToString(CultureInfo.InvariantCulture);
        // Set on each refresh, as the node may bring another icon.
        m_isDoneState = false;
    }

    protected override void Update()
    {
        if (m_isDoneState || m_data is null || m_TState is null) return;
        if (!CMiscHelp.SetTextureIcon(m_TState, m_data.MainItemIcon, m_orgStateScale)) return;
        m_TState.gameObject.SetActive(true);
        m_isDoneState = true;
    }

    public void OnClkItem()
    {
        if (m_data is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID.ToString(CultureInfo.InvariantCulture));
        // The flag must be written before the page opens, because uiGuideDetails.OnPageShow reads
        // its course from it.
        CGuideConfig.GetInstance().GetTypeDataFlag().Data = m_data;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GuideDetails, enumPersonPage.PersonPage_GuideMain);
    }
}
