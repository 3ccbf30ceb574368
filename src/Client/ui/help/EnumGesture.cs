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
