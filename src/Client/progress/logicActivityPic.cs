namespace KxCore.Logic;

/// <summary>The cached activity pictures by address.</summary>
public static class logicActivityPic
{
    private static readonly Dictionary<string, byte[]> s_pictures = new(StringComparer.Ordinal);

    public static Dictionary<string, byte[]> GetPictures() => s_pictures;

    /// <summary>The poster the poster page shows next.</summary>
    public static int CurIndex { get; set; }

    public static int GetCount() => s_pictures.Count;

    /// <summary>Every poster was shown, or there are none.</summary>
    public static bool IsOver() => s_pictures.Count == 0 || CurIndex >= s_pictures.Count;

    public static void Reset()
    {
        s_pictures.Clear();
        CurIndex = 0;
    }
}
