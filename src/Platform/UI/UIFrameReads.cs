using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Frames read back as pixels, asked for by a caller that looks at what reaches the screen (the page
/// tour): the window host draws the next frame as usual and reads it, then draws it again once per
/// variant, each with its parts left out, and reads each; the frame it shows is the usual one. All of
/// them are drawn from the same state of the world, so that they differ only by what was left out.
/// Without a window nothing is ever read.
/// </summary>
public static class UIFrameReads
{
    private static (IReadOnlyList<UIFrameVariant> variants, Action<IReadOnlyList<CapturedFrame>> done)? s_pending;

    static UIFrameReads() => World.WorldReset += () =>
    {
        s_pending = null;
        Current = null;
    };

    /// <summary>Asks for the next frame and one more of it per variant; <paramref name="done"/> gets them, the usual frame first.</summary>
    public static void Request(IReadOnlyList<UIFrameVariant> variants, Action<IReadOnlyList<CapturedFrame>> done) => s_pending = (variants, done);

    /// <summary>Whether a read waits for the next drawn frame.</summary>
    public static bool isPending => s_pending is not null;

    /// <summary>The variant being drawn now; none while the usual frame is.</summary>
    public static UIFrameVariant? Current { get; internal set; }

    /// <summary>The pending read, taken off the queue.</summary>
    internal static (IReadOnlyList<UIFrameVariant> variants, Action<IReadOnlyList<CapturedFrame>> done)? Take()
    {
        var pending = s_pending;
        s_pending = null;
        return pending;
    }
}
