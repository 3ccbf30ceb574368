using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>Immediate drawing queues, flushed by the root at the end of the paint pass.</summary>
public static class CImageHelp
{
    private static readonly List<Action> s_pending = new();

    /// <summary>Queues one image draw for this frame's flush.</summary>
    public static void Queue(Action draw) => s_pending.Add(draw);

    public static int PendingCount => s_pending.Count;

    public static void Flush() => DrawQueue.Run(s_pending);
}

public static class CFontHelp
{
    private static readonly List<Action> s_pending = new();

    /// <summary>Queues one text draw for this frame's flush.</summary>
    public static void Queue(Action draw) => s_pending.Add(draw);

    public static int PendingCount => s_pending.Count;

    public static void Flush() => DrawQueue.Run(s_pending);

    /// <summary>The label's printed height in screen pixels (its size is in font units times its scale); 0 for none.</summary>
    public static float GetDrawPixelHeight(UILabel? label) => label is null ? 0f : label.DrawSize.Y * MathF.Abs(label.transform.localScale.Y);

    public static float GetDrawPixelWidth(UILabel? label) => label is null ? 0f : label.DrawSize.X * MathF.Abs(label.transform.localScale.X);
}

internal static class DrawQueue
{
    public static void Run(List<Action> pending)
    {
        var draws = pending.ToArray();
        pending.Clear();
        foreach (var draw in draws)
        {
            try
            {
                draw();
            }
            catch (Exception ex)
            {
                CLogHelp.GetInstance().LogError("[Error] immediate draw failed: " + ex);
            }
        }
    }
}
