namespace KxCore.Logic;

/// <summary>Remembers which prop the props detail page shows; whoever opens the page sets it.</summary>
public sealed class CPropsDetailManager : IMonoCtrllor
{
    private static CPropsDetailManager? s_instance;

    public static CPropsDetailManager GetInstance() => s_instance ??= new CPropsDetailManager();

    /// <summary>The prop id shown; -1 until a page sets one.</summary>
    public int CurPropConfigID { get; set; } = -1;
}
