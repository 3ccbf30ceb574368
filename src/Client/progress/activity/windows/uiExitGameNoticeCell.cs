/*
 * Shows one reminder of the exit notice and lets the player jump to its page. uiExitGameNotice
 * calls OnPageInit and then SetIndex for each row; that order matters, because SetIndex does not
 * look up the widgets and InitUI skips those not yet found. Later index changes from the list item
 * come back through IndexChanged into the same fill.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the exit notice: icon, title, description and, while something waits, the way there.</summary>
[RegisteredClass]
public sealed class uiExitGameNoticeCell : Behaviour
{
    private bool IsPageInit;
    private UISprite? m_icon;
    private UILabel? m_btnName;
    private UILabel? m_desc;
    private GameObject? m_notGetBtnRoot;
    private GameObject? m_alreadyGetBtnRoot;
    private UIBoxCollider? m_activeCollider;
    private ExitGameNoticeData? m_data;

    public ExitGameNoticeData? Data => m_data;
    /// <summary>
    /// Needs both the button's root shown, which means something waits, and the collider enabled,
    /// which depends on the level.
    /// </summary>
    public bool CanGo => m_notGetBtnRoot?.activeSelf == true && m_activeCollider?.enabled == true;

    public void OnPageInit()
    {
        if (!IsPageInit)
        {
            IsPageInit = true;
            m_icon = CMiscHelp.FindChildTransform(transform, "root/icon")?.GetComponent<UISprite>();
            m_btnName = CMiscHelp.FindChildTransform(transform, "root/label 1")?.GetComponent<UILabel>();
            m_desc = CMiscHelp.FindChildTransform(transform, "root/desc")?.GetComponent<UILabel>();
            m_notGetBtnRoot = CMiscHelp.FindChildTransform(transform, "root/BtnRoot/notGet")?.gameObject;
            m_alreadyGetBtnRoot = CMiscHelp.FindChildTransform(transform, "root/BtnRoot/alreadyGet")?.gameObject;
            m_activeCollider = CMiscHelp.FindChildTransform(transform, "root/BtnRoot/notGet/btn/btnCollider")?.GetComponent<UIBoxCollider>();
        }
        // Set on every call, outside the one-time lookup; plain assignment keeps a single handler
        // however often this runs.
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        var rows = ExitGameNoticeConfig.GetInstance().GetExitGameList();
        // An index outside the list leaves the row showing its previous data.
        if (index < 0 || index >= rows.Count) return;
        m_data = rows[index];
        InitUI();
    }

    public void InitUI()
    {
        if (m_data is null) return;
        if (m_icon is not null) m_icon.spriteName = m_data.iconName;
        if (m_btnName is not null) m_btnName.text = m_data.btnName;
        if (m_desc is not null) m_desc.text = m_data.desc;
        bool waiting = CSignsManager.GetInstance().ExitSign(m_data.m_signMainType, m_data.m_signSubType);
        m_notGetBtnRoot?.SetActive(waiting);
        m_alreadyGetBtnRoot?.SetActive(!waiting);
        // The button reacts only in the personal level; elsewhere it can still be visible.
        if (m_activeCollider is not null) m_activeCollider.enabled = CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal);
    }

    /// <summary>Closes the notice and opens the row's page; a row without a page opens nothing.</summary>
    public void ClickNotGetBtn()
    {
        var windows = CWndController.GetInstance();
        // The notice is hidden before the page is checked, so it closes even for a row whose page
        // id is negative.
        windows.HideUI(enumPersonPage.PersonPage_ExitGame);
        if (m_data is null || m_data.pageID < 0)
        {
            CLogHelp.GetInstance().LogWarning("[uiExitGameNotice] row without a page");
            return;
        }
        windows.ShowUI((enumPersonPage)m_data.pageID);
    }
}
