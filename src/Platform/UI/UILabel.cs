using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Text in a dynamic font. The node's scale is the font size in pixels and the printed size
/// (<see cref="relativeSize"/>) is measured in units of that scale, so the drawn size in pixels
/// is printed size × scale. Line width, spacing and effect distance are in pixels. With
/// <see cref="supportEncoding"/> the colour markup is honoured.
/// </summary>
[RegisteredClass]
public sealed class UILabel : UIWidget
{
    private string m_text = "";
    private string? m_fontPath;
    private GameObject? m_fontTemplate;
    private UIFont? m_font;
    // One layout and one settings object per label, laid out again in place when the text changes.
    private readonly TextLayoutResult m_layout = new();
    private readonly TextSettings m_settings = new();
    private bool m_laidOut;
    private LayoutKey m_key;
    private readonly List<GlyphQuad> m_glyphs = new();
    private int m_glyphsOf = -1;

    public UILabelEffect effectStyle = UILabelEffect.None;
    public Color effectColor = Color.black;
    public Vector2 effectDistance = Vector2.One;
    public UILabelInsideEffect insideEffectStyle = UILabelInsideEffect.None;
    public Color insideEffectColor = Color.white;
    public float spacingX;
    public float spacingY;
    public int lineWidth;
    public int maxLineCount;
    public bool supportEncoding = true;
    /// <summary>On: the pivot's column decides the alignment (left, centre, right); off: left.</summary>
    public bool applyAlignment = true;

    private readonly record struct LayoutKey(string Text, UIFont? Font, float SpacingX, float SpacingY, int LineWidth,
        int MaxLines, bool Encoding, TextAlignment Alignment, float ScaleX, float ScaleY, Color Color);

    public string text
    {
        get => m_text;
        set => m_text = value ?? "";
    }

    /// <summary>The font file by content path; the shared font when unset.</summary>
    public string? fontPath
    {
        get => m_fontPath;
        set
        {
            m_fontPath = value;
            m_font = null;
        }
    }

    /// <summary>A font template (such as "Prefab/SelfFont") whose font component the label uses.</summary>
    public GameObject? fontTemplate
    {
        get => m_fontTemplate;
        set
        {
            m_fontTemplate = value;
            m_font = null;
        }
    }

    public UIFont font
    {
        get => m_font ??= ResolveFont();
        set => m_font = value;
    }

    public bool hasFont => !font.IsPlaceholder;

    /// <summary>The font size in pixels: the node's y scale.</summary>
    public float fontSize => MathF.Abs(transform.localScale.Y);

    public override Vector2 relativeSize => Layout().PrintedSize;

    /// <summary>The printed size in units of the label's scale (drawn pixels = this × scale).</summary>
    public Vector2 DrawSize => Layout().PrintedSize;

    /// <summary>The text as wrapped to the line width and line count.</summary>
    public string processedText => Layout().WrappedText;

    /// <summary>Whether the whole text fits the line width and line count.</summary>
    public bool fits => Layout().Fits;

    public override object? mainTextureKey => font.IsPlaceholder ? Texture.White : font;

    /// <summary>The most characters <see cref="ReserveText"/> makes room for.</summary>
    public const int MostReserved = 1024;

    /// <summary>
    /// Makes the room a text of that many characters on one line takes, now: a window built ahead
    /// whose label is given a name or a number only when it shows then lays it out without growing
    /// a list. At most <see cref="MostReserved"/>.
    /// </summary>
    public void ReserveText(int characters)
    {
        int n = Math.Clamp(characters, 0, MostReserved);
        m_layout.Chars.EnsureCapacity(n);
        m_layout.Glyphs.EnsureCapacity(n);
        m_layout.LineRanges.EnsureCapacity(1);
        m_glyphs.EnsureCapacity(n);
    }

    /// <summary>The printed size of another text with this label's settings, in units of its scale.</summary>
    public Vector2 CalculatePrintedSize(string value) => UITextLayout.Layout(font, value, Settings(Color.white)).PrintedSize;

    public override void MakePixelPerfect()
    {
        var s = transform.localScale;
        float size = MathF.Round(MathF.Max(1f, MathF.Abs(s.Y)));
        transform.localScale = new Vector3(size, size, 1f);
    }

    public override void Fill(List<UIQuad> quads, Color tint)
    {
        var layout = Layout();
        if (layout.Glyphs.Count == 0) return;
        // The layout carries the label's own colours; the panels' alpha comes on top.
        float panelAlpha = color.a > 0f ? tint.a / color.a : 0f;
        var rect = localRect;
        float ox = rect.X, oy = rect.W;
        var scale = transform.localScale;
        float sx = OrOne(scale.X), sy = OrOne(scale.Y);
        var glyphs = GlyphQuadsOf(layout);
        if (effectStyle != UILabelEffect.None)
        {
            var effect = effectColor.WithAlpha(effectColor.a * tint.a);
            float dx = effectDistance.X / sx, dy = effectDistance.Y / sy;
            foreach (var (ex, ey) in EffectDirections(effectStyle))
                foreach (var g in glyphs) quads.Add(ToQuad(g, ox + ex * dx, oy + ey * dy, effect, effect));
        }
        foreach (var g in glyphs)
        {
            var own = g.Color.WithAlpha(g.Color.a * panelAlpha);
            var inside = insideEffectColor.WithAlpha(insideEffectColor.a * own.a);
            var (top, bottom) = insideEffectStyle switch
            {
                UILabelInsideEffect.Gradient => (own, inside),
                UILabelInsideEffect.GradientUp => (inside, own),
                _ => (own, own),
            };
            quads.Add(ToQuad(g, ox, oy, top, bottom));
        }
    }

    // Where the effect's copies go, in units of the effect distance: the shadow is the first one,
    // the outline the first four and the eight-way outline all of them.
    private static readonly (float x, float y)[] s_effectDirections =
    {
        (1f, -1f), (-1f, 1f), (1f, 1f), (-1f, -1f), (0f, 1f), (0f, -1f), (1f, 0f), (-1f, 0f),
    };

    private static ReadOnlySpan<(float x, float y)> EffectDirections(UILabelEffect style) => s_effectDirections.AsSpan(0, style switch
    {
        UILabelEffect.Shadow => 1,
        UILabelEffect.Outline => 4,
        _ => 8,
    });

    private static UIQuad ToQuad(GlyphQuad g, float ox, float oy, Color top, Color bottom) =>
        UIQuad.Rect(g.TopLeft.X + ox, g.TopLeft.Y + oy, g.BottomRight.X + ox, g.BottomRight.Y + oy, g.UvTopLeft, g.UvBottomRight, top, bottom);

    /// <summary>The layout's glyph quads, built again only when the layout changed (labels are filled every frame).</summary>
    private List<GlyphQuad> GlyphQuadsOf(TextLayoutResult layout)
    {
        if (m_glyphsOf == layout.Version) return m_glyphs;
        m_glyphs.Clear();
        m_glyphs.EnsureCapacity(layout.Glyphs.Count);
        UITextLayout.AddGlyphQuads(font, layout, m_glyphs);
        m_glyphsOf = layout.Version;
        return m_glyphs;
    }

    private TextLayoutResult Layout()
    {
        var s = transform.localScale;
        var key = new LayoutKey(m_text, font, spacingX, spacingY, lineWidth, maxLineCount, supportEncoding, Alignment(), s.X, s.Y, color);
        if (m_laidOut && key == m_key) return m_layout;
        m_key = key;
        m_laidOut = true;
        return UITextLayout.Layout(font, m_text, Settings(color, m_settings), m_layout);
    }

    private TextSettings Settings(Color tint, TextSettings? into = null)
    {
        var s = transform.localScale;
        float sx = OrOne(MathF.Abs(s.X)), sy = OrOne(MathF.Abs(s.Y));
        into ??= new TextSettings();
        into.SpacingX = spacingX / sx;
        into.SpacingY = spacingY / sy;
        into.LineWidth = lineWidth > 0 ? lineWidth / sx : 0f;
        into.MaxLines = maxLineCount;
        into.Encoding = supportEncoding;
        into.Alignment = Alignment();
        into.Color = tint;
        return into;
    }

    private TextAlignment Alignment()
    {
        if (!applyAlignment) return TextAlignment.Left;
        return pivot switch
        {
            UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => TextAlignment.Right,
            UIPivot.Top or UIPivot.Center or UIPivot.Bottom => TextAlignment.Center,
            _ => TextAlignment.Left,
        };
    }

    private UIFont ResolveFont()
    {
        if (m_fontTemplate?.GetComponent<UIDynamicFont>() is { } dyn) return dyn.font;
        return UIAssets.LoadFont(m_fontPath);
    }
}
