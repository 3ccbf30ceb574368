using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The body category of item ids.</summary>
public static class CAvatarHelp
{
    /// <summary>The category digits of an item id: sex code × 10,000,000 + category × 100,000 + index.</summary>
    public static AvatarCate AsAvatarInfo(int itemId) => (AvatarCate)(itemId / 100000 % 100);
}

/// <summary>A dressed body: the base of roles and babies.</summary>
public class ISceneAvatarBody : ISceneBaseObj
{
    public const string SkeletonRootName = "Bip01";

    private readonly List<int> m_wornItems = new();

    /// <summary>The items put on this body, in order; the worn-item slots dress it from them.</summary>
    public IReadOnlyList<int> GetWornItems() => m_wornItems;

    /// <summary>The body's "Sex" property: 0 is male, any other value female.</summary>
    public int GetSex() => GetNetProperty().GetInt("Sex", 0);

    public virtual void WearSubModel(int itemId, bool bSave, bool bForce)
    {
        if (!m_wornItems.Contains(itemId)) m_wornItems.Add(itemId);
    }

    public virtual void WearSuit(int suitId) => WearSubModel(suitId, true, false);

    /// <summary>Bodies bind their skeleton when their model is placed.</summary>
    public override void SubmitToScene()
    {
        bool placed = GetGameObj() is not null;
        base.SubmitToScene();
        if (!placed && GetTransform()?.Find(SkeletonRootName) is { } root) m_skeletonSite.RootBone = root;
    }
}

/// <summary>A role in a scene.</summary>
[RegisteredClass("KxCore.Framework.Scene.ISceneRole")]
public class ISceneRole : ISceneAvatarBody
{
    /// <summary>Whether the role plays its enter-room animation when it next enters a scene.</summary>
    public bool NeedPlayEnterRoomAnim { get; private set; } = true;

    public void SetNeedPlayEnterRoomAnim(bool bNeed) => NeedPlayEnterRoomAnim = bNeed;

    /// <summary>Whether the role walks as a stand-in model while its own model changes.</summary>
    public bool PretenderMode { get; private set; }

    public void SetPretenderMode(bool bPretender) => PretenderMode = bPretender;

    public const string BoyModelPath = "Model/boy/boy";
    public const string GirlModelPath = "Model/girl/girl";

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_ROLE;

    /// <summary>Loads the body model of the role's sex again; the role is ready once it is in memory.</summary>
    public override void Reload() => LoadFromResource(GetSex() == 1 ? GirlModelPath : BoyModelPath, true);

    private Transform? m_attachedTransform;

    /// <summary>A scene node the model follows every frame (stage points, storyboards); none to stop.</summary>
    public void SetAttachTransform(Transform? attachedTransform) => m_attachedTransform = attachedTransform;

    public Transform? GetAttachTransform() => m_attachedTransform;

    public override void OnAfterAnimUpdate()
    {
        base.OnAfterAnimUpdate();
        if (!EngineObject.IsAlive(m_attachedTransform) || GetTransform() is not { } model) return;
        model.position = m_attachedTransform!.position;
        model.rotation = MathEx.LookRotation(m_attachedTransform.forward, System.Numerics.Vector3.UnitY);
    }

    public override void Destroy()
    {
        base.Destroy();
        m_attachedTransform = null;
    }
}

/// <summary>The local player's role.</summary>
public sealed class CMainRole : ISceneRole
{
    /// <summary>Raised when the main role hears of a level change (leaving the stage).</summary>
    public event Action<string, string>? SceneChanged;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_MAIN_ROLE;

    public override void OnChangeScene(string old, string Newname) => SceneChanged?.Invoke(old, Newname);

    /// <summary>Watched properties keep their history and currency properties set the currencies.</summary>
    public override void OnNetPropChangeEnd(string key)
    {
        var value = m_NetProperty.GetPropData(key);
        KxCore.Logic.CPropertySiteManager.GetInstance().OnPropChanged(key, value);
        KxCore.Logic.CurrencyGetManager.OnMainRolePropChanged(key, value);
    }
}

/// <summary>A pet in a scene.</summary>
public sealed class CPetModel : ISceneBaseObj
{
    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_PET;
}

/// <summary>A baby in a scene.</summary>
public sealed class CSceneBaby : ISceneAvatarBody
{
    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_BABY;
}
