using KxCore.Framework;

namespace KxCore;

/// <summary>The resource facade's named calls that the game side uses.</summary>
public static class KxResourceInterface
{
    /// <summary>The current language code.</summary>
    public static string GetCurrentLanguage() => CLocalizationManager.currentLanguage;
}
