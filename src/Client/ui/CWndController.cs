namespace KxCore.Logic;

/// <summary>
/// Opens, stacks and closes windows by page id. Here it keeps the page marks and the order of
/// requests; creating the windows belongs to the window framework.
/// </summary>
public sealed class CWndController
{
    private static CWndController? s_instance;
    private readonly List<enumPersonPage> m_stack = new();

    public static CWndController GetInstance() => s_instance ??= new CWndController();

    public enumPersonPage ActivePage { get; private set; } = enumPersonPage.PersonPage_MaxVal;
    public enumPersonPage LastActivePage { get; private set; } = enumPersonPage.PersonPage_MaxVal;
    public enumPersonPage RootPage { get; private set; } = enumPersonPage.PersonPage_MaxVal;
    public enumPersonPage ReturnPage { get; private set; } = enumPersonPage.PersonPage_MaxVal;

    public IReadOnlyList<enumPersonPage> GetOpenPages() => m_stack;

    public void ShowUI(enumPersonPage page)
    {
        m_stack.Remove(page);
        m_stack.Add(page);
        LastActivePage = ActivePage;
        ActivePage = page;
        if (RootPage == enumPersonPage.PersonPage_MaxVal) RootPage = page;
    }

    public void HideUI(enumPersonPage page)
    {
        m_stack.Remove(page);
        if (ActivePage != page) return;
        ActivePage = m_stack.Count > 0 ? m_stack[^1] : enumPersonPage.PersonPage_MaxVal;
    }

    /// <summary>Closes and forgets every window; every page mark goes back to no page.</summary>
    public void Clear()
    {
        m_stack.Clear();
        ActivePage = LastActivePage = RootPage = ReturnPage = enumPersonPage.PersonPage_MaxVal;
    }
}
