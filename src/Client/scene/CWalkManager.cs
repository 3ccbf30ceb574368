namespace KxCore.Framework.Scene;

/// <summary>The camera of shared-scene walking.</summary>
public sealed class CWalkCamera
{
    public const int NoInteractionGroup = -1;

    public bool Enabled { get; private set; }

    /// <summary>The interaction group the camera frames; <see cref="NoInteractionGroup"/> when none.</summary>
    public int InteractionGroup { get; set; } = NoInteractionGroup;

    public bool Rotating { get; set; }

    /// <summary>Disabling also drops the interaction group and the rotation.</summary>
    public void SetEnable(bool bEnable)
    {
        Enabled = bEnable;
        if (!bEnable) ClearState();
    }

    public void ClearState()
    {
        InteractionGroup = NoInteractionGroup;
        Rotating = false;
    }
}

/// <summary>Walking in shared scenes: the walk camera and the model-change switch of the scene's roles.</summary>
public sealed class CWalkManager
{
    private static CWalkManager? s_instance;
    private static bool s_enableChangeModel;

    private readonly CWalkCamera m_camera = new();

    public static CWalkManager GetInstance() => s_instance ??= new CWalkManager();

    /// <summary>While set, roles keep their current action and take no random idle action.</summary>
    public bool isKeepAct { get; set; }

    /// <summary>Forgets the manager and the switch (tests only).</summary>
    internal static void ResetInstance()
    {
        s_instance = null;
        s_enableChangeModel = false;
    }

    /// <summary>Roles walk as stand-in models while on; setting it applies it to every role of the scene.</summary>
    public static bool EnableChangeModel
    {
        get => s_enableChangeModel;
        set
        {
            s_enableChangeModel = value;
            var scene = CRoot.GetInstance().GetSceneService();
            if (scene is null) return;
            foreach (var role in scene.GetEnumerator().OfType<ISceneRole>()) role.SetPretenderModeEnable(value);
        }
    }

    public CWalkCamera GetWalkCamera() => m_camera;

    /// <summary>True while walking is paused.</summary>
    public bool Paused { get; set; }

    /// <summary>A walk of the main role waiting to start; none when there is none.</summary>
    public System.Numerics.Vector3? PendingWalk { get; set; }

    public void OnReset()
    {
        m_camera.ClearState();
        Paused = false;
        PendingWalk = null;
    }
}
