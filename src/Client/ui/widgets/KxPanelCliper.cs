using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
