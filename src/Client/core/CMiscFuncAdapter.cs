/*
 * Forwards text, colour, path, prefab and shader requests to the helpers that own them and keeps
 * no state; only the emotion lookup adds an input of its own. Callers find the methods by name, so
 * the compiler does not catch a rename that breaks them.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>The helpers behind <see cref="KxMiscInterface"/>; reached by name only.</summary>
[RegisteredClass]
public static class CMiscFuncAdapter
{
    public const string MemberLevelProperty = "mbship_lv";

    public static string GetEmotionIndexFromName(string? emotionName)
    {
        // The level falls back to 0 when the scene service, the main role or the property is
        // missing, so a lookup made before the role exists runs as level 0.
        int memberLevel = CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().GetInt(MemberLevelProperty, 0) ?? 0;
        return CEmotionConfig.GetInstance().GetEmotionIndexFromName(emotionName, memberLevel);
    }

    public static int GetByteCount(string? originalStr) => CMiscHelp.GetByteCount(originalStr);

    public static string ClampStringByteCount(string? originalStr, int maxByteCount) => CMiscHelp.ClampStringByteCount(originalStr, maxByteCount);

    public static string GetColorValue(string? colorKey) => ColorMap.GetColorValue(colorKey);

    public static string GetUserRootPath() => CIOVar.GetUserRootPath();

    public static GameObject? Instantiate(string? path) => CMiscHelp.Instantiate(path);

    public static Component? InvokMonoScript(Transform? transf, string? scriptName) => CMiscHelp.InvokMonoScript(transf, scriptName);

    public static string GetPagePrefabName(string? name, string? typeName) => CWndConfig.GetInstance().GetPrefabName(name, typeName);

    public static Shader? FindShader(string? shaderName) => CShaderHelp.FindDynamicShader(shaderName);
}
