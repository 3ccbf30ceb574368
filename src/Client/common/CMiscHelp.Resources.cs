using Orvane.Platform.Engine;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    private static bool s_firstInit = true;

    /// <summary>True once the once-per-process start hook has run.</summary>
    public static bool IsGameRunInited => !s_firstInit;

    /// <summary>The once-per-process start hook, run by the root after its services exist; later calls do nothing.</summary>
    public static void OnInitGameRun()
    {
        if (!s_firstInit) return;
        s_firstInit = false;
    }

    /// <summary>A live copy of a page resource or prefab template.</summary>
    public static GameObject InstantiateResource(GameObject template) => EngineObject.Instantiate(template);
}
