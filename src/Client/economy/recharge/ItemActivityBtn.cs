/*
 * Drives one activity button: InitItem binds it to an activity id, a name and a listener, then
 * ControlSign shows or hides the red dot as CSignsManager reports for that id. OnActive and
 * OnDisactive switch between the two looks, and only OnActive calls the listener. ControlSign can
 * be called again whenever the signs change.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One button of the recharge activity window: the activity's name in both looks and its red dot.</summary>
[RegisteredClass]
public sealed class ItemActivityBtn : Behaviour
{
    public static readonly Vector3 SignOffset = new(82f, -19f, -2f);
    public static readonly Vector3 NarrowSignOffset = new(12f, -19f, -2f);

    private UILabel? m_actText, m_disactText;
    private GameObject? m_activeRoot, m_disactiveRoot;
    private int m_curActivityID;
    private OnSelectedCallback? m_selectedCallback;
    private bool isPageInit;

    public int ActivityID => m_curActivityID;
    public GameObject? Sign { get; private set; }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_actText = CMiscHelp.GetChildComponent<UILabel>(transform, "activeRoot/label");
        m_disactText = CMiscHelp.GetChildComponent<UILabel>(transform, "disactiveRoot/label");
        m_activeRoot = CMiscHelp.FindChildTransform(transform, "activeRoot")?.gameObject;
        m_disactiveRoot = CMiscHelp.FindChildTransform(transform, "disactiveRoot")?.gameObject;
    }

    public void InitItem(int activityID, string activityName, bool bActive, OnSelectedCallback listener)
    {
        // The nodes must be found before the texts are set, and the id must be stored before
        // ControlSign, which reads it.
        OnPageInit();
        m_curActivityID = activityID;
        m_selectedCallback = listener;
        if (m_actText is not null) m_actText.text = activityName;
        if (m_disactText is not null) m_disactText.text = activityName;
        ControlSign();
    }

    /// <summary>
    /// Activities 14 and 2 put the dot at x = 12, the others at x = 82; height and depth are the
    /// same.
    /// </summary>
    public static Vector3 OffsetOf(int activityID) => activityID is 14 or 2 ? NarrowSignOffset : SignOffset;

    public void ControlSign()
    {
        var existing = CMiscHelp.FindChildTransform(transform, CMessageSignMgr.SignName)?.gameObject;
        if (!CSignsManager.GetInstance().IsExistActivity(m_curActivityID))
        {
            // The dot is only hidden, so a later call can show the same object again.
            CMiscHelp.SetActive(existing, false);
            return;
        }
        var offset = OffsetOf(m_curActivityID);
        if (existing is not null)
        {
            // Centred like a newly added dot, so that the offset means the same point for both.
            if (existing.GetComponent<UIWidget>() is { } widget) widget.pivot = UIPivot.Center;
            existing.SetActive(true);
            Sign = existing;
        }
        else Sign = CMessageSignMgr.AddSign(m_activeRoot, UIPivot.Center, offset);
        // Set for a reused dot too, since InitItem may have given the button an activity with the
        // other offset.
        if (Sign is not null) Sign.transform.localPosition = offset;
    }

    public void OnActive()
    {
        // Changes only this button's looks; the one selected before needs its own OnDisactive.
        CMiscHelp.SetActive(m_activeRoot, true);
        CMiscHelp.SetActive(m_disactiveRoot, false);
        m_selectedCallback?.Invoke(m_curActivityID);
    }

    public void OnDisactive()
    {
        CMiscHelp.SetActive(m_activeRoot, false);
        CMiscHelp.SetActive(m_disactiveRoot, true);
    }
}
