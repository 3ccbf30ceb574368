using Orvane.Platform.Engine;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    private static bool s_gameRunInited;

    /// <summary>True once the once-per-process start hook has run.</summary>
    public static bool IsGameRunInited => s_gameRunInited;

    /// <summary>The once-per-process start hook, run by the root after its services exist.</summary>
    public static void OnInitGameRun() => s_gameRunInited = true;

    /// <summary>A live copy of a page resource or prefab template.</summary>
    public static GameObject InstantiateResource(GameObject template) => EngineObject.Instantiate(template);
}
