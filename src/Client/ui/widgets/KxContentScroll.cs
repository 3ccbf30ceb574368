using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Lets the finger drag one content object inside the clip window of the panel on the same
/// object, between two limits, with no glide and no messages.
/// </summary>
public abstract class KxContentScroll : Behaviour
{
    public enum enumScrollType { enumScroll_Vertical = 0, enumScroll_Horizontal = 1 }

    public enumScrollType m_ScrollType = enumScrollType.enumScroll_Vertical;
    public GameObject? m_ScrollWnd;
    /// <summary>Limits of the content's axis position, in units of the content's own scale.</summary>
    public float m_fMin;
    public float m_fMax = 200f;

    private UICamera? m_ownerCamera;
    private float m_clkLabor;
    private float m_fWndPos;
    protected UIPanel? m_UIPanel;

    private bool IsHorizontal => m_ScrollType == enumScrollType.enumScroll_Horizontal;

    public void SetScrollType(enumScrollType scrollType) => m_ScrollType = scrollType;

    /// <summary>Puts the content at its lower limit on the axis.</summary>
    public void ResetScroll()
    {
        if (m_ScrollWnd is null) return;
        var t = m_ScrollWnd.transform;
        var p = t.localPosition;
        if (IsHorizontal) p.X = m_fMin * t.localScale.X;
        else p.Y = m_fMin * t.localScale.Y;
        t.localPosition = p;
    }

    protected override void Start() => m_UIPanel = GetComponent<UIPanel>();

    protected override void LateUpdate()
    {
        if (m_ScrollWnd is null || m_UIPanel is null || KxDragScroll.IsHoverOutside(transform, null)) return;
        if (m_ownerCamera is null || !EngineObject.IsAlive(m_ownerCamera)) m_ownerCamera = UICamera.For(transform);
        var r = KxDragScroll.ClipScreenRect(transform, m_UIPanel.clipRange, m_ownerCamera);
        var pos = Vector2.Zero;
        int isFirst = 0;
        if (!CInputHelp.CheckMouseContains(new Rect(r.xMin, r.yMin, r.width, r.height), ref pos, ref isFirst)) return;
        var t = m_ScrollWnd.transform;
        var local = t.localPosition;
        if (isFirst == 1)
        {
            m_clkLabor = IsHorizontal ? pos.X : pos.Y;
            m_fWndPos = IsHorizontal ? local.X : local.Y;
            return;
        }
        if (IsHorizontal)
            local.X = ClampRounded(pos.X - m_clkLabor + m_fWndPos, t.localScale.X);
        else
            local.Y = ClampRounded(m_fWndPos - (pos.Y - m_clkLabor), t.localScale.Y);
        if (local != t.localPosition) t.localPosition = local;
    }

    private float ClampRounded(float v, float scale)
    {
        float lo = m_fMin * scale, hi = m_fMax * scale;
        float r = MathF.Round(v, MidpointRounding.ToEven);
        return r < lo ? lo : r > hi ? hi : r;
    }
}
