namespace Orvane.Platform.UI;

/// <summary>One font file of a dynamic font: its bytes for the rasteriser and its metrics.</summary>
public sealed class FontFace
{
    private readonly FontBytes m_bytes;

    public FontFace(string name, FontBytes bytes, TrueTypeMetrics metrics)
    {
        this.name = name;
        m_bytes = bytes;
        Metrics = metrics;
    }

    public string name { get; }
    public ReadOnlySpan<byte> Data => m_bytes.Span;
    public TrueTypeMetrics Metrics { get; }
}
