using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore;

/// <summary>The miscellaneous named calls of the module bridge.</summary>
public static class KxMiscInterface
{
    /// <summary>Attaches a new component of the registered class to the object; nothing for no object, no name or no such class.</summary>
    public static Component? InvokMonoScript(Transform? target, string? scriptName)
    {
        if (target is null || string.IsNullOrEmpty(scriptName) || ClassRegistry.FindComponentType(scriptName) is not { } type) return null;
        try
        {
            return target.gameObject.AddComponent(type);
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or MemberAccessException
                                       or System.Reflection.TargetInvocationException)
        {
            EngineLog.Error("InvokMonoScript " + scriptName + ": " + ex.Message);
            CLogHelp.GetInstance().LogFile("InvokMonoScript " + scriptName + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>The page table's template of the first page with that name (any case) and exactly that type; "" when none.</summary>
    public static string GetPagePrefabName(string? name, string? typeName) => CWndConfig.GetInstance().GetPrefabName(name, typeName);
}
