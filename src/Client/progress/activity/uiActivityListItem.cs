/*
 * Draws one row of the activity list and tells its listener when the row is selected. InitItem
 * binds the widgets, stores the id and callback, and sets the look, name and red dot. OnActive and
 * OnDisactive switch the look afterwards, and OnActive also runs the callback and works the dot
 * out again. The dot lives either in a child of the row or in a sign under the active background,
 * and ControlSign handles both.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the activity centre's list: its name, its selected look and its red dot.</summary>
[RegisteredClass]
public sealed class uiActivityListItem : Behaviour
{
    public const string SignChild = "NewMessageSign";
    public const string MemberSetting = "ActivityMemberID";
    public const string WaitMoreSetting = "ActivityWaitMore";
    /// <summary>
    /// Shared by both kinds of sign, as a position local to the sign's parent.
    /// </summary>
    private static readonly Vector3 s_signPosition = new(82f, -19f, -2f);

    private GameObject? m_bgActive;
    private GameObject? m_bgDisactive;
    private UILabel? m_Description;
    private bool m_isPageInit;
    private int m_curActivityID = -1;
    private OnSelectedCallback? m_selectedCallback;

    public int ActivityID => m_curActivityID;
    public UILabel? Description => m_Description;
    public bool IsSelectedLook => m_bgActive?.activeSelf ?? false;

    /// <summary>Whether the row's red dot shows.</summary>
    public bool HasSign => CMiscHelp.FindChildTransform(transform, SignChild) is { } sign ? sign.gameObject.activeSelf
        : CMiscHelp.FindChildTransform(m_bgActive?.transform, CMessageSignMgr.SignName)?.gameObject.activeSelf ?? false;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_bgActive = CMiscHelp.FindChildTransform(transform, "bgActive")?.gameObject;
        m_bgDisactive = CMiscHelp.FindChildTransform(transform, "bgDisactive")?.gameObject;
        m_Description = CMiscHelp.FindChildTransform(transform, "Label")?.GetComponent<UILabel>();
        if (m_Description is not null)
        {
            m_Description.transform.localScale = new Vector3(20f, 20f, 1f);
            m_Description.effectDistance = new Vector2(1.5f, 1.5f);
        }
        m_curActivityID = -1;
        m_selectedCallback = null;
    }

    public void InitItem(int activityID, string activityName, bool bActive, OnSelectedCallback? listener)
    {
        // Has to come first: its first run resets the id and the callback, which would wipe the
        // values stored below.
        OnPageInit();
        m_curActivityID = activityID;
        m_selectedCallback = listener;
        SetLook(bActive);
        if (m_Description is not null) m_Description.text = activityName;
        ControlSign();
    }

    /// <summary>Sent by the list when this row becomes the active one.</summary>
    public void OnActive()
    {
        SetLook(true);
        // The callback runs before the dot is worked out, so a read flag or reminder that it
        // changes is taken into account at once.
        m_selectedCallback?.Invoke(m_curActivityID);
        ControlSign();
    }

    /// <summary>
    /// Changes the look alone; the callback and the red dot are left as they are.
    /// </summary>
    public void OnDisactive() => SetLook(false);

    private void SetLook(bool selected)
    {
        m_bgActive?.SetActive(selected);
        m_bgDisactive?.SetActive(!selected);
        // The backgrounds are switched even when the label is missing; only the text styling is
        // skipped.
        if (m_Description is not { } label) return;
        label.effectStyle = UILabelEffect.Outline;
        label.insideEffectStyle = UILabelInsideEffect.Gradient;
        label.color = selected ? new Color(1f, 0.6f, 0f, 1f) : Color.white;
        label.effectColor = selected ? Color.white : new Color(0.494f, 0.035f, 0.9f, 1f);
        label.insideEffectColor = selected ? new Color(1f, 0.15f, 0f, 1f) : new Color(1f, 0.682f, 0.965f, 1f);
    }

    /// <summary>A row shows the server's reminder for its activity.</summary>
    private void ControlSign()
    {
        // The tests run in order and the first match decides. The web limit is exclusive: id
        // 999999 is looked up as a web item, while 999998 goes on to the later tests. A web id or
        // notice row that is not found gives no dot. The two settings fall back to their enum
        // values.
        var settings = CMiscConfig.GetInstance();
        bool show;
        // Web rows show their dot until selected once; the membership row takes the reminder its
        // exit-notice row names; the placeholder row never has one.
        if (m_curActivityID > 999998) show = CActivityWebManager.GetInstance().FindItemByID(m_curActivityID) is { } web && !web.GetReadFlag();
        else if (m_curActivityID == settings.GetInt(MemberSetting, (int)enumActivity.Activity_Member))
            show = ExitGameNoticeConfig.GetInstance().GetExitGameData(m_curActivityID) is { } row && CSignsManager.GetInstance().ExitSign(row.m_signMainType, row.m_signSubType);
        else if (m_curActivityID == settings.GetInt(WaitMoreSetting, (int)enumActivity.Activity_WaitForMore)) show = false;
        else show = CSignsManager.GetInstance().IsExistActivity(m_curActivityID);

        // The row's own child is preferred; the sign under the active background serves templates
        // that lack it. Hiding switches off both.
        var own = CMiscHelp.FindChildTransform(transform, SignChild)?.gameObject;
        if (!show)
        {
            own?.SetActive(false);
            CMiscHelp.FindChildTransform(m_bgActive?.transform, CMessageSignMgr.SignName)?.gameObject.SetActive(false);
            return;
        }
        if (own is not null)
        {
            own.SetActive(true);
            // The pivot is set before the position, so the position assigned last is the one that
            // stands.
            if (own.GetComponent<UIWidget>() is { } widget) widget.pivot = UIPivot.Center;
            own.transform.localPosition = s_signPosition;
        }
        else if (m_bgActive is not null)
        {
            // An existing sign is reused, so repeated calls do not add a second one. AddSign can
            // give null, and then no dot is shown.
            var sign = CMiscHelp.FindChildTransform(m_bgActive.transform, CMessageSignMgr.SignName)?.gameObject ?? CMessageSignMgr.AddSign(m_bgActive, UIPivot.Center);
            if (sign is null) return;
            sign.SetActive(true);
            sign.transform.localPosition = s_signPosition;
        }
    }
}
