/*
 * Base of the festival gift panels, with a title, a description and one claim button. OnEnable
 * binds the widgets, requests the detail and disables the button; Update hands a fresh, ready
 * detail to OnFreshPage, which rewrites the texts and sets the button by whether the gift has been
 * taken. Claim is there for derived panels to call from their own handlers.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The panel of a festival gift claimed once; the two festivals differ only in their kind and claim handler.</summary>
public abstract class uiFestivalPanel : Behaviour
{
    private UILabel? m_uiTitle;
    private UILabel? m_uiDescription;
    private GameObject? m_uiBtnRoot;
    private UILabel? m_uiBtnDesc;
    private UISprite? m_uiBtnState;
    private bool m_isPageInit;

    public string ButtonSprite => m_uiBtnState?.spriteName ?? "";

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_uiTitle = CMiscHelp.FindChildTransform(transform, "2/title")?.GetComponent<UILabel>();
        m_uiDescription = CMiscHelp.FindChildTransform(transform, "2/LabelDescription")?.GetComponent<UILabel>();
        m_uiBtnRoot = CMiscHelp.FindChildTransform(transform, "1/btn_accept")?.gameObject;
        m_uiBtnDesc = CMiscHelp.FindChildTransform(transform, "1/btn_accept/root/title")?.GetComponent<UILabel>();
        m_uiBtnState = CMiscHelp.FindChildTransform(transform, "1/btn_accept/root/jlbutton")?.GetComponent<UISprite>();
        // These texts need just the activity id, so the panel can show them before the detail
        // arrives; OnFreshPage later replaces the description with one that includes the time
        // range.
        int id = CActivityManager.CurrentActivityID;
        if (m_uiTitle is not null) m_uiTitle.text = CActivityConfig.GetInstance().GetString(id, "name_full", "");
        if (m_uiDescription is not null) m_uiDescription.text = CActivityManager.GetInstance().GetCommonDescText(id);
    }

    protected override void OnEnable()
    {
        OnPageInit();
        var manager = CActivityManager.GetInstance();
        manager.RequestActivityDetail(CActivityManager.CurrentActivityID);
        // Whether the gift has been claimed is not known until the detail is drawn, so the button
        // starts disabled on each enabling and OnFreshPage sets its real state.
        manager.SetButtonState(enumAwardState.DisableAccept, m_uiBtnDesc, m_uiBtnState, m_uiBtnRoot);
    }

    protected override void Update()
    {
        if (CActivityManager.CurrentActivityDetail is not { IsNewUpdate: true, IsDataReady: true } detail) return;
        // Cleared before drawing, so one detail is drawn once and the panel then waits until the
        // flag is set again.
        detail.IsNewUpdate = false;
        OnFreshPage(detail);
    }

    public void OnFreshPage(IActivityDetail activityInfo)
    {
        var manager = CActivityManager.GetInstance();
        if (m_uiTitle is not null) m_uiTitle.text = CActivityConfig.GetInstance().GetString(activityInfo.ActivityID, "name_full", "");
        if (m_uiDescription is not null) m_uiDescription.text = manager.GetCommonDescAndTimeRange(activityInfo.ActivityID, activityInfo.startTime, activityInfo.endTime);
        // HasAccepted is read only from a CFestivalActivity; a detail of another kind counts as
        // not accepted and leaves the button claimable.
        bool accepted = activityInfo is CFestivalActivity festival && festival.HasAccepted;
        manager.SetButtonState(accepted ? enumAwardState.Accepted : enumAwardState.EnableAccept, m_uiBtnDesc, m_uiBtnState, m_uiBtnRoot);
    }

    /// <summary>
    /// The claim needs no index or code because the panel has a single gift. The button is not
    /// touched here; it changes when the next fresh detail is drawn.
    /// </summary>
    protected static void Claim() => CActivityManager.GetInstance().AcceptAward();
}
