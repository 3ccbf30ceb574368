namespace KxCore.Framework;

/// <summary>Device facts the windows ask for.</summary>
public static class CAppOSHelp
{
    /// <summary>The device's high-quality display setting; the desktop has no lower one.</summary>
    public static bool IsHighQuality() => true;
}
