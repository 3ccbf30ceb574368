using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Loads the UI's assets by content path: textures (PNG or JPEG), atlases (".atlas") and fonts
/// (".ttf", ".otf"). A missing one gives the placeholder and exactly one warning per path.
/// </summary>
public static class UIAssets
{
    private static readonly Dictionary<string, object?> s_cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string path, int size), UIFont> s_fonts = new();
    private static readonly object s_lock = new();

    static UIAssets()
    {
        Resources.RegisterLoader(new[] { UIAtlas.Extension }, (file, key) => UIAtlas.Load(file, key));
        Resources.RegisterLoader(new[] { ".ttf", ".otf" }, (file, key) => FontBytes.Map(file));
        World.WorldReset += Clear;
    }

    /// <summary>Makes sure the loaders exist before templates name UI assets by path.</summary>
    public static void EnsureLoaders() { }

    public static Texture? LoadImage(string? path) => Cached(path, p => Resources.Load<Texture>(p));

    /// <summary>The plain tinted shader widgets draw with unless their material names another.</summary>
    public const string DefaultShader = "Unlit/Transparent Colored";

    /// <summary>A new material of the plain tinted shader, optionally showing a texture.</summary>
    public static Material NewMaterial(Texture? mainTexture = null) =>
        new(Shader.ForName(DefaultShader)) { mainTexture = mainTexture };

    public static UIAtlas? LoadAtlas(string? path) => Cached(path, p => Resources.Load<UIAtlas>(p));

    /// <summary>The font at a path (the placeholder font when missing) with glyphs rendered at the given size.</summary>
    public static UIFont LoadFont(string? path, int dynamicFontSize = 32)
    {
        string p = string.IsNullOrWhiteSpace(path) ? UIDynamicFont.DefaultFontPath : path;
        // Labels and printed names ask for their font every frame: a hit builds no key string.
        lock (s_lock)
        {
            if (s_fonts.TryGetValue((p, dynamicFontSize), out var hit)) return hit;
        }
        var font = ReadFont(p, dynamicFontSize);
        lock (s_lock) s_fonts[(p, dynamicFontSize)] = font;
        return font;
    }

    private static UIFont ReadFont(string p, int dynamicFontSize)
    {
        var file = Resources.Load<FontBytes>(p);
        if (file is null) return UIFont.Missing(p);
        var fallbacks = FallbackFonts.Where(f => !string.Equals(f, p, StringComparison.OrdinalIgnoreCase))
            .Select(f => (f, Resources.Load<FontBytes>(f)))
            .Where(f => f.Item2 is not null)
            .Select(f => (Path.GetFileName(f.f), f.Item2!));
        return UIFont.Load(Path.GetFileName(p), file, fallbacks, dynamicFontSize);
    }

    /// <summary>Files every font falls back to, in order, for characters it lacks (Latin, then Chinese).</summary>
    public static readonly string[] FallbackFonts = { "Fonts/DejaVuSans", UIDynamicFont.DefaultFontPath };

    public static UIFont DefaultFont => LoadFont(UIDynamicFont.DefaultFontPath);


    private static T? Cached<T>(string? path, Func<string, T?> load) where T : class
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        lock (s_lock)
        {
            if (s_cache.TryGetValue(path, out var hit)) return hit as T;
        }
        var value = load(path);
        lock (s_lock) s_cache[path] = value;
        return value;
    }

    private static void Clear()
    {
        lock (s_lock)
        {
            s_cache.Clear();
            s_fonts.Clear();
        }
    }
}
