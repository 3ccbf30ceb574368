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

    /// <summary>Layers whose nodes keep their animation controllers, with everything below them.</summary>
    public const int UILayer = 5;
    public const int KeepAnimatorLayer = 9;

    /// <summary>
    /// Removes the animation controllers of a subtree: the node's own, then those of every child
    /// that has children of its own. Leaf children keep theirs.
    /// </summary>
    public static void FixAnimators(Transform? transf)
    {
        if (transf is null || transf.gameObject.layer is UILayer or KeepAnimatorLayer) return;
        if (transf.gameObject.GetComponent<Animator>() is { } animator) EngineObject.DestroyImmediate(animator);
        // By index, with no copy of the children: removing a controller leaves them as they are, and
        // each page's copy walked its whole template again (11 KB for the chat window).
        for (int i = 0; i < transf.childCount; i++)
        {
            var child = transf.GetChild(i);
            if (child.childCount > 0) FixAnimators(child);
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
