using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Owns every object placed in the current scene: the main role, the other roles, props, pets,
/// babies and the one stage or room model. Creates them by kind, keeps one list per kind, finds
/// and enumerates them in a fixed order and destroys them singly or in groups. A logic child of the
/// root: the objects it makes are its children, so the root's update reaches each of them; a
/// destroyed object leaves that node too and rejoins when it is reloaded or submitted again.
/// </summary>
public sealed class CSceneService : ILogicBase
{
    public const int RoomMainType_Common = 0;
    public const int RoomMainType_Marry = 1;
    public const int RoomMainType_GuildChallenge = 2;
    public const int RoomType_ChatRoom = 5;

    private int m_SceneID = -1;
    private int m_RoleNum;
    private int m_laborNum;
    private int m_RoomLvType;
    private int m_RoomMainType;
    private readonly List<ISceneBaseObj> m_SceneObjArrayRole = new();
    private readonly List<CScenePropModel> m_SceneObjArrayProp = new();
    private readonly List<CSceneBaby> m_SceneBabyList = new();
    private readonly List<CPetModel> m_ScenePetList = new();
    private CSceneModelObj? m_Scene;
    private CMainRole? m_MainRole;

    public CSceneService() => CRoot.GetInstance().AddChild(this);

    /// <summary>Raised for each object made by kind, before anything describes it, for those that must hear its first values.</summary>
    public event Action<ISceneBaseObj>? ObjectCreated;

    // ---- creation and the two singletons ----

    public ISceneBaseObj? CreateGameObj(string strName, enumSceneObjType type)
    {
        switch (type)
        {
            case enumSceneObjType.SCENE_OBJ_MAIN_ROLE:
                if (m_MainRole is not null) return m_MainRole;
                m_MainRole = new CMainRole();
                return Joined(m_MainRole, strName);
            case enumSceneObjType.SCENE_OBJ_SCENE:
                m_Scene ??= new CSceneModelObj();
                m_Scene.SetName(strName);
                return m_Scene;
            case enumSceneObjType.SCENE_OBJ_BASE:
                return Listed(new ISceneBaseObj(), m_SceneObjArrayRole, strName);
            case enumSceneObjType.SCENE_OBJ_ROLE:
                return Listed(new ISceneRole(), m_SceneObjArrayRole, strName);
            case enumSceneObjType.SCENE_OBJ_ITEM_MISC:
                return Listed(new CScenePropModel(), m_SceneObjArrayProp, strName);
            case enumSceneObjType.SCENE_OBJ_PET:
                return Listed(new CPetModel(), m_ScenePetList, strName);
            case enumSceneObjType.SCENE_OBJ_BABY:
                return Listed(new CSceneBaby(), m_SceneBabyList, strName);
            default:
                CLogHelp.GetInstance().LogError("[Error]: Unknow Scene AddObj Type => " + type);
                return null;
        }
    }

    private T Listed<T, TList>(T obj, List<TList> list, string name) where T : TList where TList : ISceneBaseObj
    {
        list.Add(obj);
        return Joined(obj, name);
    }

    private T Joined<T>(T obj, string name) where T : ISceneBaseObj
    {
        obj.OnCreate();
        obj.SetName(name);
        AddChild(obj);
        ObjectCreated?.Invoke(obj);
        return obj;
    }

    public CMainRole? GetMainRole() => m_MainRole;

    /// <summary>The main role, made on first use and kept for the life of the process.</summary>
    public CMainRole LoadMainRole() => (CMainRole)CreateGameObj("mainRole", enumSceneObjType.SCENE_OBJ_MAIN_ROLE)!;

    public CSceneModelObj GetSceneObj() => m_Scene ?? LoadScene();

    public CSceneModelObj LoadScene() => (CSceneModelObj)CreateGameObj("scene", enumSceneObjType.SCENE_OBJ_SCENE)!;

    public CProperty GetSceneNetProperty() => GetSceneObj().GetNetProperty();
    public CDataProperty GetSceneUserProperty() => GetSceneObj().GetUserProperty();
    public CProperty? FindSceneNetProperty() => m_Scene?.GetNetProperty();

    /// <summary>Puts an object this service destroyed back under its node when a feature reloads or places it again.</summary>
    internal void Rejoin(ISceneBaseObj obj)
    {
        if (!obj.m_bOffServiceNode) return;
        obj.m_bOffServiceNode = false;
        AddChild(obj);
    }

    // ---- lookup ----

    /// <summary>The main role, the roles, the pets, the babies, the props and last the scene object.</summary>
    public IEnumerable<ISceneBaseObj> GetEnumerator()
    {
        if (m_MainRole is not null) yield return m_MainRole;
        for (int i = 0; i < m_SceneObjArrayRole.Count; i++) yield return m_SceneObjArrayRole[i];
        for (int i = 0; i < m_ScenePetList.Count; i++) yield return m_ScenePetList[i];
        for (int i = 0; i < m_SceneBabyList.Count; i++) yield return m_SceneBabyList[i];
        for (int i = 0; i < m_SceneObjArrayProp.Count; i++) yield return m_SceneObjArrayProp[i];
        if (m_Scene is not null) yield return m_Scene;
    }

    public ISceneBaseObj? GetSceneBaseObj(long userID) => FindObj(userID, rolesOnly: false);

    public ISceneRole? FindRoleByUserID(long userID) => (ISceneRole?)FindObj(userID, rolesOnly: true);

    /// <summary>
    /// The first object with the user id in the enumerator's order. The lists are walked in place:
    /// the dance HUD asks for its dancers every frame, and an iterator each time would be garbage.
    /// </summary>
    private ISceneBaseObj? FindObj(long userID, bool rolesOnly)
    {
        if (Matches(m_MainRole, userID, rolesOnly)) return m_MainRole;
        foreach (var obj in m_SceneObjArrayRole)
            if (Matches(obj, userID, rolesOnly)) return obj;
        foreach (var obj in m_ScenePetList)
            if (Matches(obj, userID, rolesOnly)) return obj;
        foreach (var obj in m_SceneBabyList)
            if (Matches(obj, userID, rolesOnly)) return obj;
        foreach (var obj in m_SceneObjArrayProp)
            if (Matches(obj, userID, rolesOnly)) return obj;
        return Matches(m_Scene, userID, rolesOnly) ? m_Scene : null;
    }

    /// <summary>The first object in the enumerator's order that matches, the lists walked in place: a settle asks every frame.</summary>
    public ISceneBaseObj? Find(Predicate<ISceneBaseObj> match)
    {
        if (m_MainRole is not null && match(m_MainRole)) return m_MainRole;
        foreach (var obj in m_SceneObjArrayRole)
            if (match(obj)) return obj;
        foreach (var obj in m_ScenePetList)
            if (match(obj)) return obj;
        foreach (var obj in m_SceneBabyList)
            if (match(obj)) return obj;
        foreach (var obj in m_SceneObjArrayProp)
            if (match(obj)) return obj;
        return m_Scene is not null && match(m_Scene) ? m_Scene : null;
    }

    private static bool Matches(ISceneBaseObj? obj, long userID, bool rolesOnly) =>
        obj is not null && (!rolesOnly || obj is ISceneRole) && obj.GetUserId() == userID;

    /// <summary>0 is the main role when there is one, then the role list in order; none outside.</summary>
    public ISceneBaseObj? GetRoleObj(int nIndex)
    {
        if (m_MainRole is not null)
        {
            if (nIndex == 0) return m_MainRole;
            nIndex--;
        }
        return nIndex >= 0 && nIndex < m_SceneObjArrayRole.Count ? m_SceneObjArrayRole[nIndex] : null;
    }

    public ISceneBaseObj? GetSceneBaseObj(int index, enumSceneObjType objType) => objType switch
    {
        enumSceneObjType.SCENE_OBJ_ROLE => GetRoleObj(index),
        enumSceneObjType.SCENE_OBJ_PET => index >= 0 && index < m_ScenePetList.Count ? m_ScenePetList[index] : null,
        enumSceneObjType.SCENE_OBJ_BABY => index >= 0 && index < m_SceneBabyList.Count ? m_SceneBabyList[index] : null,
        _ => null,
    };

    public ISceneBaseObj? FindGameObj(GameObject? gameObj)
    {
        if (gameObj is null) return null;
        foreach (var obj in GetEnumerator())
            if (obj.GetGameObj() == gameObj) return obj;
        return null;
    }

    public ISceneBaseObj? FindGameObj(string name)
    {
        foreach (var obj in GetEnumerator())
            if (obj.GetName() == name) return obj;
        return null;
    }

    public ISceneBaseObj? FindSceneOtherObj(string strName)
    {
        int index = FindRoleObjIndex(strName);
        return index < 0 ? null : m_SceneObjArrayRole[index];
    }

    /// <summary>The role-list entry of that name; one bound to a scene-graph object of that name is added when there is none.</summary>
    public int FindRoleObjIndex(string strName) => FindOrWrap(m_SceneObjArrayRole, strName, () => new ISceneBaseObj());

    public CScenePropModel? FindPropItemByName(string strName)
    {
        int index = FindPropItemIndex(strName);
        return index < 0 ? null : m_SceneObjArrayProp[index];
    }

    public int FindPropItemIndex(string strName) => FindOrWrap(m_SceneObjArrayProp, strName, () => new CScenePropModel());

    private static int FindOrWrap<T>(List<T> list, string strName, Func<T> make) where T : ISceneBaseObj
    {
        if (string.IsNullOrEmpty(strName)) return -1;
        int found = list.FindIndex(o => o.GetName() == strName);
        if (found >= 0) return found;
        var wrapper = make();
        if (!wrapper.AttacheSceneObj(strName)) return -1;
        list.Add(wrapper);
        return list.Count - 1;
    }

    public Transform? GetScenePointTrans(int posIndex) =>
        m_Scene?.GetTransform()?.Find("stagePos/pos" + posIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static Transform? GetRoot(Transform? objTrans) => objTrans?.root;

    /// <summary>Walking up from the transform itself, the first one with a direct child "Bip01".</summary>
    public static Transform? GetRoleRoot(Transform? objTrans)
    {
        for (var t = objTrans; t is not null; t = t.parent)
            foreach (var child in t.Children)
                if (child.name == ISceneAvatarBody.SkeletonRootName) return t;
        return null;
    }

    // ---- scene id and room ----

    public int GetSceneID() => m_SceneID;

    /// <summary>Stores the id and writes it into the scene object's local store, whose model then starts loading.</summary>
    public void SetSceneID(int ID)
    {
        m_SceneID = ID;
        GetSceneUserProperty().Add(UserPropKey.SCENE_ID, ID);
    }

    public int GetRoomLvType() => m_RoomLvType;
    public void SetRoomLvType(int type) => m_RoomLvType = type;
    public int GetRoomMainType() => m_RoomMainType;
    public void SetRoomMainType(int type) => m_RoomMainType = type;
    public void SetRoleNum(int num) => m_RoleNum = num;
    public int GetAnnouncedRoleNum() => m_RoleNum;
    public void SetLaborNum(int num) => m_laborNum = num;

    /// <summary>Counts one arrival; true while the count after it is still above 0.</summary>
    public bool m_laborNeedJudge() => --m_laborNum > 0;

    // ---- counts ----

    public int GetRoleNum() => m_SceneObjArrayRole.Count + (m_MainRole is null ? 0 : 1);

    public int GetRoleValidNum() => CountRoles(o => o.IsValid());

    public int GetRoleReadyNum() => CountRoles(o => o.IsReady());

    private int CountRoles(Func<ISceneBaseObj, bool> test)
    {
        int n = m_MainRole is not null && test(m_MainRole) ? 1 : 0;
        foreach (var obj in m_SceneObjArrayRole)
            if (test(obj)) n++;
        return n;
    }

    /// <summary>The main role and the roles that are not spectators, counted and listed in that order.</summary>
    public int GetPlayingGameRole(List<ISceneRole>? outr)
    {
        outr?.Clear();
        int n = 0;
        void Count(ISceneBaseObj? obj)
        {
            if (obj is not ISceneRole role || role.IsLooker()) return;
            n++;
            outr?.Add(role);
        }
        Count(m_MainRole);
        foreach (var obj in m_SceneObjArrayRole) Count(obj);
        return n;
    }

    // ---- destruction ----

    /// <summary>Destroys an object and takes it off the node; it stays a valid object a feature may reload.</summary>
    private void Discard(ISceneBaseObj obj)
    {
        obj.Destroy();
        RemoveChild(obj);
        obj.m_bOffServiceNode = true;
    }

    public bool DestroyRoleObj(long userID)
    {
        for (int i = 0; i < m_SceneObjArrayRole.Count; i++)
        {
            if (m_SceneObjArrayRole[i] is not ISceneRole role || role.GetUserId() != userID) continue;
            Discard(role);
            m_SceneObjArrayRole.RemoveAt(i);
            foreach (var follower in m_SceneObjArrayRole.Append<ISceneBaseObj?>(m_MainRole))
            {
                if (follower is null || follower.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, 0) != userID) continue;
                follower.GetUserProperty().Add(UserPropKey.FOLLOW_TARGET, 0L);
                follower.RemoveRoleState(enumRoleState.enumWalkRole_Follow);
            }
            role.SetNeedPlayEnterRoomAnim(true);
            return true;
        }
        if (DestroyNpcObj(userID) || DestroyBabyObject(userID)) return true;
        CLogHelp.GetInstance().LogFile("[Failed Destroy Role UserID] => " + userID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public bool DestroyNpcObj(long userID) => DestroyFirst(m_ScenePetList, userID);

    public bool DestroyBabyObject(long userID) => DestroyFirst(m_SceneBabyList, userID);

    private bool DestroyFirst<T>(List<T> list, long userID) where T : ISceneBaseObj
    {
        // A plain loop: the home asks every frame, and a predicate capturing the id would be garbage.
        for (int index = 0; index < list.Count; index++)
        {
            if (list[index].GetUserId() != userID) continue;
            Discard(list[index]);
            list.RemoveAt(index);
            return true;
        }
        return false;
    }

    private void DestroyList<T>(List<T> list) where T : ISceneBaseObj
    {
        foreach (var obj in list) Discard(obj);
        list.Clear();
    }

    public void DestroyRoles() => DestroyList(m_SceneObjArrayRole);
    public void DestroyPropItems() => DestroyList(m_SceneObjArrayProp);
    public void DestroyNpc() => DestroyList(m_ScenePetList);
    public void DestroyBaby() => DestroyList(m_SceneBabyList);

    public void DestroyScene()
    {
        m_Scene?.Destroy();
        m_Scene = null;
    }

    public void DestroyExceptScene()
    {
        DestroyRoles();
        DestroyPropItems();
        DestroyNpc();
        DestroyBaby();
        m_MainRole?.Destroy();
    }

    /// <summary>Every object and the scene; the main role is destroyed (and kept) only when asked.</summary>
    public void DestroyAll(bool bDestroyMainRole)
    {
        DestroyRoles();
        DestroyPropItems();
        DestroyNpc();
        DestroyBaby();
        if (bDestroyMainRole) m_MainRole?.Destroy();
        DestroyScene();
    }

    /// <summary>As <see cref="DestroyAll"/> with the main role, whose stores are emptied too.</summary>
    public void ClearAll()
    {
        DestroyAll(true);
        m_MainRole?.GetNetProperty().Clear();
        m_MainRole?.GetUserProperty().Clear();
    }

    // ---- phases ----

    /// <summary>Leaving the stage tells the main role; leaving the home destroys its pets; nothing else goes here.</summary>
    public void BeforeChangeScene(string old, string Newname)
    {
        if (old == CSceneNameEnum.StageLevel) m_MainRole?.OnChangeScene(old, Newname);
        else if (old == CSceneNameEnum.PersonalLevel) DestroyNpc();
    }

    public void OnAllReady()
    {
        m_Scene?.OnReady();
        foreach (var obj in m_SceneObjArrayRole) obj.OnReady();
        m_MainRole?.OnReady();
    }

    /// <summary>Every pet is enabled again and placed anew.</summary>
    public void ReloadAllPets()
    {
        foreach (var pet in m_ScenePetList)
        {
            pet.SetEnable(true);
            pet.IsSubmitAlready = false;
        }
    }

    /// <summary>Every frame, in the order of <see cref="GetEnumerator"/>, walked by index so that no enumerator is made.</summary>
    public void OnAfterUpdate()
    {
        m_MainRole?.OnAfterAnimUpdate();
        for (int i = 0; i < m_SceneObjArrayRole.Count; i++) m_SceneObjArrayRole[i].OnAfterAnimUpdate();
        for (int i = 0; i < m_ScenePetList.Count; i++) m_ScenePetList[i].OnAfterAnimUpdate();
        for (int i = 0; i < m_SceneBabyList.Count; i++) m_SceneBabyList[i].OnAfterAnimUpdate();
        for (int i = 0; i < m_SceneObjArrayProp.Count; i++) m_SceneObjArrayProp[i].OnAfterAnimUpdate();
        m_Scene?.OnAfterAnimUpdate();
    }
}
