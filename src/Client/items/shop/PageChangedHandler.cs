namespace KxCore.Logic;

/// <summary>The window's answer to a tab change: the new tab index.</summary>
public delegate void PageChangedHandler(int nPageIndex);
