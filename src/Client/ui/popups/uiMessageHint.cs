/*
 * Init puts a text on the page, opens it and starts the clock; Update then runs two timers while
 * the hint is visible. The short one repeatedly reports SetHintItemEnd to CMsgManager during the
 * showing, and the long one hides the page and reports once more. Destroying the page reports too,
 * so the manager hears of the end even when the hint is cut off.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The hint window: shows one text, replays the page's animation and closes the page after a fixed time.</summary>
[RegisteredClass]
public sealed class uiMessageHint : Behaviour
{
    public const float ShowSeconds = 1.8f;
    public const float ReleaseSeconds = 0.1f;

    private UILabel? m_labelText;
    private GameObject? m_uiRoot;
    private GameObject? m_uiIcon;
    private bool isPageInit;
    private bool m_bVisible;
    private float m_timeLabor;
    /// <summary>
    /// Time since the last report to CMsgManager; unlike m_timeLabor, it is not reset by Init.
    /// </summary>
    private float m_deltaTime;

    /// <summary>The hint now shown, or none.</summary>
    public string? ShownText => m_bVisible ? m_labelText?.text : null;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_labelText = CMiscHelp.FindChildTransform(transform, "Panel/bg/Label_Text")?.gameObject.GetComponent<UILabel>();
        m_uiRoot = CMiscHelp.FindChildTransform(transform, "Panel/bg")?.gameObject;
        m_uiRoot?.SetActive(true);
        m_uiIcon = CMiscHelp.GetOptionalChildGameObject(transform, "Panel/bg/SpriteIcon");
        // Over the guide's overlay only while it is up and holds the screen.
        if (UserGuideManager.Instance is { gameObject.activeInHierarchy: true } && CUserGuideHelp.CheckScreenLocked())
            CMiscHelp.SetLayer(gameObject, CWndController.UserGuideLayer);
    }

    public void Init(string text)
    {
        OnPageInit();
        m_bVisible = true;
        // A second Init during a showing replaces the text and starts the 1.8 seconds anew.
        m_timeLabor = 0f;
        if (m_labelText is not null)
        {
            m_labelText.text = text;
            if (m_uiIcon is not null)
            {
                var p = m_uiIcon.transform.localPosition;
                // Puts the icon 4 units left of the text, taking the label as centred: a label at
                // x = 0 drawn 200 wide gives -104. The width is measured after the new text is
                // set, since it depends on it.
                float x = m_labelText.transform.localPosition.X - CFontHelp.GetDrawPixelWidth(m_labelText) / 2f - 4f;
                m_uiIcon.transform.localPosition = new Vector3(x, p.Y, p.Z);
            }
        }
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MessageHint);
        CMiscHelp.ResetAnim(gameObject);
    }

    protected override void Update()
    {
        if (!m_bVisible) return;
        float dt = Time.deltaTime;
        m_deltaTime += dt;
        if (m_deltaTime > ReleaseSeconds)
        {
            m_deltaTime = 0f;
            CMsgManager.GetInstance().SetHintItemEnd();
        }
        m_timeLabor += dt;
        if (m_timeLabor < ShowSeconds) return;
        m_timeLabor = 0f;
        // Cleared along with the timer so that later updates return at once until the next Init.
        m_bVisible = false;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MessageHint);
        CMsgManager.GetInstance().SetHintItemEnd();
    }

    protected override void OnDestroy() => CMsgManager.GetInstance().SetHintItemEnd();
}
