namespace KxCore;

/// <summary>The package name and the main and current language.</summary>
public sealed class CGameSetting
{
    public const string DefaultLanguage = "CN_SIMPLIFIED";

    private static CGameSetting? s_instance;

    public static CGameSetting GetInstance() => s_instance ??= new CGameSetting();

    public string PackageName { get; set; } = "";
    public string MainLanguage { get; set; } = DefaultLanguage;
    public string CurLanguage { get; set; } = DefaultLanguage;
}
