namespace KxCore.Logic;

/// <summary>The cached activity pictures by address.</summary>
public static class logicActivityPic
{
    private static readonly Dictionary<string, byte[]> s_pictures = new(StringComparer.Ordinal);

    public static Dictionary<string, byte[]> GetPictures() => s_pictures;

    public static void Reset() => s_pictures.Clear();
}
