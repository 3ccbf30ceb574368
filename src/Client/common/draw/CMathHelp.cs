using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>Small pure numeric helpers: animation curves, angle sweeps, rectangle tests, sizes.</summary>
public static class CMathHelp
{
    private const float FloatTolerance = 0.0002f;
    private const long BytesPerMebibyte = 1L << 20;

    private static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    public static float GetPingPong(float fBegin, float fEnd, float step) =>
        step < 0.5f ? MathEx.Lerp(fBegin, fEnd, 2f * step) : MathEx.Lerp(fEnd, fBegin, 2f * step - 1f);

    /// <summary>Two pulses: 1 to the first peak and back over the first part of the step, then 1 to the second peak and back.</summary>
    public static float GetPingPoingMTMBM(float StepVal, float fStep0Rate, float fScale0Max, float fScale1Max)
    {
        float s = Clamp01(StepVal);
        float r = Clamp01(fStep0Rate);
        float h = r / 2f;
        float q = (1f - r) / 2f;
        if (s < h) return MathEx.Lerp(1f, fScale0Max, s / h);
        if (s < r) return MathEx.Lerp(fScale0Max, 1f, (s - h) / h);
        if (s < r + q) return MathEx.Lerp(1f, fScale1Max, (s - r) / q);
        return MathEx.Lerp(fScale1Max, 1f, (s - r - q) / q);
    }

    public static float GetAngleByStep(bool ccw, float start, float end, float step)
    {
        float from = !ccw && start < end ? start + 360f : start;
        float to = ccw && start > end ? end + 360f : end;
        float a = MathEx.Lerp(from, to, Clamp01(step));
        return a > 360f ? a - 360f : a;
    }

    /// <summary>The part of the interval <paramref name="rhs"/> inside <paramref name="v2Range"/>; empty at the nearer end when apart.</summary>
    public static Vector2 Intersection(Vector2 v2Range, Vector2 rhs)
    {
        float lo = Math.Min(v2Range.X, v2Range.Y);
        float hi = Math.Max(v2Range.X, v2Range.Y);
        float cx = Math.Clamp(rhs.X, lo, hi);
        float cy = Math.Clamp(rhs.Y, lo, hi);
        return new Vector2(Math.Min(cx, cy), Math.Max(cx, cy));
    }

    public static bool PtInRect(Vector2 point, Rect rt) =>
        point.X >= rt.xMin && point.X < rt.xMax && point.Y >= rt.yMin && point.Y < rt.yMax;

    /// <summary>True when <paramref name="rhs"/> spans an edge of <paramref name="lhs"/> on both axes.</summary>
    public static bool RectIntersect(Rect lhs, Rect rhs) =>
        SpansEdge(lhs.xMin, lhs.xMax, rhs.xMin, rhs.xMax) && SpansEdge(lhs.yMin, lhs.yMax, rhs.yMin, rhs.yMax);

    private static bool SpansEdge(float lMin, float lMax, float rMin, float rMax) =>
        (rMin <= lMin && rMax > lMin) || (rMin <= lMax && rMax > lMax);

    public static Rect MirrorX(Rect rt) => new(rt.xMax, rt.y, -rt.width, rt.height);

    public static Rect OffsetHalf(Rect rt) => new(rt.x + 0.5f, rt.y + 0.5f, rt.width - 1f, rt.height - 1f);

    public static Rect MoveAndScale(Rect rt, float fScale) =>
        new(rt.x * fScale, rt.y * fScale, rt.width * fScale, rt.height * fScale);

    public static Rect HoldCenterScale(Rect rt, float fScale)
    {
        Vector2 c = rt.center;
        float w = rt.width * fScale;
        float h = rt.height * fScale;
        return new Rect(c.X - w / 2f, c.Y - h / 2f, w, h);
    }

    /// <summary>The eight boundary points from the top middle, clockwise on a y-down screen.</summary>
    public static Vector2[] FormatRect(Rect rt)
    {
        var points = new Vector2[8];
        CImageHelp.FormatRect(rt, points);
        return points;
    }

    public static int Sign(int val) => Math.Sign(val);

    public static void Swap(ref float fLhs, ref float fRhs) => (fLhs, fRhs) = (fRhs, fLhs);

    public static bool FloatEqual(float fLhs, float fRhs)
    {
        float d = fLhs - fRhs;
        return d > -FloatTolerance && d < FloatTolerance;
    }

    /// <summary>Shift through 64 bits: counts of 32 to 63 give 0, as the message cipher expects.</summary>
    public static uint MoveLeftTick(uint Value, ushort tick) => (uint)((ulong)Value << (tick % 64));

    public static long BytesToMillion(long bytesVal) => bytesVal / BytesPerMebibyte;

    public static long MillionToBytes(long millionVal) => millionVal << 20;

    public static int RandomRange(int minVal, int maxVal) => EngineRandom.Range(minVal, maxVal + 1);
}
