using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>Draws the full-screen movie over everything: its background, the current image scaled to fill, the skip hint.</summary>
internal sealed class MoviePass : IRenderPass
{
    private readonly Dictionary<string, Texture2D> m_textures = new(StringComparer.Ordinal);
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

    private Texture2D? Texture(string file)
    {
        if (m_textures.TryGetValue(file, out var tex)) return tex.Id == 0 ? null : tex;
        tex = Raylib.LoadTexture(file);
        if (!Raylib.IsTextureValid(tex)) EngineLog.Warning($"Movie frame could not be loaded: {file}");
        m_textures[file] = tex;
        return tex.Id == 0 ? null : tex;
    }

    private void Release()
    {
        foreach (var t in m_textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        m_textures.Clear();
        m_movie = "";
    }
}
