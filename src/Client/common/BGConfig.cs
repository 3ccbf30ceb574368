using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>The home-scene background behind the Main pages.</summary>
public static class BGConfig
{
    public const string BackgroundPath = "UI Root/Camera/Panel/uiScene/BG/special";

    private static readonly string[] s_lastNames = { "", "" };

    /// <summary>The last two names asked for, newest first.</summary>
    public static IReadOnlyList<string> LastNames => s_lastNames;

    /// <summary>Shows the named background (hidden for an empty name or "none"); false when the background object is missing.</summary>
    public static bool SetBG(string? name)
    {
        s_lastNames[1] = s_lastNames[0];
        s_lastNames[0] = name ?? "";
        var background = GameObject.Find(BackgroundPath);
        if (background is null) return false;
        background.SetActive(!string.IsNullOrEmpty(name) && name != "none");
        return true;
    }
}
