using System.Numerics;
using KxCore.Framework.UIHelp;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// The per-frame touch table, in screen pixels with the origin at the top left. <see cref="Detect"/>
/// runs first in every root tick, so all code of a frame sees the same touches. The table knows no
/// widgets and no time: taps on buttons count like any other, and double taps or long presses are
/// the callers' business. Every query walks the fingers in the order they were first seen, so the
/// earliest finger id of the run wins.
/// </summary>
public static class CInputHelp
{
    private static readonly OrderedDictionary<int, InputData> s_listInput = new();

    /// <summary>Rolls the previous frame over and records the touches the platform reports now.</summary>
    public static void Detect()
    {
        foreach (var data in s_listInput.Values)
        {
            data.m_bLastClked = data.m_bClked;
            data.m_bClked = false;
            data.m_PosLast = data.m_PosCurrent;
        }
        if (!IsTouchPlatform()) return;
        // By index: the list's enumerator through its read-only interface would be garbage every frame a finger is down.
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (!s_listInput.TryGetValue(touch.fingerId, out var data))
            {
                data = new InputData();
                s_listInput.Add(touch.fingerId, data);
            }
            var p = new Vector2(touch.position.X, Screen.height - touch.position.Y);
            data.m_bClked = true;
            if (data.m_bLastClked)
            {
                data.m_maxOffset = Vector2.Max(data.m_maxOffset, Vector2.Abs(p - data.m_PosFirst));
            }
            else
            {
                data.m_PosFirst = p;
                data.m_maxOffset = Vector2.Zero;
                data.m_fTimeDown = touch.time;
            }
            data.m_PosCurrent = p;
        }
    }

    /// <summary>Phones report touches; the desktop build's platform layer feeds them from the mouse.</summary>
    private static bool IsTouchPlatform() =>
        DeviceInfo.platformKind is PlatformKind.IPhone or PlatformKind.Android || Input.touchSupported;

    // ---- positions ----

    /// <summary>The first newly pressed (<paramref name="bFirst"/>) or pressed finger: its position and id; -1 when none.</summary>
    public static int GetMousePosition(bool bFirst, ref Vector2 result)
    {
        foreach (var (id, data) in s_listInput)
        {
            if (!(bFirst ? data.IsNewlyPressed : data.IsPressed)) continue;
            result = data.m_PosCurrent;
            return id;
        }
        return -1;
    }

    /// <summary>The first pressed finger: its position, whether it is newly pressed (1) or not (0), and its id; -1 when none.</summary>
    public static int GetMousePosition(ref Vector2 result, ref int isFirst)
    {
        foreach (var (id, data) in s_listInput)
        {
            if (!data.IsPressed) continue;
            result = data.m_PosCurrent;
            isFirst = data.m_bLastClked ? 0 : 1;
            return id;
        }
        return -1;
    }

    public static bool Clicked(float offsetMax, ref Vector2 result) => Clicked(new Vector2(offsetMax, offsetMax), ref result);

    /// <summary>
    /// The first finger released since the previous frame that never strayed further than the
    /// tolerance on either axis: true, with where its touch began.
    /// </summary>
    public static bool Clicked(Vector2 offsetMax, ref Vector2 result)
    {
        foreach (var data in s_listInput.Values)
        {
            if (!data.IsReleased || data.m_maxOffset.X > offsetMax.X || data.m_maxOffset.Y > offsetMax.Y) continue;
            result = data.m_PosFirst;
            return true;
        }
        return false;
    }

    // ---- rectangles ----

    public static int CheckMouseContains(Rect rtArea) => CheckMouseContains(rtArea, false);

    public static int CheckMouseContains(Rect rtArea, bool bFirst)
    {
        var ignored = Vector2.Zero;
        return CheckMouseContains(rtArea, bFirst, ref ignored);
    }

    /// <summary>The first newly pressed (<paramref name="bFirst"/>) or pressed finger inside the rectangle: its position and id; -1 when none.</summary>
    public static int CheckMouseContains(Rect rtArea, bool bFirst, ref Vector2 result)
    {
        foreach (var (id, data) in s_listInput)
        {
            if (!(bFirst ? data.IsNewlyPressed : data.IsPressed) || !CMathHelp.PtInRect(data.m_PosCurrent, rtArea)) continue;
            result = data.m_PosCurrent;
            return id;
        }
        return -1;
    }

    /// <summary>The first pressed finger inside the rectangle: its position and whether it is newly pressed (1) or not (0).</summary>
    public static bool CheckMouseContains(Rect rtArea, ref Vector2 pos, ref int ifFirst)
    {
        foreach (var data in s_listInput.Values)
        {
            if (!data.IsPressed || !CMathHelp.PtInRect(data.m_PosCurrent, rtArea)) continue;
            pos = data.m_PosCurrent;
            ifFirst = data.m_bLastClked ? 0 : 1;
            return true;
        }
        return false;
    }

    /// <summary>Whether some pressed finger lies inside some rectangle of the list.</summary>
    public static bool IsRectAreaContains(IReadOnlyList<Rect>? rt)
    {
        if (rt is null || rt.Count == 0) return false;
        foreach (var data in s_listInput.Values)
        {
            if (!data.IsPressed) continue;
            foreach (var area in rt)
                if (CMathHelp.PtInRect(data.m_PosCurrent, area)) return true;
        }
        return false;
    }

    /// <summary>Whether a finger released since the previous frame began its touch inside, however far it moved.</summary>
    public static bool IsRectAreaClicked(Rect rt)
    {
        foreach (var data in s_listInput.Values)
            if (data.IsReleased && CMathHelp.PtInRect(data.m_PosFirst, rt)) return true;
        return false;
    }

    /// <summary>The first finger that landed inside the rectangle in this frame: true, with where it landed.</summary>
    public static bool IsRectAreaFirstClicked(Rect rt, ref Vector2 result)
    {
        foreach (var data in s_listInput.Values)
        {
            if (!data.IsNewlyPressed || !CMathHelp.PtInRect(data.m_PosFirst, rt)) continue;
            result = data.m_PosFirst;
            return true;
        }
        return false;
    }

    public static bool IsRectAreaFirstClicked(Rect rt)
    {
        var ignored = Vector2.Zero;
        return IsRectAreaFirstClicked(rt, ref ignored);
    }

    /// <summary>
    /// The first pressed finger that entered the rectangle in this frame, by landing on it or by
    /// sliding onto it: true, with its position.
    /// </summary>
    public static bool IsRectAreaLogicFirstClicked(Rect rt, ref Vector2 result)
    {
        double ignored = 0;
        return IsRectAreaLogicFirstClicked(rt, ref result, ref ignored);
    }

    /// <summary>
    /// As <see cref="IsRectAreaLogicFirstClicked(Rect, ref Vector2)"/>, with when the finger
    /// entered on the platform's input clock: its landing time, or this frame's when it slid in.
    /// </summary>
    public static bool IsRectAreaLogicFirstClicked(Rect rt, ref Vector2 result, ref double time)
    {
        foreach (var data in s_listInput.Values)
        {
            if (!data.IsPressed || !CMathHelp.PtInRect(data.m_PosCurrent, rt)) continue;
            if (!data.IsNewlyPressed && CMathHelp.PtInRect(data.m_PosLast, rt)) continue;
            result = data.m_PosCurrent;
            time = data.IsNewlyPressed ? data.m_fTimeDown : Input.frameTime;
            return true;
        }
        return false;
    }

    // ---- coordinates ----

    /// <summary>Screen pixels to the UI toolkit's design space: 960 x 640 units over the whole screen, origin at the centre, y up.</summary>
    public static Vector2 ToUiKitPosition(Vector2 screenViewPos) =>
        new(screenViewPos.X * Screen.DesignWidth / Screen.width - Screen.DesignWidth / 2f,
            Screen.DesignHeight / 2f - screenViewPos.Y * Screen.DesignHeight / Screen.height);

    /// <summary>The inverse of <see cref="ToUiKitPosition"/>.</summary>
    public static Vector2 ToScreenViewPosition(Vector2 pos) =>
        new((pos.X + Screen.DesignWidth / 2f) * Screen.width / Screen.DesignWidth,
            (Screen.DesignHeight / 2f - pos.Y) * Screen.height / Screen.DesignHeight);

    // ---- gestures ----

    /// <summary>
    /// Feeds the first two finger ids ever seen into the gesture record's two slots; a third finger
    /// is invisible to it, and a slot whose finger is up stays released.
    /// </summary>
    public static void FillGestureInfo(CGestureInfo info)
    {
        info.Finger0().SetReleased();
        info.Finger1().SetReleased();
        for (int i = 0; i < s_listInput.Count && i < 2; i++)
        {
            var data = s_listInput.GetAt(i).Value;
            if (!data.IsPressed) continue;
            var slot = i == 0 ? info.Finger0() : info.Finger1();
            slot.SetClick(!data.m_bLastClked, data.m_PosCurrent);
        }
    }

    /// <summary>Forgets every finger (tests only; the game keeps the table for the whole run).</summary>
    internal static void Reset() => s_listInput.Clear();
}

/// <summary>What the touch table knows of one finger id.</summary>
public sealed class InputData
{
    /// <summary>Touches the screen in this frame.</summary>
    public bool m_bClked;
    /// <summary>Touched the screen in the previous frame.</summary>
    public bool m_bLastClked;
    /// <summary>Where the current (or most recent) touch began.</summary>
    public Vector2 m_PosFirst;
    public Vector2 m_PosLast;
    /// <summary>This frame's position; the last known one after release.</summary>
    public Vector2 m_PosCurrent;
    /// <summary>The largest distance from the first position during the touch, per axis on its own.</summary>
    public Vector2 m_maxOffset;
    /// <summary>When the current (or most recent) touch began, on the platform's input clock.</summary>
    public double m_fTimeDown;

    internal bool IsPressed => m_bClked;
    internal bool IsNewlyPressed => m_bClked && !m_bLastClked;
    internal bool IsReleased => m_bLastClked && !m_bClked;
}
