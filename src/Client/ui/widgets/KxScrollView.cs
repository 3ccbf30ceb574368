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
        var r = KxDragScroll.ClipScreenRect(transform, m_UIPanel.clipRange);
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

[RegisteredClass]
public sealed class KxScrollView : KxContentScroll;

/// <summary>The content scroll whose clip window is also fitted to the screen by the smaller factor.</summary>
[RegisteredClass]
public sealed class KxScrollWnd : KxContentScroll
{
    protected override void Start()
    {
        base.Start();
        if (m_UIPanel is null) return;
        float f = MathF.Min(CAppOSHelp.GetUiKitScaleX(), CAppOSHelp.GetUiKitScaleY());
        m_UIPanel.clipRange *= f;
    }
}

/// <summary>Fits a clipping panel that is no list, and its position, to the screen once.</summary>
[RegisteredClass]
public sealed class KxPanelCliper : Behaviour
{
    public KxDragScroll.Allign m_Allign = KxDragScroll.Allign.Min;

    /// <summary>Takes effect only before the first frame, when the fitting is applied.</summary>
    public void SetAllignType(KxDragScroll.Allign allignType) => m_Allign = allignType;

    protected override void Start()
    {
        float fx = CAppOSHelp.GetRealScaleX(), fy = CAppOSHelp.GetRealScaleY();
        if (m_Allign == KxDragScroll.Allign.Min) fx = fy = MathF.Min(fx, fy);
        if (GetComponent<UIPanel>() is { } panel) panel.clipRange *= new Vector4(fx, fy, fx, fy);
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X * fx, p.Y * fy, p.Z);
    }
}

/// <summary>
/// Scales a clipping panel's clip rectangle from the design size to the screen, and again from
/// the template's rectangle whenever the window is resized, so that resizes never compound.
/// </summary>
[RegisteredClass]
public sealed class PanelAutoFit : Behaviour
{
    public Vector2 V2ScreenSize;
    private Vector4? m_templateClip;

    protected override void Start() => Fit();

    protected override void Update()
    {
        if (V2ScreenSize != new Vector2(Screen.width, Screen.height)) Fit();
    }

    private void Fit()
    {
        V2ScreenSize = new Vector2(Screen.width, Screen.height);
        if (GetComponent<UIPanel>() is not { } panel) return;
        m_templateClip ??= panel.clipRange;
        float fx = Screen.width / (float)Screen.DesignWidth, fy = Screen.height / (float)Screen.DesignHeight;
        panel.clipRange = m_templateClip.Value * new Vector4(fx, fy, fx, fy);
    }
}
