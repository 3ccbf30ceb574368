using System.Collections.Concurrent;
using System.Diagnostics;
using Orvane.Platform.Engine;
using Raylib_cs;
using EngineTexture = Orvane.Platform.Engine.Texture;

namespace Orvane.Platform.Render;

/// <summary>
/// Textures loaded from resource paths are decoded on a worker as they load, then uploaded and
/// drawn once, invisibly, at the start of the next drawn frame. A software GL driver builds its
/// drawing code at a texture's first draw: a new banner cost a dance frame some 100 ms that way.
/// What a level loads ahead (the stage's section banners) thus reaches the GPU while it loads.
/// </summary>
internal static class TextureWarmUp
{
    // Past this, what is left waits for the next frame (or its own first draw).
    private const double FrameBudgetMs = 12;

    private sealed record Pending(EngineTexture Texture, Task<Image> Decode);

    private static readonly ConcurrentQueue<Pending> s_pending = new();
    private static bool s_installed;

    public static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        EngineTexture.loaded += OnLoaded;
    }

    /// <summary>Stops taking textures and frees the decoded images not uploaded, as the window closes.</summary>
    public static void Uninstall()
    {
        if (!s_installed) return;
        s_installed = false;
        EngineTexture.loaded -= OnLoaded;
        while (s_pending.TryDequeue(out var p)) Raylib.UnloadImage(p.Decode.GetAwaiter().GetResult());
    }

    private static void OnLoaded(EngineTexture texture)
    {
        if (texture.file is not { } file) return;
        s_pending.Enqueue(new Pending(texture, Task.Run(() => Raylib.LoadImage(file))));
    }

    /// <summary>Uploads and draws once the textures decoded so far, in load order, within the frame's budget.</summary>
    public static void UploadDecoded()
    {
        if (s_pending.IsEmpty) return;
        long start = Stopwatch.GetTimestamp();
        while (s_pending.TryPeek(out var next) && next.Decode.IsCompleted
               && Stopwatch.GetElapsedTime(start).TotalMilliseconds < FrameBudgetMs
               && s_pending.TryDequeue(out var p))
        {
            var image = p.Decode.Result;
            if (!GpuTextures.Has(p.Texture) && GpuTextures.Adopt(p.Texture, image) is { } gpu) DrawOnce(gpu);
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>One transparent pixel of the texture in the corner, drawn now, so that the driver's work for it is done.</summary>
    private static void DrawOnce(Texture2D gpu)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), new Rectangle(0, 0, 1, 1),
            System.Numerics.Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, 0));
        Rlgl.DrawRenderBatchActive();
    }
}
