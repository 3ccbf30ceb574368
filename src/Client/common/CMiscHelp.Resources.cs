using KxCore.Logic;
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
        CPropertySiteManager.GetInstance().RecordProperty("Level");
        CPropertySiteManager.GetInstance().RecordProperty("Fashion");
    }

    /// <summary>Lets the start hook run again, for a fresh property record (tests only: each starts a fresh game).</summary>
    internal static void ResetGameRun() => s_firstInit = true;

    /// <summary>A live copy of a page resource or prefab template.</summary>
    public static GameObject InstantiateResource(GameObject template) => EngineObject.Instantiate(template);

    private static readonly Queue<Action> s_lateUpdateCalls = new();

    /// <summary>Queues a call for the game controller's late pass; one runs per frame. Nothing for none.</summary>
    public static void PushLateUpdateCall(Action? cb)
    {
        if (cb is not null) s_lateUpdateCalls.Enqueue(cb);
    }

    /// <summary>The oldest queued late call, removed; none when the queue is empty.</summary>
    public static Action? PopLateUpdateCall() => s_lateUpdateCalls.TryDequeue(out var cb) ? cb : null;

    /// <summary>Forgets the queued late calls (tests only: each starts a fresh game).</summary>
    internal static void ClearLateUpdateCalls() => s_lateUpdateCalls.Clear();
}
