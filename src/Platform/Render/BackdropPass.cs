/*
 * Runs at order 0, ahead of the camera stack at 100, so its clear cannot wipe out what the cameras
 * draw.
 */
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>Clears the frame with the newest backdrop's colour and prints its caption.</summary>
internal sealed class BackdropPass : IRenderPass
{
    public int Order => 0;

    public void Draw()
    {
        var list = ScreenBackdrop.Active;
        if (list.Count == 0)
        {
            // Without a backdrop the frame is still cleared, so old pixels don't linger.
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var b = list[^1];
        Raylib.ClearBackground(RaylibConvert.ToRaylib(b.color));
        if (string.IsNullOrEmpty(b.caption)) return;
        // Multiplying before the integer division keeps the scale: at half the design height, 30
        // becomes 15, while 12 becomes 6 and is raised to 8.
        int size = Math.Max(8, b.captionSize * Raylib.GetScreenHeight() / Screen.DesignHeight);
        int width = Raylib.MeasureText(b.caption, size);
        Raylib.DrawText(b.caption, (Raylib.GetScreenWidth() - width) / 2, (Raylib.GetScreenHeight() - size) / 2, size,
            RaylibConvert.ToRaylib(b.captionColor));
    }
}
