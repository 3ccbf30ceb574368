using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.UIHelp;

/// <summary>The gesture command of a frame.</summary>
public enum EnumGesture
{
    Gesture_None = 0,
    Gesture_StartSingle = 1,
    Gesture_StartDouble = 2,
    Gesture_MovingSingle = 11,
    Gesture_MovingDouble = 12,
    Gesture_StopSingle = 20,
    Gesture_StopDouble = 21,
}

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
            if (m_existRectArea && !CMathHelp.PtInRect(pos, m_rectArea)) return;
            m_curClicked = true;
            m_lastClicked = false;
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

/// <summary>
/// The two-finger gesture record: two finger slots the touch table fills each tick, and the
/// command worked out from how many fingers are down now against the last state change. Lifting
/// one of two fingers ends nothing until both are up.
/// </summary>
public sealed class CGestureInfo
{
    private readonly Finger m_fg0 = new();
    private readonly Finger m_fg1 = new();
    private int m_lastCount;

    public EnumGesture GestureCmd { get; private set; } = EnumGesture.Gesture_None;

    public int GetClickCount() => (m_fg0.IsClick() ? 1 : 0) + (m_fg1.IsClick() ? 1 : 0);

    /// <summary>The distance between the two fingers' current positions.</summary>
    public float GetDistance() => Vector2.Distance(m_fg0.GetPosition(), m_fg1.GetPosition());

    public void OnTick()
    {
        int c = GetClickCount();
        switch (m_lastCount)
        {
            case 0:
                GestureCmd = c switch { 2 => EnumGesture.Gesture_StartDouble, 1 => EnumGesture.Gesture_StartSingle, _ => EnumGesture.Gesture_None };
                m_lastCount = c;
                break;
            case 1:
                GestureCmd = c switch { 0 => EnumGesture.Gesture_StopSingle, 1 => EnumGesture.Gesture_MovingSingle, _ => EnumGesture.Gesture_StartDouble };
                m_lastCount = c;
                break;
            default:
                GestureCmd = c switch { 2 => EnumGesture.Gesture_MovingDouble, 1 => EnumGesture.Gesture_None, _ => EnumGesture.Gesture_StopDouble };
                if (c == 0) m_lastCount = 0;
                break;
        }
    }

    /// <summary>Count 0 and every finger flag off.</summary>
    public void Reset()
    {
        m_lastCount = 0;
        m_fg0.Reset();
        m_fg1.Reset();
    }

    public Finger Finger0() => m_fg0;

    public Finger Finger1() => m_fg1;

    /// <summary>Rolls both fingers' flags over to the previous frame.</summary>
    public void Swap()
    {
        m_fg0.Swap();
        m_fg1.Swap();
    }
}
