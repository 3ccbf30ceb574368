using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    /// <summary>Adds a script component of the registered class to the node; none for an unknown name or a failure.</summary>
    public static Component? InvokMonoScript(Transform? trsf, string? scripName)
    {
        if (trsf is null || string.IsNullOrEmpty(scripName) || ClassRegistry.FindComponentType(scripName) is not { } type) return null;
        try
        {
            return trsf.gameObject.AddComponent(type) as Behaviour;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or MemberAccessException
                                       or System.Reflection.TargetInvocationException)
        {
            EngineLog.Error("InvokMonoScript " + scripName + ": " + ex.Message);
            CLogHelp.GetInstance().LogFile("InvokMonoScript " + scripName + ": " + ex.Message);
            return null;
        }
    }

    /// <summary>Destroys the object at once, a loaded template or other asset included.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is not null) EngineObject.DestroyImmediate(target);
    }

    /// <summary>The resource at the localised form of the path, loaded synchronously; none for an empty path or a missing resource.</summary>
    public static object? GetDestinationRes(string? resPath) =>
        string.IsNullOrEmpty(resPath) ? null : IResourceManager.GetInstance().CreateResource(CLocalizationManager.GetLocalizePath(resPath));

    /// <summary>Scene objects call this when they enter a scene; this build does nothing with them.</summary>
    public static void FitDynamicModel(GameObject? goVal) { }
}
