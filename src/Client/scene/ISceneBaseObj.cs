using System.Numerics;
using KxCore.Camera;
using KxCore.Framework.Resource;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Base of every object placed in a 3D scene: one model instance, a 64-bit user id, the server's
/// typed view of the object, a local store, the animation, skeleton and audio sites, role-state
/// flags and a queue of timed moves. A logic node, updated every frame as a child of the scene
/// service; the virtual slots below are how the service and the level loaders drive its life.
/// </summary>
[RegisteredClass("KxCore.Framework.Scene.ISceneBaseObj")]
public class ISceneBaseObj : ILogicBase
{
    /// <summary>Everything but the default layer 0 is ground for the ray.</summary>
    private const int GroundRayLayers = ~1;

    private static readonly Vector3 s_up = new(0f, 1f, 0f);

    public bool EnableAutoRelaxAnim = true;
    public bool isHit;
    protected ServerSceneObjType m_Type = ServerSceneObjType.Type_Unknow;
    protected ServerSceneSubType m_SubType = ServerSceneSubType.SubType_Unknow;
    protected GameObject? m_pModelObject;
    protected string m_Name = "";
    protected string m_ModelPath = "";
    protected readonly CProperty m_NetProperty = new();
    protected readonly CDataProperty m_userProperty = new();
    protected CProperty? m_WatchedNetProp;
    protected readonly List<stTransformMove> m_listTransform = new();
    protected bool m_bEnable = true;
    protected bool m_bEnableTitle = true;
    protected long m_UserID = -1;
    protected readonly CAnimSite m_AnimSite = new();
    protected readonly CSkeletonSite m_skeletonSite = new();
    protected readonly CAudioSite m_audioSite = new();
    protected enumRoleState m_roleState = enumRoleState.enumWalkRole_None;

    /// <summary>Set while the scene service has taken this destroyed object off its node.</summary>
    internal bool m_bOffServiceNode;

    public ISceneBaseObj()
    {
        m_NetProperty.OnRegisterListener(OnNetPropChangeBefore, OnNetPropChangeEnd);
        m_userProperty.RegisterListener(OnUserPropChangeBefore, OnUserPropChangeEnd);
        m_audioSite.SetAudioEnvironment(this);
    }

    // ---- the virtual slots, in order ----

    public virtual void Reload() { }

    /// <summary>Keeps the model's resource through the next level change's unload.</summary>
    public virtual void HoldResources() => IResHelp.GetInstance().PushProtecedRes(m_ModelPath);

    public virtual ServerSceneObjType GetServerType() => m_Type;

    public virtual void SetEnable(bool bEnable)
    {
        m_bEnable = bEnable;
        var model = GetGameObj();
        if (model is null) return;
        bool wasActive = model.activeSelf;
        model.SetActive(bEnable);
        m_audioSite.OnOwnerEnable(bEnable);
        if (bEnable && !wasActive) RestartChildAnimations(model);
    }

    public virtual enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_BASE;

    /// <summary>Places a clone of the loaded model, binds the animation site to it and names it.</summary>
    public virtual void SubmitToScene()
    {
        CRoot.GetInstance().GetSceneService()?.Rejoin(this);
        if (GetGameObj() is null && m_bEnable && IResourceManager.GetInstance().GetGameObj(m_ModelPath) is { } template)
        {
            m_pModelObject = EngineObject.Instantiate(template);
            m_AnimSite.SetAnimEnvironment(this, CreateAnimCpt(), m_skeletonSite);
        }
        SetName(m_Name);
    }

    public virtual void OnReady() { }

    public virtual void OnChangeScene(string old, string Newname) { }

    /// <summary>Loading is over: the model path is in memory or known missing.</summary>
    public virtual bool IsReady() =>
        IResourceManager.GetInstance().GetResState(m_ModelPath) is enumResState.enumResState_InMemory or enumResState.enumResState_NotExist;

    public virtual void SetUserId(long userId) => m_UserID = userId;

    public virtual long GetUserId() => m_UserID;

    public virtual Vector3 GetTitleHeadPosition() => Vector3.Zero;

    /// <summary>The screen point over a bone at which titles are drawn, lifted when the bone rose above its bind height.</summary>
    public virtual Vector3 GetTitleRectCenter2D(string headBoneName, float customOffset)
    {
        var camera = CRoot.GetInstance().GetCamera()?.GetActiveCamera();
        var model = GetTransform();
        if (string.IsNullOrEmpty(headBoneName) || camera is null || model is null) return Vector3.Zero;
        var bone = m_skeletonSite.GetChildBoneTrans(headBoneName, out var tpos, out _);
        if (bone is null) return Vector3.Zero;
        Vector3 r = model.position, b = bone.position;
        float s = model.localScale.Y, t = tpos.Y;
        float h = s != 0f ? (b.Y - r.Y) / s : 0f;
        float lift = t + 0.1f < h && t > 0.1f ? h - t : 0f;
        var screen = camera.WorldToScreenPoint(new Vector3(b.X, r.Y + (lift + customOffset) * s, b.Z));
        return new Vector3(screen.X, screen.Y, b.Z);
    }

    public virtual bool ResetIdleAnim()
    {
        string idle = GetIdleAnimName();
        if (idle.Length == 0) return false;
        SetIdleAnim(idle);
        return true;
    }

    public virtual void OnCreate() { }

    /// <summary>Drops the instance and resets the flags and sites; the stores keep their values for a reload.</summary>
    public virtual void Destroy()
    {
        if (GetGameObj() is { } model)
        {
            m_ModelPath = "";
            EngineObject.Destroy(model);
        }
        m_pModelObject = null;
        EnableAutoRelaxAnim = true;
        m_roleState = enumRoleState.enumWalkRole_None;
        if (m_userProperty.Exist(UserPropKey.INTERACTION_ID)) m_userProperty.Add(UserPropKey.INTERACTION_ID, -1);
        m_bEnable = true;
        m_listTransform.Clear();
        m_AnimSite.OnDestroy();
        m_skeletonSite.Clear();
        m_audioSite.OnDestroy();
        DettachNetProperty();
    }

    public virtual void OnAfterAnimUpdate()
    {
        if (GetGameObj() is not null && m_bEnable) m_AnimSite.OnLateUpdate();
    }

    public virtual string GetIdleAnimName() => "";

    public virtual string GetRalaxAnimName(out float playTime)
    {
        playTime = -1f;
        return "";
    }

    public virtual float GetNextRalaxTime(float fTime) => fTime;

    public virtual void OnAddRoleState(enumRoleState state) { }
    public virtual void OnRemoveRoleState(enumRoleState state) { }
    public virtual void OnUserPropChangeBefore(string key, IDataUnit newData) { }
    public virtual void OnUserPropChangeEnd(string key) { }
    public virtual void OnNetPropChangeBefore(string key, CPropData newData) { }
    public virtual void OnNetPropChangeEnd(string key) { }

    // ---- identity and stores ----

    public string GetName() => m_Name;

    public void SetName(string? strName)
    {
        m_Name = strName ?? "";
        if (GetGameObj() is { } model) model.name = m_Name;
    }

    public CProperty GetNetProperty() => m_NetProperty;
    public CDataProperty GetUserProperty() => m_userProperty;
    public int GetPropertyInt(string propName, int defaultVal) => m_NetProperty.GetInt(propName, defaultVal);
    public int GetModelID() => m_userProperty.GetInt(NetPropKey.MODEL_ID, 0);

    /// <summary>Writes "Model" locally and, when the table knows it as a 32-bit property, into the net store.</summary>
    public void SetModelID(int modelID)
    {
        m_userProperty.Add(NetPropKey.MODEL_ID, modelID);
        m_NetProperty.SetInt(NetPropKey.MODEL_ID, modelID);
    }

    public void SetServerType(ServerSceneObjType type) => m_Type = type;
    public ServerSceneSubType GetSubType() => m_SubType;
    public void SetSubType(ServerSceneSubType type) => m_SubType = type;
    public bool IsLooker() => m_NetProperty.GetInt(NetPropKey.IsLooker, 0) != 0;
    public string GetModelPath() => m_ModelPath;

    // ---- the model ----

    /// <summary>The model instance; none before placement or once destroyed.</summary>
    public GameObject? GetGameObj() => EngineObject.IsAlive(m_pModelObject) ? m_pModelObject : null;

    /// <summary>Binds an instance made elsewhere as this object's model.</summary>
    public void SetGameObj(GameObject? model) => m_pModelObject = model;

    public bool IsValid() => GetGameObj() is not null;

    public Transform? GetTransform() => GetGameObj()?.transform;

    public void LoadFromResource(string strPath, bool Async)
    {
        m_ModelPath = strPath ?? "";
        CRoot.GetInstance().GetSceneService()?.Rejoin(this);
        IResourceManager.GetInstance().CreateResource(m_ModelPath, Async);
    }

    /// <summary>Binds to an object already in the scene; its name becomes this object's name.</summary>
    public bool AttacheSceneObj(string? strName)
    {
        var found = string.IsNullOrEmpty(strName) ? null : GameObject.Find(strName);
        if (found is null) return false;
        m_pModelObject = found;
        m_Name = strName!;
        return true;
    }

    /// <summary>The instance's animation, added when it has none; the main role and local bodies animate off screen too.</summary>
    public Orvane.Platform.Engine.Animation? CreateAnimCpt()
    {
        var model = GetGameObj();
        if (model is null) return null;
        var anim = Orvane.Platform.Engine.Animation.GetOrAddIdle(model);
        long mainId = CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetUserId() ?? long.MinValue;
        if (GetUserId() == mainId || (this is ISceneAvatarBody && GetUserId() <= UserIdRange.LOCAL_MAX))
            anim.cullingMode = AnimationCulling.AlwaysAnimate;
        return anim;
    }

    public bool IsEnable() => m_bEnable;

    public bool IsVisible() => GetGameObj() is { activeSelf: true };

    public void SetVisible(bool bVisible) => GetGameObj()?.SetActive(bVisible);

    public bool IsTitleVisible() => m_bEnableTitle;
    public void SetTitleVisible(bool bVisible) => m_bEnableTitle = bVisible;

    public bool SetLayer(string? layerName)
    {
        var model = GetGameObj();
        if (model is null || string.IsNullOrEmpty(layerName)) return false;
        int layer = LayerMask.NameToLayer(layerName);
        model.transform.Walk(t => t.gameObject.layer = layer);
        return true;
    }

    private static void RestartChildAnimations(GameObject model)
    {
        foreach (var anim in model.GetComponentsInChildren<Orvane.Platform.Engine.Animation>(true))
        {
            if (anim.gameObject == model) continue;
            anim.Play();
            foreach (var state in anim.states) state.time = 0.001f;
        }
    }

    // ---- placement ----

    public void SetLocation(Vector3 pos)
    {
        if (GetTransform() is { } t) t.position = pos;
    }

    public void SetForward(Vector3 forward)
    {
        if (GetTransform() is { } t) t.LookAt(t.position + forward);
    }

    public Vector3 GetPosition() => GetTransform()?.position ?? Vector3.Zero;

    public Vector3 GetForward() => GetTransform()?.forward ?? -(CRoot.GetInstance().GetCamera()?.GetActiveCamera()?.transform.forward ?? Vector3.UnitZ);

    public Vector3 GetRight() => GetTransform()?.right ?? Vector3.UnitX;

    public Quaternion GetRotation() => GetTransform()?.rotation ?? Quaternion.Identity;

    public Vector3 GetUp() => GetTransform()?.up ?? s_up;

    public void Move(Vector3 posDest, Quaternion rotateDest, float fTimeTotal, float fDelay) => m_listTransform.Add(new stTransformMove
    {
        _fTimeLabor = Tell(),
        _TimeTotal = fTimeTotal,
        _TimeDelay = fDelay,
        _PosDest = posDest,
        _RotateDest = rotateDest,
    });

    public void StopMove(Vector3 posDest, Quaternion rotateDest)
    {
        m_listTransform.Clear();
        Place(GetTransform(), posDest, rotateDest);
    }

    /// <summary>A ray from one unit above the object straight down, five units long, against every layer but 0.</summary>
    public bool CreateRay(bool rayForward, bool rayDown, bool rayLeftAndRight, out GameObject? hitGo)
    {
        hitGo = null;
        if (GetTransform() is not { } t)
        {
            EngineLog.Info("Role Model Is Loading");
            return false;
        }
        isHit = Physics.Raycast(t.position + s_up, -s_up, out var hit, 5f, GroundRayLayers);
        if (isHit) hitGo = hit.gameObject;
        return isHit;
    }

    private static void Place(Transform? t, Vector3 position, Quaternion rotation)
    {
        if (t is null) return;
        t.position = position;
        t.rotation = rotation;
    }

    private void StepMoves()
    {
        float now = Tell();
        var model = GetTransform();
        for (int i = 0; i < m_listTransform.Count; i++)
        {
            var move = m_listTransform[i];
            float begin = move._fTimeLabor + move._TimeDelay;
            if (now < begin) continue;
            if (!move._bPlaying)
            {
                move._PosOld = model?.position ?? move._PosDest;
                move._RotateOld = model?.rotation ?? move._RotateDest;
                move._bPlaying = true;
            }
            bool done = now >= begin + move._TimeTotal;
            if (model is not null)
            {
                float t = done || move._TimeTotal <= 0f ? 1f : (now - begin) / move._TimeTotal;
                Place(model, Vector3.Lerp(move._PosOld, move._PosDest, t), Quaternion.Lerp(move._RotateOld, move._RotateDest, t));
            }
            if (!done) continue;
            m_listTransform.RemoveAt(i);
            return;
        }
    }

    // ---- animation, bones and sound ----

    public CAnimSite GetAnimSite() => m_AnimSite;
    public CSkeletonSite GetSkeletonSite() => m_skeletonSite;
    public CAudioSite GetAudioSite() => m_audioSite;

    public bool PlayAnimClip(AnimationClip? clip, string name, float fSpeed, float fPlayTime, float fDelay, bool bHighPriority, float fadeInTime) =>
        m_AnimSite.PlayAnimClip(clip, name, fSpeed, fPlayTime, fDelay, bHighPriority, fadeInTime);

    public void StopAnim() => m_AnimSite.StopAnim();
    public void PauseAnim() => m_AnimSite.PauseAnim();
    public void ResumeAnim() => m_AnimSite.ResumeAnim();
    public void ClearAnimCached() => m_AnimSite.ClearAnimCached();
    public bool IfExistAnim() => m_AnimSite.IfExistAnim();
    public bool SetIdleAnim(string animName) => m_AnimSite.SetIdleAnim(animName, 0.3f);

    public Transform? GetChildBoneTrans(string boneName, out Vector3 posTPOS, out Quaternion rotTPOSInvert) =>
        m_skeletonSite.GetChildBoneTrans(boneName, out posTPOS, out rotTPOSInvert);

    // ---- role state ----

    public void AddRoleState(enumRoleState state)
    {
        m_roleState |= state;
        OnAddRoleState(state);
    }

    public void RemoveRoleState(enumRoleState state)
    {
        m_roleState &= ~state;
        OnRemoveRoleState(state);
    }

    public bool CheckRoleState(enumRoleState state) => (m_roleState & state) != 0;
    public enumRoleState GetRoleState() => m_roleState;
    public bool IsBusy() => m_roleState != enumRoleState.enumWalkRole_None;

    // ---- mirroring another store ----

    /// <summary>Copies the target's values and from then on passes each of its changes in before the target stores it.</summary>
    public void AttachNetProperty(CProperty? propTarget)
    {
        if (ReferenceEquals(propTarget, m_WatchedNetProp)) return;
        DettachNetProperty();
        m_WatchedNetProp = propTarget;
        if (propTarget is null) return;
        m_NetProperty.Append(propTarget);
        propTarget.OnRegisterListener(OnWatchedChange, null);
    }

    public void DettachNetProperty()
    {
        m_WatchedNetProp?.OnUnRegisterListener(OnWatchedChange, null);
        m_WatchedNetProp = null;
    }

    private void OnWatchedChange(string key, CPropData newData) => m_NetProperty.AppendOne(key, newData);

    // ---- the frame ----

    protected override void OnUpdate()
    {
        StepMoves();
        if (GetGameObj() is null || !m_bEnable) return;
        m_AnimSite.OnUpdate();
        m_audioSite.OnUpdate();
    }
}
