using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The camera of shared-scene walking.</summary>
public sealed class CWalkCamera
{
    public const int NoInteractionGroup = -1;

    public bool Enabled { get; private set; }

    /// <summary>While set, <see cref="FlushFollowCamera"/> puts the camera behind the main role.</summary>
    public bool m_bFollowCamera;

    /// <summary>The camera node the walk drives; none until the level hands one over.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>Where the camera stands from the main role it follows.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 1.6f, -3.2f);

    /// <summary>Moves the camera to its follow position at once, looking at the main role.</summary>
    public void FlushFollowCamera()
    {
        if (!Enabled || !m_bFollowCamera || CameraTransform is not { } camera || IHelp.GetMainRole()?.GetTransform() is not { } role) return;
        camera.position = role.position + FollowOffset;
        camera.rotation = MathEx.LookRotation(role.position + new Vector3(0f, 1f, 0f) - camera.position, Vector3.UnitY);
    }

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

/// <summary>A point a role walks to and stands at to interact with something of the scene.</summary>
public sealed class CInteractionCliderItem(int id, Vector3 center, Quaternion rotation)
{
    public int InteractionID { get; } = id;

    public Vector3 GetCenter() => center;

    public Quaternion GetRotation() => rotation;
}

/// <summary>The interaction points of the walking scene, by id.</summary>
public sealed class CInteractionRange
{
    private readonly Dictionary<int, CInteractionCliderItem> m_items = new();

    public void Add(CInteractionCliderItem item) => m_items[item.InteractionID] = item;

    public void Clear() => m_items.Clear();

    public CInteractionCliderItem? FindInteracionCliderItem(int InteractionID) => m_items.GetValueOrDefault(InteractionID);
}

/// <summary>Walking in shared scenes: the walk camera, the interaction points and the model-change switch of the scene's roles.</summary>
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

    public readonly CInteractionRange m_interactionRange = new();

    /// <summary>True while walking is paused.</summary>
    public bool Paused { get; set; }

    /// <summary>A walk of the main role waiting to start; none when there is none.</summary>
    public Vector3? PendingWalk { get; set; }

    public void OnReset()
    {
        m_camera.ClearState();
        Paused = false;
        PendingWalk = null;
    }
}
