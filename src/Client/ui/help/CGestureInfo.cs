using System.Numerics;

namespace KxCore.Framework.UIHelp;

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
