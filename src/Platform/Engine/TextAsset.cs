namespace Orvane.Platform.Engine;

/// <summary>A text file resource: its text and its raw bytes.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes)
    {
        this.name = name;
        this.bytes = bytes;
    }

    public string name { get; }
    public byte[] bytes { get; }

    /// <summary>The bytes decoded as UTF-8 (a byte-order mark, UTF-8 or UTF-16, is honoured and dropped).</summary>
    public string text => m_text ??= Resources.DecodeText(bytes);
    private string? m_text;

    public override string ToString() => text;
}
