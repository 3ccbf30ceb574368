using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>Miscellaneous game helpers for framework code, called by name through the module bridge.</summary>
public static class KxMiscInterface
{
    public const string MiscCls = "CMiscFuncAdapter";

    private static object? Call(string method, params object?[] args) => CModuleManager.GetInstance().CallStaticFunEx(MiscCls, method, args);

    /// <summary>The emoticon key of that code that the main role's membership reaches; "" when none.</summary>
    public static string? GetEmotionIndexFromName(string? emotionName) => Call(nameof(GetEmotionIndexFromName), emotionName) as string;

    public static int GetByteCount(string? originalStr) => KxFacade.ToInt(Call(nameof(GetByteCount), originalStr));

    public static string? ClampStringByteCount(string? originalStr, int maxByteCount) =>
        Call(nameof(ClampStringByteCount), originalStr, maxByteCount) as string;

    public static string? GetColorValue(string? colorKey) => Call(nameof(GetColorValue), colorKey) as string;

    public static string? GetUserRootPath() => Call(nameof(GetUserRootPath)) as string;

    public static GameObject? Instantiate(string? path) => Call(nameof(Instantiate), path) as GameObject;

    public static Component? InvokMonoScript(Transform? transf, string? scriptName) => Call(nameof(InvokMonoScript), transf, scriptName) as Component;

    /// <summary>The page table's template of the first page with that name (any case) and exactly that type; "" when none.</summary>
    public static string GetPagePrefabName(string? name, string? typeName) => Call(nameof(GetPagePrefabName), name, typeName) as string ?? "";

    /// <summary>The platform's shader of that name, else one registered by a UI package.</summary>
    public static Shader? FindShader(string? shaderName) =>
        string.IsNullOrEmpty(shaderName) ? null : Shader.Find(shaderName) ?? Call(nameof(FindShader), shaderName) as Shader;
}
