namespace Orvane.Platform.Engine;

/// <summary>A parsed template or scene file: its root nodes. See TemplateFormat.md.</summary>
public sealed class TemplateDocument
{
    internal TemplateDocument(string source, List<TemplateNode> roots)
    {
        Source = source;
        Roots = roots;
    }

    public string Source { get; }
    internal List<TemplateNode> Roots { get; }
}
