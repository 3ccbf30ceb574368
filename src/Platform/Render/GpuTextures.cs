using System.Runtime.CompilerServices;
using Orvane.Platform.Engine;
using Raylib_cs;
using EngineTexture = Orvane.Platform.Engine.Texture;

namespace Orvane.Platform.Render;

/// <summary>
/// The GPU copies of textures, one per <see cref="EngineTexture"/>, shared by every pass: uploaded
/// on first use and again when run-time pixels change. A downloaded picture gives none until its
/// decode off the frame is done (see <see cref="PictureDecodes"/>). A texture whose file or bytes
/// cannot be loaded is warned about once and gives none; each pass draws its own stand-in for it.
/// A GPU copy does not keep its texture alive: once the collector has taken a texture nothing holds
/// (a dance's banners and effects after the level that loaded them is left), its copy is freed at
/// the next drawn frame, and a texture loaded again is uploaded again. A decoded picture larger than
/// a frame's upload share is uploaded a band of rows a frame, its stand-in showing until the last.
/// </summary>
internal static unsafe class GpuTextures
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public TextureWrapMode Wrap;
        public bool Smooth;
    }

    // Looked up by the texture without holding it; the list is walked to free the copies of the collected ones.
    private static readonly ConditionalWeakTable<EngineTexture, Entry> s_entries = new();
    private static readonly List<(WeakReference<EngineTexture> texture, Entry entry)> s_uploaded = new();
    // The collections counted at the last walk: no collection since, nothing can have gone.
    private static int s_collectionsSeen;

    /// <summary>A decoded picture whose rows go up a band a frame, into a GPU texture made empty at its size.</summary>
    private sealed class Banded(EngineTexture texture, byte[] rgba, Texture2D gpu)
    {
        public readonly EngineTexture Texture = texture;
        public readonly byte[] Rgba = rgba;
        public readonly Texture2D Gpu = gpu;
        public int Rows;
    }

    // Held until their last band, which comes within a few frames whether or not they are drawn.
    private static readonly List<Banded> s_banded = new();
    private static long s_frameBytes;

    /// <summary>
    /// Bytes of a large picture's rows uploaded in one drawn frame: a 4096 x 4096 poster (64 MB)
    /// uploaded at once held its frame some 125 ms on a software driver.
    /// </summary>
    public static int UploadBytesPerFrame { get; set; } = 4 << 20;

    /// <summary>The most bytes of picture rows one drawn frame uploaded since the count was last reset, for the tests.</summary>
    public static long MostFrameBytes { get; set; }

    /// <summary>At the start of a drawn frame: the frame's upload share starts again, and the large pictures under way get their next band.</summary>
    public static void BeginFrame()
    {
        s_frameBytes = 0;
        for (int i = 0; i < s_banded.Count && s_frameBytes < UploadBytesPerFrame;)
            if (UploadBands(s_banded[i])) s_banded.RemoveAt(i);
            else i++;
    }

    public static Texture2D? Get(EngineTexture texture)
    {
        if (s_entries.TryGetValue(texture, out var e))
        {
            if (e.Gpu.Id != 0 && texture.Pixels is { } px && e.Version != texture.Version)
            {
                fixed (byte* p = px) Raylib.UpdateTexture(e.Gpu, p);
                e.Version = texture.Version;
            }
            // Uploaded ahead of its first draw, a texture may have been told its wrap mode since.
            if (e.Gpu.Id != 0 && e.Wrap != texture.wrapMode)
            {
                SetWrap(e.Gpu, texture.wrapMode);
                e.Wrap = texture.wrapMode;
            }
            return e.Gpu.Id == 0 ? null : e.Gpu;
        }
        if (texture.encoded is not null) return FromEncoded(texture);
        var gpu = texture.file is { } file ? Raylib.LoadTexture(file) : FromPixels(texture.Pixels!, texture.width, texture.height);
        return Add(texture, gpu);
    }

    /// <summary>
    /// As <see cref="Get"/>, sampled smoothly from then on: a particle's picture is drawn at any size,
    /// where point sampling shows its pixels as steps along its soft edge.
    /// </summary>
    public static Texture2D? GetSmooth(EngineTexture texture)
    {
        if (Get(texture) is not { } gpu) return null;
        s_entries.TryGetValue(texture, out var e);
        if (!e!.Smooth)
        {
            Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            e.Smooth = true;
        }
        return gpu;
    }

    /// <summary>Whether the texture has its GPU copy (or failed to get one) already.</summary>
    public static bool Has(EngineTexture texture) => s_entries.TryGetValue(texture, out _);

    /// <summary>Uploads an image file decoded ahead of the texture's first use; the image stays the caller's.</summary>
    public static Texture2D? Adopt(EngineTexture texture, Image decoded) =>
        Has(texture) ? Get(texture) : Add(texture, decoded.Data is null ? default : Raylib.LoadTextureFromImage(decoded));

    private static Texture2D? Add(EngineTexture texture, Texture2D gpu, bool warned = false)
    {
        if (gpu.Id == 0)
        {
            if (!warned) EngineLog.Warning($"Texture '{texture.name}' could not be loaded");
        }
        else
        {
            // Point sampling keeps sprites and their sliced borders pixel-exact at the design size.
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            SetWrap(gpu, texture.wrapMode);
        }
        var entry = new Entry { Gpu = gpu, Version = texture.Version, Wrap = texture.wrapMode };
        s_entries.AddOrUpdate(texture, entry);
        s_uploaded.Add((new WeakReference<EngineTexture>(texture), entry));
        return gpu.Id == 0 ? null : gpu;
    }

    private static void SetWrap(Texture2D gpu, TextureWrapMode wrap) =>
        Raylib.SetTextureWrap(gpu, wrap == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);

    /// <summary>The 1 x 1 white texture that untextured shapes are drawn with.</summary>
    public static Texture2D White => Get(EngineTexture.White) ?? default;

    /// <summary>Drops a texture's GPU copy; the next use uploads it again.</summary>
    public static void Release(EngineTexture texture)
    {
        PictureDecodes.Forget(texture);
        for (int i = 0; i < s_banded.Count; i++)
            if (ReferenceEquals(s_banded[i].Texture, texture))
            {
                Raylib.UnloadTexture(s_banded[i].Gpu);
                s_banded.RemoveAt(i);
                break;
            }
        if (!s_entries.TryGetValue(texture, out var e)) return;
        s_entries.Remove(texture);
        for (int i = 0; i < s_uploaded.Count; i++)
            if (ReferenceEquals(s_uploaded[i].entry, e))
            {
                Forget(i);
                break;
            }
        if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
    }

    // Its place taken by the last: the order of the list means nothing.
    private static void Forget(int i)
    {
        s_uploaded[i] = s_uploaded[^1];
        s_uploaded.RemoveAt(s_uploaded.Count - 1);
    }

    /// <summary>Frees the GPU copies of the textures collected since the last call; on the drawing thread, once a drawn frame.</summary>
    public static void FreeCollected()
    {
        int collections = GC.CollectionCount(0);
        if (collections == s_collectionsSeen) return;
        s_collectionsSeen = collections;
        for (int i = s_uploaded.Count - 1; i >= 0; i--)
        {
            var (texture, entry) = s_uploaded[i];
            if (texture.TryGetTarget(out _)) continue;
            if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
            Forget(i);
        }
    }

    /// <summary>Textures on the GPU now, those collected already freed first, for the tests and the benchmarks.</summary>
    public static int Live
    {
        get
        {
            FreeCollected();
            return s_uploaded.Count(u => u.entry.Gpu.Id != 0);
        }
    }

    /// <summary>Drops every GPU copy, as the window closes: a window opened later uploads what it draws again.</summary>
    public static void ReleaseAll()
    {
        PictureDecodes.ForgetAll();
        foreach (var b in s_banded) Raylib.UnloadTexture(b.Gpu);
        s_banded.Clear();
        foreach (var (_, e) in s_uploaded)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        s_uploaded.Clear();
        s_entries.Clear();
    }

    /// <summary>
    /// A downloaded picture uploaded once its decode is done, a large one over frames; none while it
    /// is pending or under way, and for good once it is refused.
    /// </summary>
    private static Texture2D? FromEncoded(EngineTexture texture)
    {
        foreach (var under in s_banded)
            if (ReferenceEquals(under.Texture, texture)) return null;
        switch (PictureDecodes.Poll(texture, out var rgba, out int width, out int height))
        {
            case PictureDecodes.State.Ready when rgba!.Length <= UploadBytesPerFrame:
                Count(rgba.Length);
                return Add(texture, FromPixels(rgba, width, height));
            case PictureDecodes.State.Ready:
                var gpu = new Texture2D
                {
                    Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                    Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
                };
                if (gpu.Id == 0) return Add(texture, gpu);
                var banded = new Banded(texture, rgba, gpu);
                if (!UploadBands(banded)) s_banded.Add(banded);
                return null;
            case PictureDecodes.State.Refused:
                return Add(texture, default, warned: true);
            default:
                return null;
        }
    }

    /// <summary>Uploads as many of the picture's rows as the frame's share leaves (one at least); true once the last is up and the texture has its copy.</summary>
    private static bool UploadBands(Banded b)
    {
        int rowBytes = b.Gpu.Width * 4;
        long left = UploadBytesPerFrame - s_frameBytes;
        int rows = (int)Math.Clamp(left / rowBytes, 1, b.Gpu.Height - b.Rows);
        fixed (byte* p = b.Rgba) Raylib.UpdateTextureRec(b.Gpu, new Rectangle(0, b.Rows, b.Gpu.Width, rows), p + (long)b.Rows * rowBytes);
        b.Rows += rows;
        Count((long)rows * rowBytes);
        if (b.Rows < b.Gpu.Height) return false;
        Add(b.Texture, b.Gpu);
        return true;
    }

    private static void Count(long bytes)
    {
        s_frameBytes += bytes;
        MostFrameBytes = Math.Max(MostFrameBytes, s_frameBytes);
    }

    /// <summary>Uploads RGBA rows from the top as a new GPU texture.</summary>
    public static Texture2D FromPixels(byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var img = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(img);
        }
    }
}
