using System.Numerics;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Raylib_cs;
using EngineTexture = Orvane.Platform.Engine.Texture;

namespace Orvane.Platform.Render;

/// <summary>
/// Draws the full-screen movie over everything: its background, the current picture scaled to fit
/// the screen with its aspect kept (bars of the background on the other sides), the skip hint.
/// A decoded movie has one texture, updated in place whenever the decoder's frame changes.
/// </summary>
internal sealed unsafe class MoviePass : IRenderPass
{
    private readonly Dictionary<string, EngineTexture?> m_frames = new(StringComparer.Ordinal);
    private string m_movie = "";
    private Texture2D m_video;
    private long m_videoSequence = -1;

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
        if (FullScreenMovie.videoFrame is { } frame) DrawFitted(Video(frame), w, h);
        else if (FullScreenMovie.currentFrame is { } file && Texture(file) is { } tex) DrawFitted(tex, w, h);
        if (FullScreenMovie.controls == MovieControls.Skippable)
        {
            int size = Math.Max(12, h / 32);
            const string hint = "Skip";
            Raylib.DrawText(hint, w - Raylib.MeasureText(hint, size) - size, h - 2 * size, size, Raylib_cs.Color.LightGray);
        }
    }

    /// <summary>Where a picture of the given size lands on the screen: as large as fits, centred.</summary>
    internal static Rectangle Fit(int width, int height, int screenWidth, int screenHeight)
    {
        float scale = Math.Min(screenWidth / (float)width, screenHeight / (float)height);
        float dw = width * scale, dh = height * scale;
        return new Rectangle((screenWidth - dw) / 2, (screenHeight - dh) / 2, dw, dh);
    }

    private static void DrawFitted(Texture2D tex, int w, int h) =>
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), Fit(tex.Width, tex.Height, w, h),
            Vector2.Zero, 0f, Raylib_cs.Color.White);

    /// <summary>The movie's one texture, made at the picture's size and refreshed when a new frame arrives.</summary>
    private Texture2D Video(MovieFrame frame)
    {
        if (m_video.Id != 0 && (m_video.Width != frame.width || m_video.Height != frame.height)) ReleaseVideo();
        if (m_video.Id == 0)
        {
            m_video = GpuTextures.FromPixels(frame.pixels, frame.width, frame.height);
            Raylib.SetTextureFilter(m_video, TextureFilter.Bilinear);
            m_videoSequence = frame.sequence;
        }
        else if (frame.sequence != m_videoSequence)
        {
            fixed (byte* p = frame.pixels) Raylib.UpdateTexture(m_video, p);
            m_videoSequence = frame.sequence;
        }
        return m_video;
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
        ReleaseVideo();
        m_movie = "";
    }

    private void ReleaseVideo()
    {
        if (m_video.Id != 0) Raylib.UnloadTexture(m_video);
        m_video = default;
        m_videoSequence = -1;
    }
}
