/*
 * Shows a fraction by narrowing a child panel's clip window and moving a glow object along with
 * it. Awake records the full clip width and the glow's starting X, and SetProgress computes from
 * these two values each time, so repeated changes do not add up.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A progress bar whose filled part is the clip window of its "clipBar" panel, with the glow
/// "jingdu" riding at the fill end.
/// </summary>
[RegisteredClass]
public sealed class KxUIProgress : Behaviour
{
    public const float Epsilon = 0.000001f;

    private UIPanel? m_barPanel;
    private float m_maxWidth;
    private GameObject? m_jinduEffect;
    private float m_jinduStartX;
    private float m_progress = -1f;
    private bool m_EnableEffect = true;

    /// <summary>The glow switch; a change shows at the next change of the progress.</summary>
    public bool EnableEffect
    {
        get => m_EnableEffect;
        set => m_EnableEffect = value;
    }

    public float Progress
    {
        get => m_progress;
        set => SetProgress(value);
    }

    protected override void Awake()
    {
        m_EnableEffect = true;
        m_barPanel = CMiscHelp.GetChildComponent<UIPanel>(transform, "clipBar");
        m_jinduEffect = CMiscHelp.GetChildGameObject(transform, "jingdu");
        m_maxWidth = m_barPanel?.clipRange.Z ?? 0f;
        m_jinduStartX = m_jinduEffect?.transform.localPosition.X ?? 0f;
        // -1 lies outside the valid range, so the assignment of 0 below passes the unchanged-value
        // test and hides both parts.
        m_progress = -1f;
        Progress = 0f;
    }

    private void SetProgress(float v)
    {
        if (MathF.Abs(v - m_progress) < Epsilon) return;
        float p = Math.Clamp(v, 0f, 1f);
        m_progress = p;
        // An empty bar is switched off instead of being given a clip window of zero width.
        if (p < Epsilon)
        {
            m_barPanel?.gameObject.SetActive(false);
            m_jinduEffect?.SetActive(false);
            return;
        }
        if (m_barPanel is not null)
        {
            var clip = m_barPanel.clipRange;
            m_barPanel.clipRange = clip with { Z = m_maxWidth * p };
            m_barPanel.gameObject.SetActive(true);
        }
        if (m_jinduEffect is null) return;
        var t = m_jinduEffect.transform;
        var pos = t.localPosition;
        // The glow moves by half the full width: with a width of 200 and a start of 0, progress
        // 0.5 puts it at 50.
        t.localPosition = pos with { X = m_jinduStartX + m_maxWidth * 0.5f * p };
        m_jinduEffect.SetActive(m_EnableEffect);
    }
}
