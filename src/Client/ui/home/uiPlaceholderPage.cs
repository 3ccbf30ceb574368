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
        if (FindLabel(TitlePath) is { } title) title.text = gameObject?.name ?? "";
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

    private void OnClkClose(GameObject button)
    {
        if (Page != enumPersonPage.PersonPage_MaxVal) CWndController.GetInstance().HideUI(Page);
    }
}
