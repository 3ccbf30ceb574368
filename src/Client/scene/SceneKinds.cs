using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>A role in a scene.</summary>
[RegisteredClass("KxCore.Framework.Scene.ISceneRole")]
public class ISceneRole : ISceneAvatarBody
{
    public ISceneRole() => m_avatarSite.InitAvatarSite(false);

    /// <summary>Whether the role plays its enter-room animation when it next enters a scene.</summary>
    public bool NeedPlayEnterRoomAnim { get; private set; } = true;

    public void SetNeedPlayEnterRoomAnim(bool bNeed) => NeedPlayEnterRoomAnim = bNeed;

    /// <summary>Whether the role walks as a stand-in model while its own model changes.</summary>
    public bool PretenderMode { get; private set; }

    public void SetPretenderMode(bool bPretender) => PretenderMode = bPretender;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_ROLE;

    /// <summary>Drops the dressed body and loads the body model of the role's sex again; the role is ready once it is in memory.</summary>
    public override void Reload()
    {
        base.Reload();
        LoadFromResource(GetSex() == 1 ? CAnimManager.GirlBody : CAnimManager.BoyBody, true);
    }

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
    public CSceneBaby() => m_avatarSite.InitAvatarSite(true);

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_BABY;
}
