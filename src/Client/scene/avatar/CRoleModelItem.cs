/*
 * Moves a slot through request, loading, readiness and attachment, and back to empty.
 * ChangeSubModel stores sex and index, works out the path and marks the slot for submission; the
 * request goes out at once for a direct load, otherwise when LoadingResource is called. IsReady
 * does more than report: polling it also starts the fallback item and the closed-eyes texture. The
 * shared state is m_currentState for the wanted model and m_lastState for the one it replaces,
 * both reset by OnClear. OnDestroy destroys the instances and, for underwear and hands, may put a
 * bare default on instead of leaving the slot empty.
 */
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// What one body wears in one category: a model resource instantiated and attached to the body,
/// or, for face and socks, a texture the body's skin blends in. Loading falls back once to the
/// category's default item on adult bodies; the old instance stays shown until the new one is
/// attached. This file holds the slot's identity, paths, loading, readiness and taking off;
/// attaching and the per-frame work are in the other two parts.
/// </summary>
public sealed partial class CRoleModelItem
{
    /// <summary>A model instance with its companions; copying or clearing destroys nothing.</summary>
    public sealed class stItemState
    {
        public GameObject? m_modelInstance;
        /// <summary>The linked effects on the instance's root, found once when it is attached.</summary>
        public LinkedEffect[]? m_linkedEffect;
        public LocalLinkedEffect[]? m_localLinkedEffect;
        public BoneLinkBone[]? m_localBoneLinkBone;
        public Transform[]? m_childrenTransform;
        public Dictionary<string, int>? m_childrenTransformDiction;
        public List<CBillBoardEffect>? m_listBillBoard;
        public List<CSwingBone>? m_listSwingBones;
        public CAvatarBinding? m_avatarBinding;
        public CSkeletonSite? m_complexSkeleton;

        /// <summary>
        /// A destroyed object counts as none, so test this and not the field.
        /// </summary>
        public GameObject? Instance => EngineObject.IsAlive(m_modelInstance) ? m_modelInstance : null;

        /// <summary>
        /// Copies references only. ChangeSubModel copies the current state and then clears it,
        /// which works because Clear drops the references without touching the shared arrays. A new
        /// field has to be added to both methods.
        /// </summary>
        public void Copy(stItemState other)
        {
            m_modelInstance = other.m_modelInstance;
            m_linkedEffect = other.m_linkedEffect;
            m_localLinkedEffect = other.m_localLinkedEffect;
            m_localBoneLinkBone = other.m_localBoneLinkBone;
            m_childrenTransform = other.m_childrenTransform;
            m_childrenTransformDiction = other.m_childrenTransformDiction;
            m_listBillBoard = other.m_listBillBoard;
            m_listSwingBones = other.m_listSwingBones;
            m_avatarBinding = other.m_avatarBinding;
            m_complexSkeleton = other.m_complexSkeleton;
        }

        public void Clear()
        {
            m_modelInstance = null;
            m_linkedEffect = null;
            m_localLinkedEffect = null;
            m_localBoneLinkBone = null;
            m_childrenTransform = null;
            m_childrenTransformDiction = null;
            m_listBillBoard = null;
            m_listSwingBones = null;
            m_avatarBinding = null;
            m_complexSkeleton = null;
        }
    }

    /// <summary>
    /// Set for face and socks when their texture is fetched for the blend; null makes the next
    /// submit fetch it again.
    /// </summary>
    public object? OriginalRes { get; set; }
    /// <summary>
    /// The closed-eyes texture of a face, filled in by IsAttachedResReady.
    /// </summary>
    public object? AttachedRes { get; set; }

    private readonly int m_Category;
    private int m_SubModelIndex = -1;
    private int m_SexVal = -1;
    private (int sex, int index) m_faceCloseKey = (-1, -1);
    private string m_faceClosePath = "";
    private readonly CAvatarSite? m_avatarSite;
    private bool m_bEnable = true;
    private string m_ResName = "";
    /// <summary>
    /// Path of the model last attached; HoldResources protects it while the next one loads.
    /// </summary>
    private string m_LastValidResName = "";
    private GameObject? m_originalGo;
    /// <summary>
    /// True when no request is waiting; ChangeCurSubModel lowers it and LoadingResource raises it
    /// again.
    /// </summary>
    private bool m_bSendChange = true;
    private bool m_bAsUnderwearFullShow = true;
    private bool m_OwnSelfSkeletons;
    /// <summary>
    /// True until the first miss of a resource has used up the one chance of a fallback.
    /// </summary>
    private bool m_bFirstFailed = true;
    private string? m_LinkBoneName;
    private string m_LocalRoot = "";
    private float m_timeIdleSwitchPlay = -1f;
    private bool m_bStateIdle = true;
    private bool m_bNeedSubmit;
    private string m_curAnimName = "";
    private readonly stItemState m_currentState = new();
    private readonly stItemState m_lastState = new();

    /// <summary>
    /// OnClear comes last because for socks it already uses the category and the site.
    /// </summary>
    public CRoleModelItem(int cateVal, CAvatarSite? avatarSite)
    {
        m_Category = cateVal;
        m_avatarSite = avatarSite;
        OnClear();
    }

    public CAvatarSite? AvatarSite => m_avatarSite;

    public ISceneAvatarBody? AvatarBody => m_avatarSite?.SceneRole;

    private bool IsFace => m_Category == (int)AvatarCate.CategoryFace;
    private bool IsSocks => m_Category == (int)AvatarCate.CategorySocks;
    private bool IsTexture => IsFace || IsSocks;

    public int GetCategory() => m_Category;
    public int GetSexVal() => m_SexVal;
    public int GetSubModelItemIndex() => m_SubModelIndex;
    public string GetResName() => m_ResName;
    public int GetFullItemID() => CItemManager.GetSubModelID(m_SexVal, m_Category, m_SubModelIndex);
    public bool IsValid() => m_currentState.Instance is not null;
    public GameObject? GetCurInstance() => m_currentState.Instance;
    public GameObject? GetLastInstance() => m_lastState.Instance;
    /// <summary>
    /// A disabled slot keeps its mark and asks for submission once it is enabled again.
    /// </summary>
    public bool IsNeedSubmit() => m_bNeedSubmit && m_bEnable;
    public bool IsRoleItemEnable() => m_bEnable;
    public CAvatarBinding? GetAvatarBinding() => m_currentState.m_avatarBinding;
    public stItemState GetCurrentState() => m_currentState;
    public void ClearModelIns() => m_currentState.Clear();
    public void ClearModel2Die() => m_lastState.Clear();
    /// <summary>
    /// Changes the flag alone: no object, hidden category or clip is touched, unlike
    /// SetRoleItemEnable.
    /// </summary>
    internal void SetEnableFlag(bool enable) => m_bEnable = enable;

    /// <summary>The item's suit-animation entry, or none.</summary>
    private CSuitAnimCfg.stSuitData? SuitData(int itemID) => CSuitAnimCfg.GetInstance().FindSuitAnim(itemID);

    // ---- paths ----

    private static string Folder(int sex, int cate, int index) => $"ModelItems/{sex}/{cate:D2}/{index:D5}/";

    /// <summary>
    /// Sex 2, category 13 and index 1 give 21300001, and Folder gives ModelItems/2/13/00001/ for
    /// them.
    /// </summary>
    private static string IdText(int sex, int cate, int index) => $"{sex}{cate:D2}{index:D5}";

    /// <summary>
    /// With the package system the Texture folder is left out of the path; MainPath also omits its
    /// _D suffix then, while the closed-eyes suffix stays.
    /// </summary>
    private static string TexturePath(int sex, int cate, int index, string suffix) =>
        Folder(sex, cate, index) + (CResourceAdapter.IfUsePkgSystem ? "" : "Texture/") + IdText(sex, cate, index) + suffix;

    private static string MainPath(int sex, int cate, int index) =>
        cate is (int)AvatarCate.CategoryFace or (int)AvatarCate.CategorySocks
            ? TexturePath(sex, cate, index, CResourceAdapter.IfUsePkgSystem ? "" : "_D")
            : Folder(sex, cate, index) + IdText(sex, cate, index);

    /// <summary>The main resource of any item id: the texture of a face or socks, else the model.</summary>
    public static string GetModelPath(int modelItemID)
    {
        var (sex, cate, index) = CItemManager.GetSubModelInfo(modelItemID);
        return MainPath(sex, cate, index);
    }

    /// <summary>The closed-eyes texture of a face item.</summary>
    public static string GetFaceClosePath(int sex, int index) => TexturePath(sex, (int)AvatarCate.CategoryFace, index, "_close");

    /// <summary>The body's model number: its user property when set, else the net one.</summary>
    private int BodyModel()
    {
        var body = AvatarBody;
        if (body is null) return 0;
        // -1 stands for not set, as 0 is accepted as a model number.
        int model = body.GetUserProperty().GetInt(NetPropKey.MODEL_ID, -1);
        return model >= 0 ? model : body.GetNetProperty().GetInt(NetPropKey.MODEL_ID, 0);
    }

    // ---- wearing ----

    public bool ChangeSubModel(int nSex, int nItemIndex, bool bAysn, bool bDirectLoad)
    {
        // The same sex and index, or no body, count as done. This is why taking off sets the index
        // back to -1: otherwise the same item could not be put on again.
        if (AvatarBody is not { } body || (nItemIndex == m_SubModelIndex && nSex == m_SexVal)) return true;
        OriginalRes = null;
        m_bFirstFailed = true;
        // Read before sex and index change, since the old suit's hidden categories and idle have
        // to be undone below.
        int previous = GetFullItemID();
        m_SexVal = nSex;
        m_SubModelIndex = nItemIndex;
        var resHelp = IResHelp.GetInstance();
        resHelp.BeginHighMode();
        var manager = IResourceManager.GetInstance();
        string path = MainPath(nSex, m_Category, nItemIndex);
        if (IsFace && nItemIndex != 0)
        {
            m_currentState.Clear();
            m_lastState.Clear();
            AttachedRes = null;
            if (bDirectLoad)
            {
                m_ResName = path;
                manager.CreateResource(path, false);
                // A direct load brings the closed-eyes texture too; on the other path
                // IsAttachedResReady asks for it.
                manager.CreateResource(GetFaceClosePath(nSex, nItemIndex), false);
            }
            else
            {
                ChangeCurSubModel(path);
            }
        }
        else if (IsFace)
        {
            AttachedRes = null;
            SetFace(0);
        }
        else if (IsSocks)
        {
            m_currentState.Clear();
            m_lastState.Clear();
            Request(path, bDirectLoad);
        }
        else
        {
            // Without a live instance m_lastState is left alone. If A is shown and B is replaced
            // by C before it is attached, m_lastState still holds A, which goes on being followed.
            if (m_currentState.Instance is { } shown)
            {
                // An old suit that hid other categories goes off at once, because the parts it hid
                // are shown again.
                if (_FitHidingCategory(true, previous)) shown.SetActive(false);
                m_lastState.Copy(m_currentState);
                if (SuitData(previous)?.IdleAnim is { Length: > 0 }) body.ResetIdleAnim();
            }
            m_currentState.Clear();
            Request(path, bDirectLoad);
        }
        resHelp.EndHighMode();
        m_bNeedSubmit = true;
        return true;
    }

    private void Request(string path, bool bDirectLoad)
    {
        if (!bDirectLoad)
        {
            ChangeCurSubModel(path);
            return;
        }
        m_ResName = path;
        IResourceManager.GetInstance().CreateResource(path, false);
    }

    public void ChangeCurSubModel(string path)
    {
        // An unchanged path needs no new request, and a request still waiting is left waiting.
        if (path == m_ResName) return;
        m_ResName = path;
        m_bSendChange = false;
    }

    public void LoadingResource()
    {
        if (m_bSendChange) return;
        m_bSendChange = true;
        IResourceManager.GetInstance().CreateResource(m_ResName, true);
    }

    // ---- readiness ----

    public bool IsReady() => IsMainResReady() && IsAttachedResReady();

    public bool IsMainResReady()
    {
        // A slot without a path counts as ready so that it holds nothing up, as does one whose
        // result is already attached.
        if (m_ResName.Length == 0 || (IsTexture ? OriginalRes is not null : m_currentState.Instance is not null)) return true;
        var state = IResourceManager.GetInstance().GetResState(m_ResName);
        if (state == enumResState.enumResState_InMemory) return true;
        if (state != enumResState.enumResState_NotExist) return false;
        // A second miss reports ready, so an item and its default both missing cannot hold the
        // body up for ever. For sex 6 there is no fallback: the first call gives false, the next
        // true.
        if (!m_bFirstFailed) return true;
        m_bFirstFailed = false;
        if (m_SexVal is not (1 or 2)) return false;
        int fallback = CJuniorRoleModelItem.GetInstance().GetDefaultModelItem(m_SexVal == 1, (AvatarCate)m_Category);
        if (fallback == 0 || fallback == GetFullItemID()) return false;
        // Only the path moves to the default item; sex and index keep the wanted one, so the item
        // ID stays the same.
        m_currentState.Clear();
        m_ResName = GetModelPath(fallback);
        IResHelp.GetInstance().BeginHighMode();
        IResourceManager.GetInstance().CreateResource(m_ResName, false);
        IResHelp.GetInstance().EndHighMode();
        return false;
    }

    public bool IsAttachedResReady()
    {
        var body = AvatarBody;
        if (body is null || m_SubModelIndex <= 0) return true;
        if (m_Category == (int)AvatarCate.CategoryVehicle)
            return CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(GetFullItemID()).IsReady(body.GetSex() == 0);
        if (IsFace)
        {
            var manager = IResourceManager.GetInstance();
            string close = FaceClosePath();
            switch (manager.GetResState(close))
            {
                case enumResState.enumResState_InMemory:
                    AttachedRes ??= manager.CreateResource(close, false);
                    return true;
                // A missing closed-eyes texture does not hold the face back.
                case enumResState.enumResState_NotExist:
                    return true;
                // The request starts here, and a later poll sees its result.
                case enumResState.enumResState_UnKnow:
                    AttachedRes = manager.CreateResource(close, false);
                    return false;
                default:
                    return false;
            }
        }
        return SuitData(GetFullItemID())?.CheckResourceReady() ?? true;
    }

    public void HoldResources()
    {
        var help = IResHelp.GetInstance();
        help.PushProtecedRes(m_ResName);
        help.PushProtecedRes(m_LastValidResName);
        if (IsFace) help.PushProtecedRes(FaceClosePath());
    }

    /// <summary>This face's closed-eyes texture, built again only when the item changed: it is polled every frame.</summary>
    private string FaceClosePath()
    {
        if (m_faceCloseKey != (m_SexVal, m_SubModelIndex))
        {
            m_faceCloseKey = (m_SexVal, m_SubModelIndex);
            m_faceClosePath = GetFaceClosePath(m_SexVal, m_SubModelIndex);
        }
        return m_faceClosePath;
    }

    // ---- taking off ----

    public void OnDestroy(bool bEnableResume)
    {
        m_bFirstFailed = true;
        m_ResName = "";
        m_currentState.m_localLinkedEffect = null;
        m_currentState.m_localBoneLinkBone = null;
        m_currentState.m_childrenTransform = null;
        m_currentState.m_childrenTransformDiction = null;
        var body = AvatarBody;
        if (IsFace)
        {
            OriginalRes = null;
            AttachedRes = null;
            m_SubModelIndex = -1;
            if (bEnableResume) SetFace(0);
            return;
        }
        if (IsSocks)
        {
            OriginalRes = null;
            m_SubModelIndex = -1;
            body?.GetUserProperty().Add(UserPropKey.WEAR_SOCKS, 0);
            m_avatarSite?.InvokBlend(this);
            return;
        }
        // Taken before OnClear, which resets the sex and index it is built from.
        int itemID = GetFullItemID();
        if (m_currentState.Instance is { } instance)
        {
            m_LastValidResName = "";
            EngineObject.DestroyImmediate(instance);
            m_currentState.Clear();
            if (bEnableResume && SuitData(itemID)?.IdleAnim is { Length: > 0 }) body?.ResetIdleAnim();
        }
        if (bEnableResume) _FitHidingCategory(true, itemID);
        if (m_lastState.Instance is { } last)
        {
            EngineObject.DestroyImmediate(last);
            m_lastState.Clear();
        }
        if (m_avatarSite is null || body is null) return;
        if (bEnableResume && m_Category is (int)AvatarCate.CategoryUnderwear or (int)AvatarCate.CategoryHands)
        {
            // Both are reset first, so that a default with the same sex and index is not taken as
            // already worn by ChangeSubModel.
            m_SubModelIndex = -1;
            m_SexVal = -1;
            // Eight digits hold sex, category and index: 21300000 is sex 2, category 13, index 0.
            // Models 1, 6 and 7 give the leading digits 2, 6 and 7; any other model gives 1 for
            // hands and 0, meaning no item, for underwear.
            int bare = BareDefault(BodyModel());
            if (bare > 0) body.WearSubModel(bare, false, true);
            else OnClear();
            return;
        }
        OnClear();
    }

    /// <summary>What the body wears when underwear or hands come off; 0 for the adult male's underwear.</summary>
    private int BareDefault(int model) => (AvatarCate)m_Category switch
    {
        AvatarCate.CategoryUnderwear => model switch { 1 => 21300000, 6 => 61300000, 7 => 71300000, _ => 0 },
        _ => model switch { 1 => 20800000, 6 => 60800000, 7 => 70800000, _ => 10800000 },
    };

    /// <summary>
    /// Takes everything off without bringing defaults back, then enables the slot again, which
    /// OnClear does not do.
    /// </summary>
    public void OnRoleDestroy()
    {
        OnDestroy(false);
        m_bEnable = true;
    }

    /// <summary>
    /// Forgets without destroying, so instances have to be destroyed beforehand, as OnDestroy does.
    /// The enable flag is kept.
    /// </summary>
    public void OnClear()
    {
        m_timeIdleSwitchPlay = -1f;
        m_bStateIdle = true;
        m_bFirstFailed = true;
        m_SubModelIndex = -1;
        m_SexVal = -1;
        m_LinkBoneName = null;
        m_OwnSelfSkeletons = false;
        m_bSendChange = true;
        m_curAnimName = "";
        m_LastValidResName = "";
        m_ResName = "";
        m_currentState.Clear();
        m_lastState.Clear();
        m_bAsUnderwearFullShow = true;
        OriginalRes = null;
        // Comes after the index and texture are reset, so the slot already reads as empty when the
        // blend runs.
        if (IsSocks && AvatarBody is not null) m_avatarSite?.InvokBlend(this);
        m_bNeedSubmit = false;
    }
}
