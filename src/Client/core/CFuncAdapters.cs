using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>The game services behind <see cref="KxGameInterface"/>; reached by name only.</summary>
[RegisteredClass]
public static class CGameFuncAdapter
{
    public const int DefaultBpm = 120;

    public static void OnInitEnvironment() => CRoot.GetInstance();

    public static int GetCurMusicBpm() => IHelp.GetBeatKeyManager() is { } keys ? (int)keys.Bpm : DefaultBpm;

    public static int GetCurComboStep() => IHelp.GetBeatKeyManager() is { } keys ? ComboStep(keys.Combo) : 0;

    public static int ComboStep(int combo) => combo > 99 ? 2 : combo > 49 ? 1 : 0;

    public static bool IsHighQuality() => CAppOSHelp.IsHighQuality();

    public static GameObject? GetUICamera() => IHelp.GetUICamera();

    public static void Log(string? logText) => CLogHelp.GetInstance().LogAuto(logText ?? "");

    public static void AddRootChild(ILogicBase? child)
    {
        if (child is not null) CRoot.GetInstance().AddChild(child);
    }

    /// <summary>Before a level's scene loads: the resources learn which level comes.</summary>
    public static void OnLevelLoadBefore(string? levelName) => IResourceManager.GetInstance().OnBeforeSceneChanged(levelName ?? "");

    /// <summary>Tells every window controller that the level changed; the name and the flag are not used.</summary>
    public static void OnLevelLoadEnd(string? levelName, bool bSuccess) => CMonoCtrllorManager.CallLevelChanged();
}

/// <summary>The helpers behind <see cref="KxMiscInterface"/>; reached by name only.</summary>
[RegisteredClass]
public static class CMiscFuncAdapter
{
    public static int GetByteCount(string? originalStr) => CMiscHelp.GetByteCount(originalStr);

    public static string ClampStringByteCount(string? originalStr, int maxByteCount) => CMiscHelp.ClampStringByteCount(originalStr, maxByteCount);

    public static string GetColorValue(string? colorKey) => ColorMap.GetColorValue(colorKey);

    public static string GetUserRootPath() => CIOVar.GetUserRootPath();

    public static GameObject? Instantiate(string? path) => CMiscHelp.Instantiate(path);

    public static Component? InvokMonoScript(Transform? transf, string? scriptName) => CMiscHelp.InvokMonoScript(transf, scriptName);

    public static string GetPagePrefabName(string? name, string? typeName) => CWndConfig.GetInstance().GetPrefabName(name, typeName);

    public static Shader? FindShader(string? shaderName) => CShaderHelp.FindDynamicShader(shaderName);
}

/// <summary>The resource services behind <see cref="KxResourceInterface"/>; reached by name only.</summary>
[RegisteredClass]
public static class CResourceFuncAdapter
{
    public static object? CreateResource(string? resPath) => IResourceManager.GetInstance().CreateResource(resPath);

    public static string GetLocalizePath(string? resPath) => CLocalizationManager.GetLocalizePath(resPath);

    public static string GetCurrentLanguage() => CLocalizationManager.currentLanguage;
}
