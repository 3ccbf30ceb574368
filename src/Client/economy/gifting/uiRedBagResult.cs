/*
 * Fills the details window from the record that CRedBagManager holds for its current RedBagID.
 * Update runs every frame: it makes sure the children are looked up, keeps asking for the sender's
 * photo until that succeeds, and redraws only when the record's IsNeedRefresh is set. Draw then
 * writes labels, head box and list cells in one pass. Without a record for the id nothing is
 * touched, so the window keeps what it last showed.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The details window (page 138): the sender, the text, the summary while the bag lasts and one cell
/// per grabber; it draws once on each fresh details record of the current bag.
/// </summary>
[RegisteredClass]
public sealed class uiRedBagResult : Behaviour
{
    public const string Root = "uiRootMin/";

    private UISprite? m_headBox;
    private UITexture? m_photo;
    private UILabel? m_title, m_desc, m_summary, m_bottom;
    private KxListView? m_list;
    /// <summary>
    /// The photo's scale as first found; each photo request gets this value, not whatever scale the
    /// texture has by then.
    /// </summary>
    private Vector3 m_photoScale = Vector3.One;
    private bool m_photoReady;
    private bool m_init;

    public UILabel? Title => m_title;
    public UILabel? Summary => m_summary;
    public KxListView? List => m_list;

    public void OnPageInit()
    {
        if (m_init) return;
        // Set before the lookups, so they run once even when a child is missing; fields left null
        // are skipped by the null checks in Draw.
        m_init = true;
        m_headBox = CMiscHelp.FindChildTransform(transform, Root + "headBox")?.gameObject.GetComponent<UISprite>();
        m_photo = CMiscHelp.FindChildTransform(transform, Root + "photo")?.gameObject.GetComponent<UITexture>();
        if (m_photo is not null) m_photoScale = m_photo.transform.localScale;
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "title");
        m_desc = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "desc");
        m_summary = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "summary");
        m_bottom = CMiscHelp.GetChildComponent<UILabel>(transform, Root + "bottom");
        m_list = CMiscHelp.FindChildTransform(transform, "PanelList")?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    protected override void Update()
    {
        OnPageInit();
        var bags = CRedBagManager.GetInstance();
        if (bags.GetRedBagInfoByID(bags.RedBagID) is not { } info) return;
        // Stands before the refresh check because the photo may not be ready on the frame the
        // record is drawn; it is asked for on later frames until true comes back.
        if (!m_photoReady) m_photoReady = CMiscHelp.GetCustomUserPhoto(m_photo, info.SendUserID, info.SendPhoto, info.SendUserSex, m_photoScale);
        if (!info.IsNeedRefresh) return;
        // Cleared first, so one delivery of the record gives one Draw.
        info.IsNeedRefresh = false;
        Draw(info);
    }

    private void Draw(RedBagInfo info)
    {
        var text = CTextHelp.GetInstance();
        // The fallback format "{0}" leaves just the sender's name when the title text is not
        // found.
        if (m_title is not null) m_title.text = CTextHelp.Format(text.GetText("redbag_title", "{0}"), info.SendName);
        if (m_headBox is not null) PersonaliseConfig.GetInstance().GetUserHeadBoxInfoByID(info.SendHeadBox, m_headBox);
        if (m_desc is not null) m_desc.text = info.RedbagDesc;
        if (m_list is not null)
        {
            m_list.Reset();
            // The count must be set before the loop, which fetches cell i by index and gives it
            // grabber i; a cell that is missing or lacks the component is skipped.
            m_list.SetCount(info.userInfo.Count);
            for (int i = 0; i < info.userInfo.Count; i++)
                m_list.GetChild(i)?.gameObject.GetComponent<uiRedBagListCell>()?.SetData(info.userInfo[i]);
            m_list.MoveToBegin();
        }
        if (m_summary is not null)
        {
            // Only IsRedbagOver 0 shows the summary and writes its text; with any other value the
            // label is hidden and its old text stays.
            m_summary.gameObject.SetActive(info.IsRedbagOver == 0);
            if (info.IsRedbagOver == 0) m_summary.text = CTextHelp.Format(text.GetText("redbag_info_time"), info.RedbagNum, info.TotalCoinNum, info.SpendTime);
        }
        if (m_bottom is not null) m_bottom.text = text.GetText("redbag_desc");
    }

    public void OnClkCloseBtn()
    {
        // Hides the open and grab pages along with this one, so neither is left showing when the
        // details close.
        var windows = CWndController.GetInstance();
        windows.HideUI(enumPersonPage.PersonPage_RedbagResult);
        windows.HideUI(enumPersonPage.PersonPage_RedbagOpen);
        windows.HideUI(enumPersonPage.PersonPage_RedbagGet);
    }
}
