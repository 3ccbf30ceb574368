using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Raylib_cs;
using EngineTexture = Orvane.Platform.Engine.Texture;

namespace Orvane.Platform.Render;

/// <summary>Draws the full-screen movie over everything: its background, the current image scaled to fill, the skip hint.</summary>
internal sealed class MoviePass : IRenderPass
{
    private readonly Dictionary<string, EngineTexture?> m_frames = new(StringComparer.Ordinal);
    private string m_movie = "";

    public int Order => 1000;

    public void Draw()
    {
        if (!FullScreenMovie.isPlaying)
        {
            Release();
            return;
        }
        if (m_movie != FullScreenMovie.movieName)
        {
            Release();
            m_movie = FullScreenMovie.movieName;
        }
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, w, h, RaylibConvert.ToRaylib(FullScreenMovie.backgroundColor));
        if (FullScreenMovie.currentFrame is { } file && Texture(file) is { } tex)
        {
            // Fill the screen, keeping the picture's aspect; the overflow is cut off.
            float scale = Math.Max(w / (float)tex.Width, h / (float)tex.Height);
            float dw = tex.Width * scale, dh = tex.Height * scale;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height),
                new Rectangle((w - dw) / 2, (h - dh) / 2, dw, dh), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        if (FullScreenMovie.controls == MovieControls.Skippable)
        {
            int size = Math.Max(12, h / 32);
            const string hint = "Skip";
            Raylib.DrawText(hint, w - Raylib.MeasureText(hint, size) - size, h - 2 * size, size, Raylib_cs.Color.LightGray);
        }
    }

    /// <summary>A frame's GPU texture through the shared cache; none (warned once) for a file that is no image.</summary>
    private Texture2D? Texture(string file)
    {
        if (!m_frames.TryGetValue(file, out var frame))
        {
            try
            {
                frame = EngineTexture.FromFile(file);
                if (frame is null) EngineLog.Warning($"Movie frame could not be loaded: {file}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Movie frame could not be loaded: {file}: {ex.Message}");
            }
            m_frames[file] = frame;
        }
        return frame is null ? null : GpuTextures.Get(frame);
    }

    /// <summary>Frames are only drawn while their movie plays, so their GPU copies go with it.</summary>
    private void Release()
    {
        foreach (var frame in m_frames.Values)
            if (frame is not null) GpuTextures.Release(frame);
        m_frames.Clear();
        m_movie = "";
    }
}
