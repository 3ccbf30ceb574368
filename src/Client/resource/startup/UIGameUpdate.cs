using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Version;

/// <summary>The start scene's update panel: a status line, a size and speed line and a bar that fills from the left.</summary>
[RegisteredClass]
public sealed class UIGameUpdate : Behaviour
{
    public UILabel? m_labelText;
    public UILabel? m_sizeText;
    public UIPanel? m_panelClipStep;
    public UITexture? m_spriteStep;

    protected override void Start() => m_panelClipStep?.gameObject.SetActive(false);

    public void OnSetStep(float fraction) => ShowStep(m_panelClipStep, m_spriteStep, fraction, Math.Min(_GetRealScaleX(), _GetRealScaleY()));

    /// <summary>
    /// Clips the bar to its reached part: the region's left edge stays at the bar's left end and its
    /// width grows with the fraction, never below one unit.
    /// </summary>
    public static void ShowStep(UIPanel? panel, Component? bar, float fraction, float screenScale)
    {
        if (panel is null) return;
        panel.gameObject.SetActive(true);
        float t = Math.Clamp(fraction, 0f, 1f);
        float w = bar is null ? 0f : bar.transform.localScale.X;
        panel.clipRange = new Vector4(screenScale * (-w / 2f + t * w / 2f), 0f, Math.Max(1f, w * t * screenScale), 960f * screenScale);
    }

    public void SetText(string? text)
    {
        if (m_labelText is not null && !string.IsNullOrEmpty(text)) m_labelText.text = text;
    }

    public void SizeText(string? text)
    {
        if (m_sizeText is not null) m_sizeText.text = text ?? "";
    }

    public static float _GetRealScaleX() => Screen.width / 960f;

    public static float _GetRealScaleY() => Screen.height / 640f;
}
