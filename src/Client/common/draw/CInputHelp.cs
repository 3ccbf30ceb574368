using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>The touch state of this frame, polled once per root tick.</summary>
public static class CInputHelp
{
    private static readonly List<Vector2> s_touches = new();

    /// <summary>Touch positions in screen pixels, origin top left.</summary>
    public static IReadOnlyList<Vector2> Touches => s_touches;

    public static void Detect()
    {
        s_touches.Clear();
        for (int i = 0; i < Input.touchCount; i++)
        {
            Vector2 p = Input.GetTouch(i).position;
            s_touches.Add(new Vector2(p.X, Screen.height - p.Y));
        }
    }
}
