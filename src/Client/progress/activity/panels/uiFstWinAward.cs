/*
 * Shows the first-win award of the current activity and sends its claim. Enabling the panel binds
 * the widgets once, asks the activity manager for the detail and hides the button. Update then
 * polls the shared current detail and calls OnFreshPage when it is both new and ready. OnFreshPage
 * fills the labels, starts the icon and clears IsNewUpdate, so one arrival is drawn once. An icon
 * that does not load at once is tried again from Update.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The first-win panel (6): one award for the first win and its claim button.</summary>
[RegisteredClass]
public sealed class uiFstWinAward : Behaviour
{
    private UILabel? m_uiTitle;
    private UILabel? m_uiDescription;
    private GameObject? m_uiBtnRoot;
    private UILabel? m_uiBtnDesc;
    private UISprite? m_uiBtnState;
    private UILabel? m_uiAwardDesc;
    private UITexture? m_uiAwardIcon;
    /// <summary>
    /// True means no icon load is pending, which also holds before an award has been drawn; false
    /// makes Update try again on the next frame.
    /// </summary>
    private bool m_isIconReady = true;
    private int m_awardGoodsId = -1;
    private Vector3 m_iconTrans;
    private bool m_isPageInit;

    public bool ButtonShown => m_uiBtnRoot?.activeSelf == true;

    public void OnPageInit()
    {
        // OnEnable calls this at each showing, so the guard limits the child lookups and the fixed
        // texts to the first call.
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiTitle = CMiscHelp.FindChildTransform(transform, "2/title")?.GetComponent<UILabel>();
        m_uiDescription = CMiscHelp.FindChildTransform(transform, "2/LabelDescription")?.GetComponent<UILabel>();
        m_uiBtnRoot = CMiscHelp.FindChildTransform(transform, "1/btn_accept")?.gameObject;
        m_uiBtnDesc = CMiscHelp.FindChildTransform(transform, "1/btn_accept/root/title")?.GetComponent<UILabel>();
        m_uiBtnState = CMiscHelp.FindChildTransform(transform, "1/btn_accept/root/jlbutton")?.GetComponent<UISprite>();
        m_uiAwardDesc = CMiscHelp.FindChildTransform(transform, "1/count")?.GetComponent<UILabel>();
        m_uiAwardIcon = CMiscHelp.FindChildTransform(transform, "1/icon")?.GetComponent<UITexture>();
        int id = (int)enumActivity.Activity_FstWinAward;
        if (m_uiTitle is not null) m_uiTitle.text = CActivityConfig.GetInstance().GetString(id, "name_full", "");
        if (m_uiDescription is not null) m_uiDescription.text = CActivityManager.GetInstance().GetCommonDescText(id);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
        // The button stays hidden until OnFreshPage gets a true result from SetButtonState.
        m_uiBtnRoot?.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_isIconReady) m_isIconReady = LoadIcon(m_awardGoodsId);
        if (CActivityManager.CurrentActivityDetail is { IsNewUpdate: true, IsDataReady: true } detail) OnFreshPage(detail);
    }

    public void OnFreshPage(IActivityDetail? detail)
    {
        m_isIconReady = true;
        m_awardGoodsId = -1;
        m_iconTrans = m_uiAwardIcon?.transform.localScale ?? Vector3.One;
        if (detail is null) return;
        var manager = CActivityManager.GetInstance();
        if (detail is CActivityFirstWinAward award)
        {
            if (manager.SetButtonState(award.AwardState, m_uiBtnDesc, m_uiBtnState, m_uiBtnRoot)) m_uiBtnRoot?.SetActive(true);
            if (m_uiDescription is not null) m_uiDescription.text = manager.GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
            if (m_uiAwardDesc is not null) m_uiAwardDesc.text = award.AwardNum.ToString(CultureInfo.InvariantCulture);
            m_awardGoodsId = award.AwardGoodsId;
            m_isIconReady = LoadIcon(m_awardGoodsId);
        }
        // Marks the detail as drawn; if the flag stayed set, Update would refill the page and
        // reload the icon each frame.
        detail.IsNewUpdate = false;
    }

    /// <summary>
    /// A missing icon widget counts as loaded, because there is nothing to retry. Otherwise the
    /// result of SetTextureIcon decides whether Update calls this again.
    /// </summary>
    public bool LoadIcon(int configId) =>
        m_uiAwardIcon is null || CMiscHelp.SetTextureIcon(m_uiAwardIcon, CShopManager.GetIconPath(configId), m_iconTrans);

    public void OnFstWinAward() => CActivityManager.GetInstance().AcceptAward();

    public void OnClickItem() => CShopManager.GetInstance().ItemPreview(m_awardGoodsId);
}
