using System.Numerics;

namespace Orvane.Platform.Engine;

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
