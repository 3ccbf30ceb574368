using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The player's pets as the server reports them, the pet selected in the pet windows, the pet that
/// follows the player, and the two pet objects the client makes: the previewed pet (5) and the
/// following pet (6). Sends the pet requests, applies their replies and raises the change flag and
/// the listeners the pet windows watch.
/// </summary>
public sealed class CPetManager
{
    public const long LocalPetPreviewId = 5;
    public const long LocalPetFollowId = 6;
    public const string PetModelKey = "PetModelID";
    public const string PetPicturePrefix = "Texture/Pet2D/";
    public const string ActiveEffectChild = "ActivePet";

    private static CPetManager? s_instance;

    private readonly List<CPet> m_PetList = new();
    private readonly List<long> m_NeedActivePetList = new();
    private long m_CurrentFollowPetID = -1;
    private int m_LeftBuyEnergyCount;
    private int m_CurrentPetNum;
    private int m_MaxPetNum;

    public static CPetManager GetInstance() => s_instance ??= new CPetManager();

    private static CLogHelp Log() => CLogHelp.GetInstance();

    private static CSceneService? Scene() => CRoot.GetInstance().GetSceneService();

    public long CurrentSelectedPetID { get; set; } = -1;
    public int CurUsePetEggId { get; set; }
    public int CurrentSeletedPetConfigId { get; set; }
    public int CurPetPageIndex { get; set; }
    public bool IsDataReady { get; set; }
    public bool IsShowActivePet { get; set; }
    public int RefreshActiveTimeTimerID { get; set; }
    public bool IsNeedRefreshUI { get; set; }

    public long CurrentFollowPetID
    {
        get => m_CurrentFollowPetID;
        set => m_CurrentFollowPetID = value;
    }

    public int CurrentPetNum
    {
        get => m_CurrentPetNum;
        set => m_CurrentPetNum = value;
    }

    public int MaxPetNum
    {
        get => m_MaxPetNum;
        set => m_MaxPetNum = value;
    }

    /// <summary>Told of a level rise (type 1) or a quality rise (type 2) of a pet.</summary>
    public event Action<int, long>? m_UpgradeEffect;

    /// <summary>Told that an eat, study or drill action succeeded.</summary>
    public event Action<QualityMaterialType, long>? m_GetMaterial;

    /// <summary>Told (with true) after every pet list reply.</summary>
    public event Action<bool>? refreshPetList;

    /// <summary>The pet pocket's redraw, called with true after the egg pages are rebuilt; none while the pocket is closed.</summary>
    public Action<bool>? refreshPetPocket { get; set; }

    // ---- lookups ----

    public int GetPetListCount() => m_PetList.Count;

    public CPet? GetPetByID(long id) => m_PetList.Find(p => p.PetID == id);

    public CPet? GetPetByConfigId(int configId) => m_PetList.Find(p => p.ConfigID == configId);

    public CPet? GetPetByIndex(int index) => index >= 0 && index < m_PetList.Count ? m_PetList[index] : null;

    public CPet? GetCurrentSelectPet() => GetPetByID(CurrentSelectedPetID);

    /// <summary>The hatched pets whose activation effect is still to play, oldest first.</summary>
    public IReadOnlyList<long> NeedActivePets => m_NeedActivePetList;

    public CPet? GetCurrentFollowPet() => GetPetByID(m_CurrentFollowPetID);

    public int GetModelIDByPetID(long id) => Scene()?.GetSceneBaseObj(id) is { } obj ? obj.GetModelID() : GetPetByID(id)?.ModelID ?? 0;

    public static string GetPathByPetModelID(int modelId) => modelId < 1 ? "" : PetPicturePrefix + modelId.ToString(CultureInfo.InvariantCulture);

    public int GetEnergyBuyCount() => m_LeftBuyEnergyCount;

    public CPetModel? CurrentSelectedPetObj => Scene()?.GetSceneBaseObj(LocalPetPreviewId) as CPetModel;

    public CPetModel? EggShowPet
    {
        get => CurrentSelectedPetObj;
        set { }
    }

    public CPetModel? CurrentFollowedPet => Scene()?.GetSceneBaseObj(LocalPetFollowId) as CPetModel;

    /// <summary>The rename record for the selected pet.</summary>
    public CChangeNameInfo ChangeNameInitializer => CRenameRequests.PetNameInitializer(GetCurrentSelectPet()?.PetName ?? "");

    // ---- scene objects ----

    /// <summary>A pet object for a model of the pet action table, in that slot; none for any other model.</summary>
    private static CPetModel? MakePetObject(long slot, int modelId)
    {
        if (modelId == 0) return null;
        if (!CPetActionConfig.GetInstance().IsValidModelID(modelId))
        {
            Log().LogWarning("[Warning] pet model " + modelId.ToString(CultureInfo.InvariantCulture) + " has no row in the pet action table; no pet object is made");
            return null;
        }
        if (Scene()?.CreateGameObj("pet_" + modelId.ToString(CultureInfo.InvariantCulture), enumSceneObjType.SCENE_OBJ_PET) is not CPetModel pet) return null;
        pet.SetUserId(slot);
        pet.SetModelID(modelId);
        pet.Reload();
        return pet;
    }

    private static void PutInSlot(long slot, int modelId)
    {
        var scene = Scene();
        if (scene is null) return;
        var current = scene.GetSceneBaseObj(slot) as CPetModel;
        if (modelId < 1)
        {
            if (current is not null) scene.DestroyNpcObj(slot);
            return;
        }
        if (current is not null && current.GetModelID() == modelId) return;
        if (current is not null) scene.DestroyNpcObj(slot);
        MakePetObject(slot, modelId);
    }

    public void SelectPetModel(int modelID) => PutInSlot(LocalPetPreviewId, modelID);

    public void SetFollowPetModel(int modelID) => PutInSlot(LocalPetFollowId, modelID);

    /// <summary>
    /// The following pet from the main role's "PetModelID", made when the home has loaded: the object
    /// is kept (empty for no pet or a model without a row) so that a later "PetModelID" re-sets it.
    /// </summary>
    public void CreateFollowPetModel()
    {
        var scene = Scene();
        if (scene is null) return;
        int modelId = IHelp.GetMainRole()?.GetNetProperty().GetInt(PetModelKey, 0) ?? 0;
        var pet = CurrentFollowedPet;
        if (pet is not null) pet.Destroy();
        else
        {
            pet = scene.CreateGameObj("pet_" + modelId.ToString(CultureInfo.InvariantCulture), enumSceneObjType.SCENE_OBJ_PET) as CPetModel;
            if (pet is null) return;
            pet.SetUserId(LocalPetFollowId);
        }
        if (modelId == 0) return;
        if (!CPetActionConfig.GetInstance().IsValidModelID(modelId))
        {
            Log().LogWarning("[Warning] following pet model " + modelId.ToString(CultureInfo.InvariantCulture) + " has no row in the pet action table; it is not loaded");
            return;
        }
        pet.SetModelID(modelId);
        pet.Reload();
    }

    public bool SetPetModelVisable(bool show)
    {
        if (CurrentSelectedPetObj is not { } pet) return false;
        pet.SetEnable(show);
        return true;
    }

    public void SetCurrentFollowPetVisible(bool bShow) => CurrentFollowedPet?.SetEnable(bShow);

    public bool ShowModelPetDelete()
    {
        if (CurrentSelectedPetObj is null) return false;
        Scene()?.DestroyNpcObj(LocalPetPreviewId);
        return true;
    }

    // ---- requests ----

    public void RequestPetList() => CustomRequest.Send(CustomClient.Client_CustomMsg_GetPetList, m => m.Push(IHelp.GetMainRole()?.GetUserId() ?? 0L));

    private static void SendCarry(int action, long id) => CustomRequest.Send(CustomClient.Client_CustomMsg_PetCarryBack, m =>
    {
        m.Push(action);
        m.Push(id);
    });

    public void RequestChangeCurrentPetID(long id)
    {
        if (GetPetByID(id) is not null) SendCarry(1, id);
    }

    public void RequestUnloadPet(long id)
    {
        if (GetPetByID(id) is not null && id == m_CurrentFollowPetID) SendCarry(2, id);
    }

    public void RequestRelese(long id) => SendCarry(3, id);

    /// <summary>The rename service's requester; nothing while the selected pet is not in the list.</summary>
    public void RequestChangePetName(enumChangeNameModule type, CDataArray? msg)
    {
        if (GetCurrentSelectPet() is not { } pet) return;
        CustomRequest.Send(CustomClient.Client_CustomMsg_ChangePetName, m =>
        {
            m.Push(pet.PetID);
            m.Push(CChangeNameManager.GetInstance().NewName);
        });
    }

    public void RequestUseMedicineExp(int configId, int count) => CustomRequest.Send(CustomClient.Client_CustomMsg_UseExpMedicion, m =>
    {
        m.Push(CurrentSelectedPetID);
        m.Push(configId);
        m.Push(count);
    });

    public void RequestUseQualityMaterial(QualityMaterialType type)
    {
        if (GetCurrentSelectPet() is null) return;
        CustomRequest.Send(CustomClient.Client_CustomMsg_Pet_UpQuality, m =>
        {
            m.Push(CurrentSelectedPetID);
            m.Push((int)type);
        });
    }

    public void RequestActivePet(long id)
    {
        if (GetPetByID(id) is not { LeftHatchTime: < 1 }) return;
        CustomRequest.Send(CustomClient.Client_CustomMsg_ActivePet, m => m.Push(id));
    }

    public void RequestBuyEnergy(long id) => CustomRequest.Send(CustomClient.Client_CustomMsg_But_PetEnergy, m => m.Push(id));

    public void RequestPetHatchTime(long id) => CustomRequest.Send(CustomClient.Client_CustomMsg_HatchTime, m => m.Push(id));

    /// <summary>Sends nothing: the hatch time reads as unknown until the server tells it again.</summary>
    public void RequestQuickTime(long id)
    {
        if (GetPetByID(id) is { } pet) pet.LeftHatchTime = -1;
    }

    /// <summary>No reply answers the quick hatch: the list and activation replies bring the hatch time again.</summary>
    public void ResponseQuickTime(CDataArray msg) { }

    public void UpgradePet(CPet pet)
    {
        m_PetList.Remove(pet);
        IsNeedRefreshUI = true;
    }

    // ---- replies ----

    /// <summary>
    /// 1568: every entry overwrites or adds its record; absent records stay; a pet in physics state 1
    /// becomes the following pet. The count and the stride come from the reply; reading stops at its end.
    /// </summary>
    public void RefreshPetList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1568 pet list");
        m_LeftBuyEnergyCount = reply.Int();
        int n = reply.Int(), stride = reply.Int();
        // A stride below 1 is no layout: no pet is read.
        if (stride < 1)
        {
            if (n > 0) reply.OverCounted(n, 0);
            n = 0;
        }
        reply.Each(n, stride, r =>
        {
            long id = r.Long();
            var pet = GetPetByID(id);
            if (pet is null)
            {
                pet = new CPet();
                m_PetList.Add(pet);
            }
            pet.PetID = id;
            pet.ConfigID = r.Int();
            pet.ModelID = r.Int();
            pet.Star = r.Int();
            pet.PetName = r.Str();
            pet.mPetPhysiologyState = (PetPhysiologyState)r.Int(1);
            pet.Quality = r.Int();
            pet.Level = r.Int();
            pet.CurrentExperience = r.Int();
            pet.mPetPhysicsState = (PetPhysicsState)r.Int();
            pet.LeftHatchTime = r.Int();
            pet.CurrentEnergy = r.Int();
            if (pet.mPetPhysicsState == PetPhysicsState.Follow) m_CurrentFollowPetID = id;
        });
        SortPets();
        IsNeedRefreshUI = true;
        IsDataReady = true;
        refreshPetList?.Invoke(true);
        var detail = CPetConfig.GetInstance().RefreshPetDetail;
        if (detail is null) return;
        foreach (var pet in m_PetList.ToList())
            if (pet.ConfigID == CurUsePetEggId) detail(GetPetByConfigId(pet.ConfigID));
    }

    private void SortPets()
    {
        // A stable sort: equal pets keep their order.
        var sorted = m_PetList.OrderBy(p => p, Comparer<CPet>.Create(SortPet)).ToList();
        m_PetList.Clear();
        m_PetList.AddRange(sorted);
    }

    /// <summary>Eggs before pets; two eggs by hatch time; then higher star, quality and level; then the smaller id.</summary>
    public static int SortPet(CPet a, CPet b)
    {
        if (a.mPetPhysiologyState == PetPhysiologyState.Egg && b.mPetPhysiologyState == PetPhysiologyState.Pet) return -1;
        if (a.mPetPhysiologyState == PetPhysiologyState.Pet && b.mPetPhysiologyState == PetPhysiologyState.Egg) return 1;
        if (a.mPetPhysiologyState == PetPhysiologyState.Egg && b.mPetPhysiologyState == PetPhysiologyState.Egg && a.LeftHatchTime != b.LeftHatchTime)
            return a.LeftHatchTime.CompareTo(b.LeftHatchTime);
        if (a.Star != b.Star) return b.Star.CompareTo(a.Star);
        if (a.Quality != b.Quality) return b.Quality.CompareTo(a.Quality);
        if (a.Level != b.Level) return b.Level.CompareTo(a.Level);
        return a.PetID.CompareTo(b.PetID);
    }

    /// <summary>1569: follow (1), carry back (2) or release (3) of a known pet, on success.</summary>
    public void ResponseFollowOrRelese(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1569 pet follow or release");
        long id = reply.Long();
        int action = reply.Int(), result = reply.Int();
        if (GetPetByID(id) is not { } pet || result != 0) return;
        switch (action)
        {
            case 1:
                pet.mPetPhysicsState = PetPhysicsState.Follow;
                m_CurrentFollowPetID = id;
                break;
            case 2:
                pet.mPetPhysicsState = PetPhysicsState.Idle;
                m_CurrentFollowPetID = -1;
                break;
            case 3:
                m_PetList.Remove(pet);
                CMiscHelp.ShowMessageHint("PetReleseSuccess", false);
                if (m_CurrentFollowPetID == id) m_CurrentFollowPetID = -1;
                break;
            default:
                pet.mPetPhysicsState = PetPhysicsState.Follow;
                break;
        }
        IsNeedRefreshUI = true;
    }

    /// <summary>1571: a hatched pet takes its values and waits for its activation effect; a refusal only updates the hatch time.</summary>
    public void ResponseActivePet(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1571 pet activation");
        long id = reply.Long();
        int level = reply.Int(), quality = reply.Int(), energy = reply.Int(), model = reply.Int();
        int left = reply.Int(), result = reply.Int();
        if (GetPetByID(id) is not { } pet) return;
        if (result != 0)
        {
            if (left > 0) pet.LeftHatchTime = left;
            return;
        }
        pet.Level = level;
        pet.Quality = quality;
        pet.CurrentEnergy = energy;
        pet.ModelID = model;
        pet.LeftHatchTime = 0;
        pet.mPetPhysiologyState = PetPhysiologyState.Pet;
        m_NeedActivePetList.Add(id);
        SortPets();
        IsNeedRefreshUI = true;
    }

    /// <summary>1572: level and experience; the upgrade listener only hears a higher level.</summary>
    public void ResponseLevelMsg(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1572 pet level");
        long id = reply.Long();
        int level = reply.Int();
        reply.Skip();
        int experience = reply.Int(), result = reply.Int();
        if (GetPetByID(id) is not { } pet || result != 0) return;
        if (level > pet.Level) m_UpgradeEffect?.Invoke(1, id);
        pet.Level = level;
        pet.CurrentExperience = experience;
        IsNeedRefreshUI = true;
    }

    /// <summary>1573: a quality rise takes the new model and quality; a material action the energy left.</summary>
    public void ResponseUseQualityMaterial(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1573 pet quality material");
        var type = (QualityMaterialType)reply.Int();
        int value = reply.Int();
        long id = reply.Long();
        int model = reply.Int(), result = reply.Int();
        if (GetPetByID(id) is not { } pet || result != 0) return;
        if (type == QualityMaterialType.LevelUp)
        {
            pet.ModelID = model;
            pet.Quality = value;
            m_UpgradeEffect?.Invoke(2, id);
        }
        else
        {
            pet.CurrentEnergy = value;
            m_GetMaterial?.Invoke(type, id);
        }
        IsNeedRefreshUI = true;
    }

    public void ResponseBuyEnergy(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1574 pet energy bought");
        long id = reply.Long();
        int result = reply.Int(), added = reply.Int();
        if (GetPetByID(id) is not { } pet || result != 0) return;
        pet.CurrentEnergy += added;
        m_LeftBuyEnergyCount--;
        IsNeedRefreshUI = true;
    }

    public void ResponsePetCellNum(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1635 pet cells");
        reply.Skip();
        m_MaxPetNum = reply.Int();
        m_CurrentPetNum = reply.Int();
    }

    /// <summary>1576 through the rename service: a known pet takes its new name on success.</summary>
    public void ResponseChangePetName(enumChangeNameModule type, CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1576 pet rename");
        long id = reply.Long();
        string name = reply.Str();
        int result = reply.Int();
        if (GetPetByID(id) is not { } pet || result != 0) return;
        pet.PetName = name;
        CMiscHelp.ShowMessageHint("PetChangeNameSuccess", false);
        IsNeedRefreshUI = true;
        SetPetModelVisable(true);
    }

    public void CancelChangePetName(enumChangeNameModule type, CDataArray? data) => SetPetModelVisable(true);

    // ---- the activation effect ----

    /// <summary>Polled by the popup queue: plays page 101 for the oldest hatched pet still waiting.</summary>
    public void ShowActiveEffect()
    {
        if (IsShowActivePet || m_NeedActivePetList.Count == 0 || CurrentSelectedPetObj?.GetTransform() is null) return;
        long id = m_NeedActivePetList[0];
        if (GetPetByID(id) is not { } pet || IHelp.GetUICamera() is not { } camera) return;
        // The burst is drawn over the windows by the top camera, made here when no pet window has made it yet.
        PetModelStage.TopCamera();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PetbirthEffect);
        if (CMiscHelp.FindChildTransform(camera.transform, ActiveEffectChild) is not { } effect || effect.GetComponent<ParticleSystem>() is not { } particles) return;
        if (PetPicture(GetPathByPetModelID(pet.ModelID)) is { } picture)
        {
            // The page's instances share the template's look: the pet's picture goes on a copy, so a page opened later keeps its own.
            particles.material = particles.material is { } look ? new Material(look) : null;
            particles.texture = picture;
        }
        IsShowActivePet = true;
        SetPetModelVisable(false);
        var events = IHelp.GetEventManager();
        events?.StopEvent(SetNullOfActivePet);
        float length = CMiscHelp.ParticleSystemLength(effect);
        events?.PushOnce(length > 0f ? length : particles.duration, SetNullOfActivePet);
        m_NeedActivePetList.RemoveAt(0);
    }

    private static Texture? PetPicture(string path) => KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(path);

    private void SetNullOfActivePet(bool firstCall, float fTimeDelta, int userData)
    {
        if (IHelp.GetUICamera() is null) return;
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetbirthEffect);
        IsShowActivePet = false;
        SetPetModelVisable(true);
    }

    /// <summary>Relogin: no pets, no selection, nothing following; objects, cell counts and listeners stay.</summary>
    public void Clear()
    {
        m_NeedActivePetList.Clear();
        m_PetList.Clear();
        CurrentSelectedPetID = -1;
        m_CurrentFollowPetID = -1;
        m_LeftBuyEnergyCount = 0;
        IsDataReady = false;
        IsShowActivePet = false;
    }
}
