using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.UIHelp;

/// <summary>One finger of a gesture, in screen pixels with the origin at the top left.</summary>
public sealed class Finger
{
    private Vector2 m_position;
    private Vector2 m_firstPosition;
    private bool m_curClicked;
    private bool m_lastClicked;
    private bool m_existRectArea;
    private Rect m_rectArea;

    /// <summary>
    /// Records a touch. A new touch starts the finger afresh unless an area is registered and the
    /// touch lands outside it; a continuing touch counts only when the finger was down in the previous
    /// frame, so a touch that began outside the area stays ignored while it is held.
    /// </summary>
    public void SetClick(bool isFirst, Vector2 pos)
    {
        if (isFirst)
        {
            m_curClicked = true;
            m_lastClicked = false;
            if (m_existRectArea && !CMathHelp.PtInRect(pos, m_rectArea))
            {
                m_curClicked = false;
                return;
            }
            m_firstPosition = pos;
            m_position = pos;
            return;
        }
        if (!m_lastClicked) return;
        m_curClicked = true;
        m_position = pos;
    }

    /// <summary>Not touching in this frame; the positions are kept.</summary>
    public void SetReleased() => m_curClicked = false;

    public bool IsClick() => m_curClicked;

    public Vector2 GetPosition() => m_position;

    /// <summary>How far the finger has moved since its touch began.</summary>
    public Vector2 GetForward() => m_position - m_firstPosition;

    /// <summary>The area in which a new touch must begin to count.</summary>
    public void RegisterRectArea(Rect rt)
    {
        m_existRectArea = true;
        m_rectArea = rt;
    }

    /// <summary>Rolls this frame's flag over to the previous frame's.</summary>
    public void Swap() => m_lastClicked = m_curClicked;

    /// <summary>Neither down now nor before.</summary>
    public void Reset()
    {
        m_curClicked = false;
        m_lastClicked = false;
    }

    /// <summary>The finger's own command from its two flags.</summary>
    public EnumGesture GetFingerCmd() => (m_curClicked, m_lastClicked) switch
    {
        (true, true) => EnumGesture.Gesture_MovingSingle,
        (true, false) => EnumGesture.Gesture_StartSingle,
        (false, true) => EnumGesture.Gesture_StopSingle,
        _ => EnumGesture.Gesture_None,
    };
}
