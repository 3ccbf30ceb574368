using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The shared page of features not built yet: it shows the page's name, so that every entry leads
/// somewhere visible, and its background closes it (full pages also close by the return press).
/// </summary>
[RegisteredClass]
public class uiPlaceholderPage : IMonoBase
{
    public const string TitlePath = "uiRootMin/root/title";
    public const string ClosePath = "uiRootBoth/bk";

    /// <summary>The page this window serves; none before it is found.</summary>
    public enumPersonPage Page { get; private set; } = enumPersonPage.PersonPage_MaxVal;

    public override void OnPageInit()
    {
        if (FindLabel(TitlePath) is { } title) title.text = Title(gameObject?.name ?? "");
        BindBtnClk(ClosePath, OnClkClose);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        var windows = CWndController.GetInstance();
        windows.ForEachExistWnd((page, go) =>
        {
            if (go == gameObject) Page = page;
        });
    }

    /// <summary>A window name as a player reads it: "Wnd_PlayMode" is "Play Mode".</summary>
    public static string Title(string windowName)
    {
        string name = windowName;
        foreach (string prefix in new[] { "PersonPage_", "Wnd_", "Wnd" })
            if (name.StartsWith(prefix, StringComparison.Ordinal)) { name = name[prefix.Length..]; break; }
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == '_') c = ' ';
            else if (char.IsUpper(c) && i > 0 && !char.IsUpper(name[i - 1]) && name[i - 1] != '_') text.Append(' ');
            text.Append(c);
        }
        return text.ToString().Trim();
    }

    private void OnClkClose(GameObject button)
    {
        if (Page != enumPersonPage.PersonPage_MaxVal) CWndController.GetInstance().HideUI(Page);
    }
}
