/*
 * Holds the state that picks the role on display and builds that role on demand. Callers store a
 * target id, and the next query compares it with the active id: equal ids return the role already
 * chosen, a new target makes the query itself switch, dress and load. One substitute is created
 * when first needed and reused for default bodies and for other players. The couple follows its
 * own order: ids and clips first, then two roles in default items, then each query dresses a role
 * once its owner's list is done. SwitchShowModel and SwitchMainRoleModel both drop the couple.
 */
using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Logic;

namespace KxCore.Framework.Scene;

/// <summary>
/// Decides which role stands on the display spot of the home and of the shop, card, handbook and
/// dress-up pages: the main role, a client-made substitute (user id 7) dressed in defaults or as
/// another player, or a pair of couple roles each dressed from its owner's worn-item list.
/// </summary>
public sealed class shopModel
{
    /// <summary>
    /// Serves both as the substitute's user id in the scene and as a target value: asking for 7
    /// returns the substitute as it stands, with no item list looked up.
    /// </summary>
    public const long SubstituteUserId = 7;
    public const int MaxCachedModelIds = 8;

    private static shopModel? s_Instance;
    private static Random s_random = new();

    private Dictionary<long, string> mDicAnim = new();
    private bool m_bEnable = true;
    private bool m_bActiveMainRole = true;
    private bool m_bActiveShowMale;
    private bool m_bCoupleRoles;
    private ISceneRole? mModelCouple1;
    private long mCoupleUserId1;
    private int mCoupleSex1;
    private long mCoupleUserId2;
    private int mCoupleSex2;
    private ISceneRole? mModelCouple2;
    private ISceneRole? m_NextModel;
    /// <summary>
    /// The requested id. Storing one builds nothing; GetCurActiveShopModel acts on it at its next
    /// call. It starts at -1 like the active id, so the first query finds them equal and returns
    /// the main role.
    /// </summary>
    private long m_NeedShowRoleID = -1;
    private long m_CurActiveRoleID = -1;
    private readonly LinkedList<int> m_cachedModelIds = new();

    /// <summary>Couple roles dressed since their list last arrived (a list's arrival dresses them again).</summary>
    private readonly HashSet<ISceneRole> m_dressedCouples = new();

    /// <summary>
    /// The listener empties the set of dressed couple roles, which is what lets ShowCouplesInfo
    /// dress the same role a second time.
    /// </summary>
    private shopModel() => CAvatarEquipManager.GetInstance().OnRegisterListener(() => m_dressedCouples.Clear());

    public static shopModel GetInstance() => s_Instance ??= new shopModel();

    /// <summary>Seeds the draw of the couples' close-up clips.</summary>
    public static void SeedRandom(int seed) => s_random = new Random(seed);

    /// <summary>The display spot has placed the first or second couple role.</summary>
    public bool ModelCouple1 { get; set; }
    public bool ModelCouple2 { get; set; }

    private static CSceneService? Scene() => IHelp.GetSceneManager();

    private static CMainRole? MainRole() => IHelp.GetMainRole();

    private static long MainId() => MainRole()?.GetUserId() ?? 0;

    public void SetShowAvatarTarget(long target) => m_NeedShowRoleID = target;

    public long GetShowAvatarTarget() => m_NeedShowRoleID;

    public long GetCurActiveRoleID() => m_CurActiveRoleID;

    public ISceneRole? GetSubstitute() => m_NextModel;

    /// <summary>The role on display, switched to the display's enabled state.</summary>
    public ISceneRole? GetCurShopModel()
    {
        // The switch methods disable the role they turn away from; a role that returns to display
        // gets its enabled state back here when it differs from m_bEnable.
        var role = GetCurActiveShopModel();
        if (role is not null && role.IsEnable() != m_bEnable) role.SetEnable(m_bEnable);
        return role;
    }

    public ISceneRole? GetCurActiveShopModel()
    {
        // Equal ids mean the request was already carried out, so the flag alone chooses between
        // main role and substitute and nothing is rebuilt.
        if (m_NeedShowRoleID == m_CurActiveRoleID)
        {
            if (CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_LoveCard)) m_bActiveMainRole = true;
            return m_bActiveMainRole ? MainRole() : m_NextModel;
        }
        if (m_NeedShowRoleID == MainId())
        {
            m_bActiveMainRole = true;
            m_CurActiveRoleID = m_NeedShowRoleID;
            m_NextModel?.SetEnable(false);
            return MainRole();
        }
        if (m_NeedShowRoleID == SubstituteUserId)
        {
            m_CurActiveRoleID = SubstituteUserId;
            return m_NextModel;
        }
        m_bActiveMainRole = false;
        var info = CAvatarEquipManager.GetInstance().GetAvatarInfo(m_NeedShowRoleID);
        // The active id stays unchanged on this path, so the ids still differ and the next query
        // tries again. Until the list is done and the display enabled, the substitute only gets
        // the male model id, without default items or a load.
        if (!m_bEnable || !info.IfDone()) return SwitchShowModel(true, false);
        long target = m_NeedShowRoleID;
        m_CurActiveRoleID = target;
        m_bActiveShowMale = info.GetSex() == 0;
        if (SwitchShowModel(m_bActiveShowMale, false) is not { } substitute) return m_bActiveMainRole ? MainRole() : m_NextModel;
        substitute.Destroy();
        // Clearing must come before the sex and the items are written, or it would wipe them and
        // the model would load without them.
        substitute.GetNetProperty().Clear();
        int sex = info.GetSex() == 1 ? 1 : 0;
        substitute.SetModelID(sex);
        substitute.GetNetProperty().SetInt(NetPropKey.SEX, sex);
        for (int i = 0; i < info.GetEquipCount(); i++) SetEquip(substitute, info.GetEquipByIndex(i));
        // The list's last entry is also used as the skin, so the order of the list matters:
        // another entry at the end would give another skin.
        substitute.GetAvatarSite().ChangeSkin(info.GetEquipByIndex(info.GetEquipCount() - 1));
        substitute.GetUserProperty().Add(UserPropKey.SIMULATOR_USERID, target);
        substitute.LoadRoleModel();
        ReleaseUnusedAvatarResources();
        return substitute;
    }

    /// <summary>
    /// The key is the prefix plus the item's category number, so two items of one category share a
    /// key and do not stand side by side.
    /// </summary>
    private static void SetEquip(ISceneRole role, int item) =>
        role.GetNetProperty().SetInt(ISceneAvatarBody.s_EuqipWords + CItemManager.GetSubModelInfo(item).category.ToString(CultureInfo.InvariantCulture), item);

    /// <summary>The five defaults of a sex, in the order hair, coat, underwear, shoes, face.</summary>
    private static void WriteDefaults(ISceneRole role, bool male)
    {
        var defaults = CJuniorRoleModelItem.GetInstance();
        foreach (var cate in new[] { AvatarCate.CategoryHair, AvatarCate.CategoryCoat, AvatarCate.CategoryUnderwear, AvatarCate.CategoryShoes, AvatarCate.CategoryFace })
            role.GetNetProperty().SetInt(ISceneAvatarBody.s_EuqipWords + ((int)cate).ToString(CultureInfo.InvariantCulture), defaults.GetDefaultModelItem(male, cate));
    }

    private static void ReleaseUnusedAvatarResources()
    {
        // Works only with the package system. Protection is dropped first, then each role in the
        // scene claims what it uses, and only then is the avatar cache cleared; clearing before
        // the claims would leave worn resources unprotected. The loop stops at the first index
        // without a role.
        if (!CResourceAdapter.IfUsePkgSystem) return;
        var help = IResHelp.GetInstance();
        help.ClearAllProtectedRes();
        var scene = Scene();
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.HoldResources();
        IResourceManager.GetInstance().ClearSpecialCache(IResHelp._FunPathAvatar);
    }

    /// <summary>
    /// Drops the roles, their clips and their dressed marks, but keeps the partners' ids and sexes.
    /// Clips come back only through SetCoupleIds, so that call has to follow this one.
    /// </summary>
    private void ForgetCouples()
    {
        foreach (var role in new[] { mModelCouple1, mModelCouple2 })
            if (role is not null) Scene()?.DestroyRoleObj(role.GetUserId());
        mModelCouple1 = null;
        mModelCouple2 = null;
        m_bCoupleRoles = false;
        ModelCouple1 = false;
        ModelCouple2 = false;
        mDicAnim = new Dictionary<long, string>();
        m_dressedCouples.Clear();
    }

    /// <summary>The substitute shows a body of a sex, in default items when <paramref name="buildDefault"/>.</summary>
    public ISceneRole? SwitchShowModel(bool bMale, bool buildDefault)
    {
        ForgetCouples();
        m_bActiveMainRole = false;
        MainRole()?.SetEnable(false);
        m_bActiveShowMale = bMale;
        // Created once and kept for later switches. Without a scene the result is null, though the
        // main role is already disabled and the flag already moved to the substitute.
        if (m_NextModel is null)
        {
            if (Scene()?.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE) is not ISceneRole made) return null;
            made.SetUserId(SubstituteUserId);
            made.GetUserProperty().Add(UserPropKey.IS_SIMULATOR_ROLE, 1);
            m_NextModel = made;
        }
        int sex = bMale ? 0 : 1;
        m_NextModel.SetModelID(sex);
        m_NextModel.GetNetProperty().SetInt(NetPropKey.SEX, sex);
        // With false the model id and sex are set but nothing is loaded, which leaves the caller
        // to write items and call LoadRoleModel.
        if (buildDefault)
        {
            WriteDefaults(m_NextModel, m_bActiveShowMale);
            m_NextModel.LoadRoleModel();
        }
        return m_NextModel;
    }

    public CMainRole? SwitchMainRoleModel()
    {
        ForgetCouples();
        m_bActiveMainRole = true;
        m_NextModel?.SetEnable(false);
        MainRole()?.SetEnable(true);
        // Pointing the target at the main role keeps the next query from switching back to the
        // player shown before.
        m_NeedShowRoleID = MainId();
        return MainRole();
    }

    /// <summary>Who the two couple roles stand for, and a close-up clip for each drawn at random.</summary>
    public void SetCoupleIds(long userId1, int sex1, long userId2, int sex2)
    {
        mCoupleUserId1 = userId1;
        mCoupleSex1 = sex1;
        mCoupleUserId2 = userId2;
        mCoupleSex2 = sex2;
        // The upper bound is exclusive, so the draw gives 1 to 9.
        SetCoupleAnim(s_random.Next(1, 10));
    }

    private void SetCoupleAnim(int r)
    {
        // The same-sex arm is tested first: 1 to 5 give "03", 6 to 9 give "02", and "01" is never
        // drawn. For a mixed pair each clip gets three of the nine values, so 5 gives "02".
        string n = r switch
        {
            _ when mCoupleSex1 == mCoupleSex2 => r >= 6 ? "02" : "03",
            <= 3 => "01",
            <= 6 => "02",
            _ => "03",
        };
        // In a same-sex pair the first partner takes the boy clip and the second the girl clip.
        // With sexes 1 and 0 and a draw of 5, the first gets "misc/girl/G_Close02" and the second
        // "misc/boy/B_Close02".
        bool firstBoy = mCoupleSex1 == mCoupleSex2 || mCoupleSex1 == 0;
        string boy = "misc/boy/B_Close" + n, girl = "misc/girl/G_Close" + n;
        // Index assignment lets two equal ids pass: the second clip replaces the first, where Add
        // would throw.
        mDicAnim = new Dictionary<long, string>
        {
            [mCoupleUserId1] = firstBoy ? boy : girl,
            [mCoupleUserId2] = firstBoy ? girl : boy,
        };
    }

    public string? GetCoupleAnim(long userId) => mDicAnim.GetValueOrDefault(userId);

    /// <summary>
    /// Builds both couple roles in their own sex's defaults (their real items come with their lists).
    /// Each partner wears the defaults of its own sex; <paramref name="bMale"/> and
    /// <paramref name="buildDefault"/> are kept for the callers.
    /// </summary>
    public void SwitchCoupleModel(bool bMale, bool buildDefault)
    {
        // Reads the ids and sexes stored by SetCoupleIds, so that must run first. ForgetCouples is
        // not called here, since it would erase the clips just drawn.
        m_bActiveMainRole = false;
        m_bCoupleRoles = true;
        MainRole()?.SetEnable(false);
        m_NextModel?.SetEnable(false);
        m_dressedCouples.Clear();
        mModelCouple1 = MakeCouple(mModelCouple1, mCoupleUserId1, mCoupleSex1);
        mModelCouple2 = MakeCouple(mModelCouple2, mCoupleUserId2, mCoupleSex2);
    }

    private static ISceneRole? MakeCouple(ISceneRole? old, long userId, int sex)
    {
        if (old is not null) Scene()?.DestroyRoleObj(old.GetUserId());
        if (Scene()?.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE) is not ISceneRole role) return null;
        role.SetUserId(userId);
        role.GetUserProperty().Add(UserPropKey.IS_SIMULATOR_ROLE, 1);
        role.GetUserProperty().Add(UserPropKey.SIMULATOR_USERID, userId);
        role.SetModelID(sex);
        role.GetNetProperty().SetInt(NetPropKey.SEX, sex);
        // The player's own partner role copies the main role's current skin; the other one gets
        // its skin later, from its owner's list.
        if (userId == MainId()) role.GetAvatarSite().ChangeSkin(MainRole()!.GetNetProperty().GetInt(NetPropKey.SKIN_ID, 0));
        WriteDefaults(role, sex == 0);
        role.LoadRoleModel();
        return role;
    }

    /// <summary>Stands two existing roles up as the couple (tests of the roles that read the couple).</summary>
    internal void SetCouples(ISceneRole? first, ISceneRole? second)
    {
        (mModelCouple1, mModelCouple2) = (first, second);
        (mCoupleUserId1, mCoupleUserId2) = (first?.GetUserId() ?? 0, second?.GetUserId() ?? 0);
        m_bCoupleRoles = first is not null || second is not null;
        m_dressedCouples.Clear();
    }

    public ISceneRole? GetCouples1() => ShownCouple(mModelCouple1, mCoupleUserId1);

    public ISceneRole? GetCouples2() => ShownCouple(mModelCouple2, mCoupleUserId2);

    private ISceneRole? ShownCouple(ISceneRole? role, long userId)
    {
        // Couple roles follow the display's enabled state only when asked for, as SetAvatarEnable
        // does not touch them.
        if (role is not null && role.IsEnable() != m_bEnable) role.SetEnable(m_bEnable);
        ShowCouplesInfo(role, userId);
        return role;
    }

    /// <summary>Dresses a couple role from its partner's list, once per arrival of the list (the display spot asks every frame).</summary>
    public void ShowCouplesInfo(ISceneRole? role, long userid)
    {
        if (role is null || !m_bEnable || m_dressedCouples.Contains(role)) return;
        var info = CAvatarEquipManager.GetInstance().GetAvatarInfo(userid);
        // An unfinished list returns before the role is marked as dressed, so the next call tries
        // again.
        if (!info.IfDone()) return;
        m_dressedCouples.Add(role);
        role.GetNetProperty().SetInt(NetPropKey.SEX, info.GetSex());
        bool own = userid == MainId();
        var windows = CWndController.GetInstance();
        bool cardOpen = windows.IsExist(enumPersonPage.PersonPage_LoveCard) || windows.IsExist(enumPersonPage.PersonPage_Card);
        var cards = newCardHelper.GetInstance();
        int last = info.GetEquipCount() - 1;
        for (int i = 0; i <= last; i++)
        {
            int entry = info.GetEquipByIndex(i);
            // The skin is set before the vehicle check, so a last entry that is skipped as a
            // vehicle still sets it.
            if (own) role.GetAvatarSite().ChangeSkin(MainRole()!.GetNetProperty().GetInt(NetPropKey.SKIN_ID, 0));
            else if (i == last) role.GetAvatarSite().ChangeSkin(entry);
            bool vehicle = CItemManager.GetSubModelInfo(entry).category == (int)AvatarCate.CategoryVehicle;
            // While a card page is open a vehicle is left out unless SpecialShow and
            // NeedShowVehicle both hold; with no card page open it is worn like other items.
            if (vehicle && cardOpen && !(cards.SpecialShow && cards.NeedShowVehicle(userid))) continue;
            SetEquip(role, entry);
        }
        role.LoadRoleModel();
        IResHelp.GetInstance().ClearAllAvatarResource();
    }

    public void SetAvatarEnable(bool bEnable)
    {
        m_bEnable = bEnable;
        // Hiding takes effect at once only in the personal level. Elsewhere, and when enabling,
        // just the flag changes and the roles follow at the next query.
        if (bEnable || !CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal)) return;
        MainRole()?.SetEnable(false);
        m_NextModel?.SetEnable(false);
    }

    public bool IfAvatarEnable() => m_bEnable;

    public bool IfShowCouples() => m_bCoupleRoles;

    public bool IsMainRoleActive() => m_bActiveMainRole;

    /// <summary>
    /// Without a main role the comparison with null is false, so the answer is then not male.
    /// </summary>
    public bool IsActiveMale() => m_bActiveMainRole ? MainRole()?.GetSex() == 0 : m_bActiveShowMale;

    /// <summary>Remembers a tried-on id; the ninth distinct one releases what no role wears and starts the list again.</summary>
    public void AutoPushAndClearUnused(int modelID)
    {
        if (m_cachedModelIds.Contains(modelID)) return;
        if (m_cachedModelIds.Count < MaxCachedModelIds)
        {
            m_cachedModelIds.AddLast(modelID);
            return;
        }
        // The list restarts with the new id alone, so eight more distinct ids pass before the next
        // release.
        m_cachedModelIds.Clear();
        m_cachedModelIds.AddLast(modelID);
        var help = IResHelp.GetInstance();
        help.ClearAllProtectedRes();
        var scene = Scene();
        // Roles and babies must claim their resources between the two clears, or the second would
        // treat what they wear as unused.
        for (int i = 0; scene?.GetRoleObj(i) is { } role; i++) role.HoldResources();
        for (int i = 0; scene?.GetSceneBaseObj(i, enumSceneObjType.SCENE_OBJ_BABY) is { } baby; i++) baby.HoldResources();
        help.ClearAllAvatarResource();
    }

    public IReadOnlyCollection<int> GetCachedModelIds() => m_cachedModelIds;

    public void ClearUnUsedList() => m_cachedModelIds.Clear();

    public void DestroyCoupleModels() => ForgetCouples();

    /// <summary>Forgets the substitute even when the scene let it go already (a cleared scene).</summary>
    private void DestroySubstitute()
    {
        if (m_NextModel is null) return;
        Scene()?.DestroyRoleObj(m_NextModel.GetUserId());
        m_NextModel = null;
    }

    public void Destroy()
    {
        if (m_bCoupleRoles) ForgetCouples();
        DestroySubstitute();
        m_bEnable = true;
        m_bActiveMainRole = true;
        // Equal ids together with the main-role flag restore the starting state, in which a query
        // returns the main role.
        m_NeedShowRoleID = -1;
        m_CurActiveRoleID = -1;
        m_cachedModelIds.Clear();
    }

    public void ResumeMainRole()
    {
        if (m_bCoupleRoles) ForgetCouples();
        DestroySubstitute();
        m_bActiveMainRole = true;
        // With no main role the couple and substitute are already gone, but both ids keep their
        // old values.
        if (MainRole() is not { } main) return;
        main.SetEnable(true);
        m_CurActiveRoleID = m_NeedShowRoleID = main.GetUserId();
        main.ResumeSubModels();
        main.InitRoleEffect();
        ReleaseUnusedAvatarResources();
    }
}
