using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A press on a ranking block's row followed frame by frame until its release, which is a click
/// when it came soon after the press with no vertical drag (<see cref="uiTopListOnePage.IsClick"/>).
/// </summary>
public sealed class RowPress
{
    private Vector2 m_at;
    private double m_since;
    private float m_maxOffsetY;

    /// <summary>A press began on this block and has not been let go.</summary>
    public bool IsPressed { get; private set; }

    public void Press()
    {
        m_maxOffsetY = 0;
        IsPressed = true;
        m_at = UICamera.currentTouchPosition;
        m_since = Time.timeSinceLevelLoad;
    }

    /// <summary>Once a frame: the farthest the finger has moved up or down since the press.</summary>
    public void Follow()
    {
        if (IsPressed) m_maxOffsetY = MathF.Max(m_maxOffsetY, MathF.Abs(UICamera.currentTouchPosition.Y - m_at.Y));
    }

    /// <summary>Ends the press; true when it was a click.</summary>
    public bool Release()
    {
        IsPressed = false;
        return uiTopListOnePage.IsClick(Time.timeSinceLevelLoad - m_since, m_maxOffsetY);
    }
}
