namespace KxCore.Logic;

/// <summary>One help panel: its title, its paragraphs, who wants to hear it open and close, and its background sprite.</summary>
public sealed class PageTipsData
{
    public const string DefaultBg = "tishikuang";

    public string title = "";
    public List<string> tipContent = new();
    public OnTipsWndVisibleChanged? cbVisibleChanged;
    public string bg = DefaultBg;

    public void Clear()
    {
        title = "";
        tipContent.Clear();
        cbVisibleChanged = null;
        bg = DefaultBg;
    }
}
