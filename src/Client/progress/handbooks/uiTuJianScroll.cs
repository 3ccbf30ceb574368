/*
 * Turns a drag into direction messages for m_ScrollWnd. LateUpdate maps the panel's clip area to
 * the screen, and CInputHelp tells whether the mouse is pressed in it. The first frame of a press
 * stores the start coordinate and the window's position; later frames compare a target worked out
 * from both with where the window is now.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Watches a press held inside the clip area of the panel on its object and, on every frame of the
/// press after the first, tells the receiver on which side of the scroll object the dragged
/// position lies; it moves nothing itself.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianScroll : Behaviour
{
    public enum enumScrollOrientation
    {
        enumScroll_Up = 1,
        enumScroll_Down = 2,
        enumScroll_Left = 4,
        enumScroll_Right = 8,
    }

    public enumScrollType m_ScrollType = enumScrollType.enumScroll_Vertical;
    public GameObject? m_ScrollWnd;
    public string functionName = "";
    public float m_fMin;
    public float m_fMax = 200f;

    private Orvane.Platform.Engine.Camera? m_ownerCamera;
    private bool m_cameraLooked;
    private float m_clkLabor;
    private float m_fWndPos;
    private UIPanel? m_UIPanel;

    public void SetScrollType(enumScrollType type) => m_ScrollType = type;

    public void ResetScroll() { }

    protected override void Start()
    {
        m_UIPanel = GetComponent<UIPanel>();
        if (m_UIPanel is null) return;
        // Centre and size of the clip area are scaled by the same factor, the smaller of the two,
        // so its proportions stay.
        m_UIPanel.clipRange *= MathF.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY());
    }

    protected override void LateUpdate()
    {
        if (m_UIPanel is null || m_ScrollWnd is null) return;
        // A hovered object outside this one's hierarchy stops the drag from counting here; with
        // nothing hovered the check goes on.
        if (UICamera.hoveredObject is { } hovered && hovered != gameObject && !hovered.transform.IsChildOf(transform)) return;
        var clip = m_UIPanel.clipRange;
        var centre = PanelCentre();
        // The centre counts y upwards from mid-screen and the rectangle downwards from the top,
        // hence the minus signs. On a 1280 by 720 screen, centre (0, 0) and clip (0, 0, 400, 200)
        // give a corner at (440, 260).
        var area = new Rect(
            centre.X + Screen.width / 2f + clip.X - clip.Z / 2f,
            Screen.height / 2f - centre.Y - clip.Y - clip.W / 2f,
            clip.Z, clip.W);
        Vector2 pos = default;
        int ifFirst = 0;
        if (!CInputHelp.CheckMouseContains(area, ref pos, ref ifFirst)) return;
        bool horizontal = m_ScrollType == enumScrollType.enumScroll_Horizontal;
        float coordinate = horizontal ? pos.X : pos.Y;
        var wnd = m_ScrollWnd.transform;
        if (ifFirst == 1)
        {
            m_clkLabor = coordinate;
            m_fWndPos = horizontal ? wnd.localPosition.X : wnd.localPosition.Y;
            return;
        }
        enumScrollOrientation direction;
        if (horizontal)
        {
            // Pressed at 300 with the window at 50 and dragged to 260, the target is 10, below 50,
            // so the direction is Right. Math.Clamp throws when its minimum is above its maximum,
            // so m_fMin must not exceed m_fMax.
            float target = Math.Clamp(MathF.Round(coordinate - m_clkLabor + m_fWndPos, MidpointRounding.ToEven), m_fMin * wnd.localScale.X, m_fMax * wnd.localScale.X);
            direction = target > wnd.localPosition.X ? enumScrollOrientation.enumScroll_Left : enumScrollOrientation.enumScroll_Right;
        }
        else
        {
            // The drag counts with the opposite sign here: from 100 to 60 with the window at 0 the
            // target is 40, which means Up.
            float target = Math.Clamp(MathF.Round(m_fWndPos - (coordinate - m_clkLabor), MidpointRounding.ToEven), m_fMin * wnd.localScale.Y, m_fMax * wnd.localScale.Y);
            direction = target > wnd.localPosition.Y ? enumScrollOrientation.enumScroll_Up : enumScrollOrientation.enumScroll_Down;
        }
        m_ScrollWnd.SendMessage(functionName, direction, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The panel's centre on screen, origin at the screen centre and y up.</summary>
    private Vector2 PanelCentre()
    {
        // The search runs once and a null result is kept too, after which the local position
        // serves instead.
        if (!m_cameraLooked)
        {
            m_cameraLooked = true;
            m_ownerCamera = Orvane.Platform.Engine.Camera.FindForLayer(gameObject.layer);
        }
        if (m_ownerCamera is null)
        {
            var local = CMiscHelp.GetLocalPositionReal(transform);
            return new Vector2(local.X, local.Y);
        }
        var screen = m_ownerCamera.WorldToScreenPoint(transform.position);
        return new Vector2(screen.X - Screen.width / 2f, screen.Y - Screen.height / 2f);
    }
}
