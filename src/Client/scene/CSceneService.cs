using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Kinds of scene objects.</summary>
public enum enumSceneObjType
{
    SCENE_OBJ_ROLE = 1,
    SCENE_OBJ_PET = 5,
    SCENE_OBJ_BABY = 6,
}

/// <summary>Server object types.</summary>
public enum enumServerObjType
{
    TYPE_SCENE = 1,
    TYPE_PLAYER = 2,
    TYPE_NPC = 4,
    TYPE_ITEM = 8,
}

/// <summary>What a role is busy with while walking; flags combined by bitwise or.</summary>
[Flags]
public enum enumRoleState
{
    enumWalkRole_None = 0,
    enumWalkRole_Moving = 1,
    enumWalkRole_InteractionWithRole = 2,
    enumWalkRole_InteractionWithNpc = 4,
    enumWalkRole_PlayRandomAnim = 8,
    enumWalkRole_Follow = 16,
    enumWalkRole_PrepareInteractionWithNpc = 32,
    enumWalkRole_InteractionWithBaby = 64,
    enumWalkRole_Pose = 128,
}

/// <summary>Base of every object placed in a scene: a logic node with a 64-bit user id and its server properties.</summary>
public class ISceneBaseObj : ILogicBase
{
    private long m_userId;
    private readonly CProperty m_netProperty = new();
    private readonly CDataProperty m_localProperty = new();

    public long GetUserId() => m_userId;
    public void SetUserId(long userId) => m_userId = userId;

    public CProperty GetNetProperty() => m_netProperty;

    /// <summary>A spectator in the room: its net property "IsLooker" is not 0.</summary>
    public bool IsLooker() => m_netProperty.GetInt("IsLooker", 0) != 0;
    public CDataProperty GetLocalProperty() => m_localProperty;

    public int ModelId { get; private set; }
    public int ServerType { get; private set; }
    public int SubType { get; private set; }

    /// <summary>Also stores "Model" in the local and the server properties.</summary>
    public void SetModelID(int modelId)
    {
        ModelId = modelId;
        m_localProperty.Add("Model", modelId);
        m_netProperty.SetInt("Model", modelId);
    }

    public void SetServerType(int type) => ServerType = type;
    public void SetSubType(int type) => SubType = type;

    private GameObject? m_gameObj;
    private enumRoleState m_roleState;

    /// <summary>The object's node in the scene; none before its model is placed.</summary>
    public GameObject? GetGameObj() => EngineObject.IsAlive(m_gameObj) ? m_gameObj : null;

    public void SetGameObj(GameObject? node) => m_gameObj = node;

    /// <summary>Whether the object still stands in the scene with a live node.</summary>
    public bool IsValid() => GetGameObj() is not null;

    /// <summary>Whether the object takes part in the scene's updates and taps.</summary>
    public bool IsEnable { get; private set; } = true;

    public void SetEnable(bool bEnable) => IsEnable = bEnable;

    /// <summary>Shows or hides the object's node.</summary>
    public void SetVisible(bool bShow) => GetGameObj()?.SetActive(bShow);

    public bool CheckRoleState(enumRoleState state) => (m_roleState & state) != 0;

    public void AddRoleState(enumRoleState state) => m_roleState |= state;

    public void RemoveRoleState(enumRoleState state)
    {
        m_roleState &= ~state;
        OnRemoveRoleState(state);
    }

    protected virtual void OnRemoveRoleState(enumRoleState state) { }

    /// <summary>The after-animation hook, run by the scene service's late pass.</summary>
    public virtual void OnAfterUpdate() { }

    public System.Numerics.Vector3 GetPosition() => GetGameObj()?.transform.position ?? default;
    public System.Numerics.Quaternion GetRotation() => GetGameObj()?.transform.rotation ?? System.Numerics.Quaternion.Identity;

    public void SetPose(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (GetGameObj() is not { } node) return;
        node.transform.position = position;
        node.transform.rotation = rotation;
    }

    /// <summary>Plays the clip once under the name at the speed; false without a clip or a model.</summary>
    public bool PlayAnimClip(AnimationClip? clip, string name, float fSpeed, float fPlayTime, float fDelay, bool bHighPriority, float fadeInTime)
    {
        if (clip is null || GetGameObj() is not { } node || Animation.GetOrAddIdle(node).AddClip(clip, name) is not { } state) return false;
        state.speed = fSpeed;
        return Animation.GetOrAddIdle(node).PlayOnce(name);
    }
}

/// <summary>A role in a scene.</summary>
public class ISceneRole : ISceneBaseObj, KxCore.DanceMode.IDanceRole
{
    public int GetSex() => GetNetProperty().GetInt("Sex", 0);

    /// <summary>Whether the role plays its enter-room animation when it next enters a scene.</summary>
    public bool NeedPlayEnterRoomAnim { get; private set; } = true;

    public void SetNeedPlayEnterRoomAnim(bool bNeed) => NeedPlayEnterRoomAnim = bNeed;

    /// <summary>Whether the role walks as a stand-in model while its own model changes.</summary>
    public bool PretenderMode { get; private set; }

    public void SetPretenderMode(bool bPretender) => PretenderMode = bPretender;
}

/// <summary>The local player's role.</summary>
public sealed class CMainRole : ISceneRole
{
}

public sealed class CScenePet : ISceneBaseObj
{
}

public sealed class CSceneBaby : ISceneBaseObj
{
}

/// <summary>Owns the scene objects; a logic child of the root, so the root's update reaches them.</summary>
public sealed class CSceneService : ILogicBase
{
    private CMainRole? m_mainRole;
    private readonly List<ISceneBaseObj> m_objects = new();
    private CProperty? m_sceneNetProperty;
    private readonly CDataProperty m_sceneLocalProperty = new();
    private int m_laborNum;

    public CSceneService() => CRoot.GetInstance().AddChild(this);

    public int SceneId { get; private set; }
    public int RoleNum { get; private set; }
    public int RoomLvType { get; private set; }
    public int RoomMainType { get; private set; }

    /// <summary>The local player's role; none before it exists.</summary>
    public CMainRole? GetMainRole() => m_mainRole;

    /// <summary>The local player's role, made when there is none yet.</summary>
    public CMainRole LoadMainRole()
    {
        if (m_mainRole is null) SetMainRole(new CMainRole());
        return m_mainRole!;
    }

    public void SetMainRole(CMainRole? role)
    {
        if (m_mainRole is not null) RemoveObject(m_mainRole);
        m_mainRole = role;
        if (role is not null) AddObject(role);
    }

    public void AddObject(ISceneBaseObj obj)
    {
        if (m_objects.Contains(obj)) return;
        m_objects.Add(obj);
        AddChild(obj);
    }

    public void RemoveObject(ISceneBaseObj obj)
    {
        m_objects.Remove(obj);
        RemoveChild(obj);
    }

    /// <summary>The objects of the scene, the main role among them.</summary>
    public IReadOnlyList<ISceneBaseObj> GetObjects() => m_objects;

    public ISceneBaseObj CreateGameObj(string strName, enumSceneObjType type)
    {
        ISceneBaseObj obj = type switch
        {
            enumSceneObjType.SCENE_OBJ_PET => new CScenePet(),
            enumSceneObjType.SCENE_OBJ_BABY => new CSceneBaby(),
            _ => new ISceneRole(),
        };
        AddObject(obj);
        return obj;
    }

    public ISceneBaseObj? GetSceneBaseObj(long userID) => m_objects.FirstOrDefault(o => o.GetUserId() == userID);

    /// <summary>The object of a kind at an index: roles with the main role first, else that kind's own list; none outside it.</summary>
    public ISceneBaseObj? GetSceneBaseObj(int index, enumSceneObjType objType) => objType switch
    {
        enumSceneObjType.SCENE_OBJ_ROLE => GetRoleObj(index),
        enumSceneObjType.SCENE_OBJ_PET => At(m_objects.OfType<CScenePet>(), index),
        enumSceneObjType.SCENE_OBJ_BABY => At(m_objects.OfType<CSceneBaby>(), index),
        _ => null,
    };

    /// <summary>Index 0 is the main role when there is one, then the other roles in arrival order; none past the end.</summary>
    public ISceneRole? GetRoleObj(int index)
    {
        var others = m_objects.OfType<ISceneRole>().Where(r => r != m_mainRole);
        return At(m_mainRole is null ? others : others.Prepend(m_mainRole), index);
    }

    private static T? At<T>(IEnumerable<T> list, int index) where T : class => index < 0 ? null : list.ElementAtOrDefault(index);

    /// <summary>Fills the list with the dancing roles, the main role first unless it is a spectator; their number.</summary>
    public int GetPlayingGameRole(List<ISceneRole> roles)
    {
        roles.Clear();
        for (int i = 0; GetRoleObj(i) is { } role; i++)
            if (!role.IsLooker()) roles.Add(role);
        return roles.Count;
    }

    public ISceneRole? FindRoleByUserID(long userID) => m_objects.OfType<ISceneRole>().FirstOrDefault(o => o.GetUserId() == userID);

    public bool DestroyRoleObj(long userID)
    {
        var obj = m_objects.FirstOrDefault(o => o.GetUserId() == userID && o is not CMainRole);
        if (obj is null)
        {
            CLogHelp.GetInstance().LogFile("[Failed Destroy Role UserID] => " + userID);
            return false;
        }
        RemoveObject(obj);
        return true;
    }

    /// <summary>Destroys every object and the scene model; the main role only when asked.</summary>
    public void DestroyAll(bool bDestroyMainRole)
    {
        foreach (var obj in m_objects.ToArray())
            if (bDestroyMainRole || obj != m_mainRole) RemoveObject(obj);
        if (bDestroyMainRole) m_mainRole = null;
        m_sceneNetProperty = null;
    }

    /// <summary>Destroys everything, the main role too, and clears the main role's properties.</summary>
    public void ClearAll()
    {
        m_mainRole?.GetNetProperty().Clear();
        m_mainRole?.GetLocalProperty().Clear();
        DestroyAll(true);
    }

    /// <summary>The scene model's server properties, made when there is none.</summary>
    public CProperty GetSceneNetProperty() => m_sceneNetProperty ??= new CProperty();

    public void SetSceneID(int sceneId)
    {
        SceneId = sceneId;
        m_sceneLocalProperty.Add("SceneID", sceneId);
    }

    public CDataProperty GetSceneLocalProperty() => m_sceneLocalProperty;

    public void SetRoleNum(int num) => RoleNum = num;
    public void SetLaborNum(int num) => m_laborNum = num;
    public void SetRoomLvType(int type) => RoomLvType = type;
    public void SetRoomMainType(int type) => RoomMainType = type;

    /// <summary>Counts one arrival; true while the counter is still above 0.</summary>
    public bool m_laborNeedJudge() => --m_laborNum > 0;

    /// <summary>Leaving the home destroys its pets; every other object stays for the next level's loader.</summary>
    public void BeforeChangeScene(string old, string Newname)
    {
        if (old == CLevelManager.Level_Personal) DestroyNpc();
    }

    /// <summary>Destroys every pet.</summary>
    public void DestroyNpc()
    {
        foreach (var pet in m_objects.OfType<CScenePet>().ToArray()) RemoveObject(pet);
    }

    /// <summary>Every scene object's after-animation hook.</summary>
    public void OnAfterUpdate()
    {
        for (int i = 0; i < m_objects.Count; i++) m_objects[i].OnAfterUpdate();
    }
}
