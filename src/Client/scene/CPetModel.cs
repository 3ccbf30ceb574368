using System.Globalization;
using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Logic;

namespace KxCore.Framework.Scene;

/// <summary>
/// A pet in a scene (also a role's transformation model): its body comes from its model id, its
/// clips from the pet action table, and it walks after its host and hides while the host is busy.
/// </summary>
public sealed class CPetModel : ISceneBaseObj
{
    public const float HeadOffset = 0.4f;

    private readonly CFollowWidget m_followWidget;
    // The room asks a pet that is not ready to load every frame: a model that cannot load is told once.
    private int m_warnedModel = -1;

    public CPetModel() => m_followWidget = new CFollowWidget(this);

    public bool IsSubmitAlready { get; set; }

    public CFollowWidget GetFollowWidget() => m_followWidget;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_PET;

    public static int GetObjectType(int modelID) => CMiscHelp.GetBitValue(modelID, 1, 0);
    public static int GetSex(int modelID) => CMiscHelp.GetBitValue(modelID, 2, 0);
    public static int GetState(int modelID) => CMiscHelp.GetBitValue(modelID, 3, 0);
    public static int GetSubType(int modelID) => CMiscHelp.GetBitValue(modelID, 4, 0) * 10 + CMiscHelp.GetBitValue(modelID, 5, 0);

    /// <summary>"Model/netNpc/5/sex/state/folder/id"; empty for an id that is not a pet model.</summary>
    public static string GetFullModelResPath(int modelID)
    {
        string id = modelID.ToString(CultureInfo.InvariantCulture);
        if (GetObjectType(modelID) != 5 || id.Length < 4) return "";
        string folder = "Model/netNpc/5/" + GetSex(modelID) + "/" + GetState(modelID) + "/" + id[3..] + "/";
        if (CAppOSHelp.IsHighQuality()) return folder + id;
        return CResourceAdapter.IfUsePkgSystem ? folder + id + "low" : folder + "Low/" + id;
    }

    public string GetFullModelResPath() => GetFullModelResPath(GetModelID());

    public string GetActionName(PetActionType type) => CPetActionConfig.GetInstance().GetActionResByModelID(GetModelID(), type);

    public void LoadingResource()
    {
        string path = GetFullModelResPath();
        if (path.Length == 0)
        {
            if (m_warnedModel == GetModelID()) return;
            m_warnedModel = GetModelID();
            CLogHelp.GetInstance().LogWarning((object)("[Warning] pet " + GetUserId() + ": model " + GetModelID() + " is not a pet model; nothing is loaded"));
            return;
        }
        LoadFromResource(path, true);
    }

    public override void Reload()
    {
        IsSubmitAlready = false;
        LoadingResource();
    }

    public override void Destroy()
    {
        IsSubmitAlready = false;
        base.Destroy();
    }

    /// <summary>Ready once the body and its stand and walk clips are in memory or known missing.</summary>
    public override bool IsReady()
    {
        if (!base.IsReady()) return false;
        return ClipSettled(GetIdleAnimName()) & ClipSettled(GetActionName(PetActionType.WALK));
    }

    // The readiness is asked every frame the pet stands by the display: each clip's path is made once.
    private static readonly Dictionary<string, string> s_clipPaths = new();

    private static bool ClipSettled(string name)
    {
        if (!s_clipPaths.TryGetValue(name, out var path)) s_clipPaths[name] = path = CAnimManager.ClipFolder + name;
        var resources = IResourceManager.GetInstance();
        // A clip already in or known missing is not asked for again: each ask makes a path record.
        if (Settled(resources.GetResState(path))) return true;
        resources.CreateResource(path, true);
        return Settled(resources.GetResState(path));
    }

    private static bool Settled(enumResState state) => state is enumResState.enumResState_InMemory or enumResState.enumResState_NotExist;

    public override void SubmitToScene()
    {
        if (!m_bEnable) return;
        if (Host() is { } host && host.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc)) return;
        bool placed = GetGameObj() is not null;
        base.SubmitToScene();
        if (!placed && GetTransform()?.Find(ISceneAvatarBody.SkeletonRootName) is { } root) m_skeletonSite.RootBone = root;
    }

    private ISceneBaseObj? Host()
    {
        long host = m_NetProperty.GetLong(NetPropKey.PetHost, 0);
        return host == 0 ? null : CRoot.GetInstance().GetSceneService()?.GetSceneBaseObj(host);
    }

    public override void OnReady()
    {
        var table = CPetActionConfig.GetInstance();
        m_followWidget.SetFollowInfo(m_NetProperty.GetLong(NetPropKey.PetHost, 0),
            table.GetWalkSpeedByModelID(GetModelID()), table.GetSafeDistanceByModelID(GetModelID()));
    }

    public void SetFollowInfo(long targetID, float speed, float safeDistance) => m_followWidget.SetFollowInfo(targetID, speed, safeDistance);

    public bool IsEnableFollow
    {
        get => m_followWidget.IsEnableFollow;
        set => m_followWidget.IsEnableFollow = value;
    }

    public bool IsFollowObjEnable() => m_followWidget.IsFollowObjEnable();

    public override void SetEnable(bool bEnable)
    {
        IsEnableFollow = bEnable;
        base.SetEnable(bEnable);
    }

    public override string GetIdleAnimName() => GetActionName(PetActionType.STAND);

    public override string GetRalaxAnimName(out float playTime)
    {
        string name = GetActionName(PetActionType.IDLE);
        playTime = CAnimManager.GetAnimClip(name) is { } clip ? clip.length : -1f;
        return name;
    }

    public override Vector3 GetTitleHeadPosition() => GetTitleRectCenter2D("Bip01 Head", HeadOffset);

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_followWidget.OnFollowProc(m_fCurDelta);
    }

    public override void OnAddRoleState(enumRoleState state)
    {
        if (state == enumRoleState.enumWalkRole_Moving) SetIdleAnim(GetActionName(PetActionType.WALK));
    }

    public override void OnRemoveRoleState(enumRoleState state)
    {
        if (state != enumRoleState.enumWalkRole_Moving) return;
        m_followWidget._SetAngle(m_followWidget.GetFollowObj());
        SetIdleAnim(GetIdleAnimName());
    }

    public override void OnNetPropChangeBefore(string key, CPropData newData)
    {
        if (key == NetPropKey.HideModel) SetEnable(newData.GetInt() == 0);
    }

    public override void OnNetPropChangeEnd(string key)
    {
        if (key != NetPropKey.PetHost || Host() is not { } host) return;
        SetEnable(!host.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithNpc) && host.GetNetProperty().GetInt(NetPropKey.BusyState, 0) != (int)enumState.enumstate_Iteractive);
    }

    protected override void OnPaint() => SceneTitles.PaintPetName(this);
}
