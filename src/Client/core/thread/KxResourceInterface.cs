using KxCore.Framework;

namespace KxCore;

/// <summary>Resource services for framework code, called by name through the module bridge.</summary>
public static class KxResourceInterface
{
    public const string ResCls = "CResourceFuncAdapter";

    private static object? Call(string method, params object?[] args) => CModuleManager.GetInstance().CallStaticFunEx(ResCls, method, args);

    public static object? CreateResource(string? resPath) => Call(nameof(CreateResource), resPath);

    public static string? GetLocalizePath(string? resPath) => Call(nameof(GetLocalizePath), resPath) as string;

    /// <summary>Start-up calls this once the UI resources are ready.</summary>
    public static void OnInitDynamicPkgResource() => Call(nameof(OnInitDynamicPkgResource));

    /// <summary>The current language code; asked during a dance, so through a typed delegate that makes no garbage.</summary>
    public static string GetCurrentLanguage() =>
        CModuleManager.GetInstance().GetStaticFun<Func<string>>(ResCls, nameof(GetCurrentLanguage))?.Invoke() ?? CLocalizationManager.DefaultLanguage;
}
