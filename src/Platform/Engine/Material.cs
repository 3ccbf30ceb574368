using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>What a shader name stands for on this platform: the few real shaders the drawer has.</summary>
public enum ShaderKind
{
    /// <summary>Texture times colour, lit by the scene's ambient and key light.</summary>
    Lit,
    /// <summary>Texture times colour, no lighting.</summary>
    Unlit,
    /// <summary>Unlit and alpha-blended.</summary>
    Transparent,
    /// <summary>Unlit, alpha-blended and drawn in grey.</summary>
    Greyscale,
    /// <summary>Unlit, added onto what is behind (glows, sparkles).</summary>
    Additive,
    /// <summary>Unlit and alpha-blended, showing one frame of a sprite sheet at a time (see <see cref="Material.FlipBookFrame"/>).</summary>
    FlipBook,
}

/// <summary>A shader by name: the real shader it maps to and the render queue it starts materials in.</summary>
public sealed class Shader
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> s_shaders = new(StringComparer.Ordinal);

    static Shader()
    {
        foreach (var name in new[] { "KxCore/ABaseRole", "KxCore/zScene/Solid/Base", "KxCore/Base/NoLightColor(One Texture)" })
            Register(name, ShaderKind.Lit);
        Register("KxCore/Root/Solid", ShaderKind.Unlit);
        foreach (var name in new[]
                 {
                     "KxCore/ABaseRoleBlend", "KxCore/Root/Transparent", "KxCore/Alpha/NoLightColor(One Texture)",
                     "KxCore/UI/uiDrawTextureEx", "Unlit/Transparent Colored",
                 })
            Register(name, ShaderKind.Transparent);
        Register("Unlit/TransparentBlackAndWhite", ShaderKind.Greyscale);
        Register(FlipBookName, ShaderKind.FlipBook);
    }

    public const string FlipBookName = "KxCore/Effect/FlipBook";

    private Shader(string name, ShaderKind kind)
    {
        this.name = name;
        this.kind = kind;
    }

    public string name { get; }
    public ShaderKind kind { get; }

    public bool isTransparent => kind is ShaderKind.Transparent or ShaderKind.Greyscale or ShaderKind.Additive or ShaderKind.FlipBook;

    public int renderQueue => isTransparent ? TransparentQueue : OpaqueQueue;

    /// <summary>Adds or replaces a name for one of the real shaders.</summary>
    public static Shader Register(string name, ShaderKind kind)
    {
        var shader = new Shader(name, kind);
        lock (s_shaders) s_shaders[name] = shader;
        return shader;
    }

    /// <summary>The shader of a name; none (and a warning) for a name nobody registered.</summary>
    public static Shader? Find(string name)
    {
        lock (s_shaders)
            if (s_shaders.TryGetValue(name, out var s)) return s;
        EngineLog.Warning($"Shader not found: {name}");
        return null;
    }

    /// <summary>
    /// The shader of a name without a warning, for UI materials that name shaders freely: a name
    /// nobody registered stands for an unlit, alpha-blended shader, drawn in grey when the name
    /// says "Gray" or "Grey".
    /// </summary>
    public static Shader ForName(string name)
    {
        lock (s_shaders)
            if (s_shaders.TryGetValue(name, out var s)) return s;
        bool grey = name.Contains("Gray", StringComparison.OrdinalIgnoreCase) || name.Contains("Grey", StringComparison.OrdinalIgnoreCase);
        return new Shader(name, grey ? ShaderKind.Greyscale : ShaderKind.Transparent);
    }

    /// <summary>The shader for materials made without one.</summary>
    public static Shader Default => Find("KxCore/ABaseRole")!;

    public override string ToString() => name;
}

/// <summary>
/// A shader and its named properties. "_Color" is the colour and "_MainTex" the main texture; the
/// others are kept for the shaders that read them. Render queues of 3000 and more draw after the
/// opaque ones, farthest first.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string FlipColumnsProperty = "_TX";
    public const string FlipRowsProperty = "_TY";
    public const string FlipSpeedProperty = "_TimeSpeed";

    private readonly Dictionary<string, float> m_floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> m_colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> m_textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> m_offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> m_scales = new(StringComparer.Ordinal);
    private int m_renderQueue = -1;

    public Material(Shader? shader)
    {
        this.shader = shader ?? Shader.Default;
        m_colors[ColorProperty] = Color.white;
    }

    /// <summary>A copy of another material: its shader, name and every property.</summary>
    public Material(Material source) : this(source.shader)
    {
        name = source.name;
        CopyPropertiesFromMaterial(source);
        m_renderQueue = source.m_renderQueue;
    }

    public string name { get; set; } = "";
    public Shader shader { get; set; }

    public Color color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public Texture? mainTexture { get => GetTexture(MainTexProperty); set => SetTexture(MainTexProperty, value); }
    public Vector2 mainTextureOffset { get => GetTextureOffset(MainTexProperty); set => SetTextureOffset(MainTexProperty, value); }

    /// <summary>The shader's queue unless set; 3000 and above is drawn as transparent.</summary>
    public int renderQueue
    {
        get => m_renderQueue >= 0 ? m_renderQueue : shader.renderQueue;
        set => m_renderQueue = value;
    }

    public bool isTransparent => renderQueue >= Shader.TransparentQueue;

    public bool HasProperty(string property) =>
        m_floats.ContainsKey(property) || m_colors.ContainsKey(property) || m_textures.ContainsKey(property);

    public float GetFloat(string property) => m_floats.TryGetValue(property, out var v) ? v : 0f;
    /// <summary>The number of a property, or the fallback when it was never set.</summary>
    public float GetFloat(string property, float fallback) => m_floats.TryGetValue(property, out var v) ? v : fallback;
    public void SetFloat(string property, float value) => m_floats[property] = value;
    public int GetInt(string property) => (int)MathF.Round(GetFloat(property));
    public void SetInt(string property, int value) => m_floats[property] = value;

    public Color GetColor(string property) => m_colors.TryGetValue(property, out var c) ? c : Color.clear;
    public void SetColor(string property, Color value) => m_colors[property] = value;

    public Texture? GetTexture(string property) => m_textures.TryGetValue(property, out var t) ? t : null;
    public void SetTexture(string property, Texture? value) => m_textures[property] = value;

    public Vector2 GetTextureOffset(string property) => m_offsets.TryGetValue(property, out var o) ? o : Vector2.Zero;
    public void SetTextureOffset(string property, Vector2 offset) => m_offsets[property] = offset;
    public Vector2 GetTextureScale(string property) => m_scales.TryGetValue(property, out var s) ? s : Vector2.One;
    public void SetTextureScale(string property, Vector2 scale) => m_scales[property] = scale;

    /// <summary>
    /// The part of the texture a flip-book material shows at a time, as x, y, width, height in 0..1
    /// with y from the bottom: the sheet's "_TX" columns by "_TY" rows are read left to right from
    /// the top row, "_TimeSpeed" frames a second, over and over. The whole texture for any other shader.
    /// </summary>
    public Vector4 FlipBookFrame(float time)
    {
        if (shader.kind != ShaderKind.FlipBook) return new Vector4(0f, 0f, 1f, 1f);
        int columns = Math.Max(1, GetInt(FlipColumnsProperty));
        int rows = Math.Max(1, GetInt(FlipRowsProperty));
        float speed = GetFloat(FlipSpeedProperty);
        long step = speed > 0f && time > 0f ? (long)MathF.Floor(time * speed) : 0;
        int frame = (int)(step % (columns * rows));
        int column = frame % columns, row = frame / columns;
        return new Vector4(column / (float)columns, 1f - (row + 1) / (float)rows, 1f / columns, 1f / rows);
    }

    /// <summary>Takes every property of another material, keeping this one's shader.</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        Copy(other.m_floats, m_floats);
        Copy(other.m_colors, m_colors);
        Copy(other.m_textures, m_textures);
        Copy(other.m_offsets, m_offsets);
        Copy(other.m_scales, m_scales);
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (k, v) in from) to[k] = v;
    }

    public override string ToString() => name;
}
