using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
