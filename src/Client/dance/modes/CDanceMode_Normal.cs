using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The normal play mode (also one-to-one and every mode without a rule set of its own). The server
/// names a champion after the first section and then alternates: after an odd section one dancer
/// becomes the challenger and the next section is a duel, after the following even one a single
/// champion remains. It says so only through each dancer's "PosPoint" (1001 the champion's place,
/// 1000 the challenger's); this mode turns those places into the show before the music, the marks,
/// slides, camera target and partner dance at each section result, the win and lose poses at the
/// music's end, and the result screen with the player's avatar.
/// </summary>
public class CDanceMode_Normal : CDanceMode
{
    public const string RandomAnimKey = "RandomAnim";
    public const string IsMasterKey = "IsMaster";
    public const string IsChallengerKey = "IsChallenger";
    public const string PartnerClip = "misc/ParterDance";
    public const string UpgradeSound = "Midi/FriendlyUpgrade";
    public const string ResultTemplate = "Prefab/ui/danceScore/DanceScoreRoot";
    public const string ResultRootName = "DanceScoreRoot";
    public const string MidPointName = "posMid";
    public const int ChampionPlace = 1001;
    public const int ChallengerPlace = 1000;
    public const float ShowStepTime = 2f;
    public const float ShowCameraDistance = 4f;
    public const float ShowCameraPitch = -8.3f;
    /// <summary>The champion's light at show time, and how long it stays.</summary>
    public const string ShowPlaceLight = "102";
    public const float ShowLightTime = 8f;

    private static readonly string[] s_cachedClips = { PartnerClip, "misc/boy/B_WIN02", "misc/girl/G_WIN02", "misc/boy/B_Fail", "misc/girl/G_Fail" };
    private static readonly string[] s_markImages =
    {
        "ui/beatkey/musicItems/pk", "ui/beatkey/musicItems/challeng0", "ui/beatkey/musicItems/challeng1",
        "ui/beatkey/musicItems/Master", "ui/beatkey/musicItems/challenger",
    };
    /// <summary>The places looked at in each pick of the show, and in a single-player stage's show.</summary>
    private static readonly int[] s_showPickPlaces = { 3, 1, 0, 2 };
    private static readonly int[] s_pveShowPlaces = { 1, 0, 3, 2 };
    private const int ShowPicks = 4;

    private readonly List<int> m_randomAnimList = new();
    private readonly List<long> m_PVPRoleArray = new();
    private readonly List<ISceneRole> m_roles = new();
    // The dancers asked for at a show time, kept: the light comes mid-song.
    private static readonly List<ISceneRole> s_showRoles = new();
    private Vector3 m_cameraPos;
    private Vector3 m_forward;

    /// <summary>The dancers of the show, best fashion first; 0 for an empty slot.</summary>
    public IReadOnlyList<long> ShowOrder => m_PVPRoleArray;

    public override void Clear()
    {
        CSceneEffectManager.GetInstance().UnRegisterCallbacks(OnDefaultEffect, OnShowTime);
        base.Clear();
        m_randomAnimList.Clear();
        for (int n = 1; n <= 6; n++) m_randomAnimList.Add(n);
        m_PVPRoleArray.Clear();
    }

    public override void PrepareResources()
    {
        base.PrepareResources();
        foreach (string clip in s_cachedClips) CAnimManager.GetAnimClipCache(clip);
        PrepareSectionImages();
        var resources = IResourceManager.GetInstance();
        resources.GetAudioClip(UpgradeSound);
        // The show time's light is loaded with the stage: its first load would come mid-song.
        resources.CreateResource(CRoleEffectManager.GetTemplatePath(ShowPlaceLight, enumEffectType.enumEffect_Combine), true);
    }

    /// <summary>The images the section results show: the duel's marks here.</summary>
    protected virtual void PrepareSectionImages()
    {
        foreach (string image in s_markImages) IResourceManager.GetInstance().CreateResource(image, false);
    }

    protected static string SexClip(ISceneAvatarBody role, string boy, string girl) => role.GetSex() == 0 ? "misc/boy/B_" + boy : "misc/girl/G_" + girl;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public override void OnRoleReady(ISceneRole role)
    {
        if (role is null) return;
        ChooseShowClip(role);
        string aura = MemberManager.GetMemberEffectName(role.GetNetProperty().GetInt(NetPropKey.MBShip, 0));
        if (aura.Length > 0) role.PlayEffect(aura, enumEffectType.enumEffect_Partical, 8000f);
        // Made on the dancer now, off: a show time lights whoever stands on the show place, mid-song.
        role.GetEffectManager().PushEffectCache(ShowPlaceLight, enumEffectType.enumEffect_Combine);
    }

    /// <summary>The dancer's own show choice, else a draw from the pool; its clip is cached and its number kept as "RandomAnim".</summary>
    protected void ChooseShowClip(ISceneRole role)
    {
        int n = role.GetNetProperty().GetInt(NetPropKey.CustomAction_DanceShow, 0);
        if (n < 1) n = GetAnimRandomVal();
        CAnimManager.GetAnimClipCache(SexClip(role, Number(n), Number(n)));
        role.GetUserProperty().Add(RandomAnimKey, n);
    }

    /// <summary>A show number not yet drawn in this dance; 1 once all six are taken.</summary>
    public int GetAnimRandomVal()
    {
        if (m_randomAnimList.Count == 0) return 1;
        int index = Math.Clamp(EngineRandom.Range(0, m_randomAnimList.Count), 0, m_randomAnimList.Count - 1);
        int n = m_randomAnimList[index];
        m_randomAnimList.RemoveAt(index);
        return n;
    }

    // ---- the show ----

    public override void OnStartRoleAnim(OnRoleAnimEnd callback)
    {
        base.OnStartRoleAnim(callback);
        m_PVPRoleArray.Clear();
        int count = IHelp.GetSceneManager()?.GetPlayingGameRole(m_roles) ?? 0;
        if (CPveManager.GetInstance().IsPveMode())
        {
            foreach (int place in s_pveShowPlaces)
                if (m_roles.Find(r => Place(r, -1) == place) is { } standing) m_PVPRoleArray.Add(standing.GetUserId());
        }
        else
        {
            for (int pick = 0; pick < ShowPicks; pick++) m_PVPRoleArray.Add(BestFashionNotShown());
        }
        foreach (var role in m_roles) role.SetEnable(false);
        OnCallRoleAnim(false, 0f, count - 1);
        var effects = CSceneEffectManager.GetInstance();
        effects.RegisterDefaultTimeCallback(OnDefaultEffect);
        effects.RegisterShowTimeCallback(OnShowTime);
    }

    private static int Place(ISceneRole role, int fallback) => role.GetNetProperty().GetInt(DanceRoles.PosPoint, fallback);

    private long BestFashionNotShown()
    {
        ISceneRole? best = null;
        int bar = -1;
        foreach (int place in s_showPickPlaces)
        {
            if (m_roles.Find(r => Place(r, -1) == place) is not { } standing || m_PVPRoleArray.Contains(standing.GetUserId())) continue;
            int fashion = standing.GetNetProperty().GetInt(DanceRoles.Fashion, 0);
            if (fashion <= bar) continue;
            bar = fashion;
            best = standing;
        }
        return best?.GetUserId() ?? 0;
    }

    /// <summary>One step of the show: the dancer at index <paramref name="userData"/> alone with its show clip and a camera sweep; below 0 the show ends.</summary>
    public void OnCallRoleAnim(bool firstCall, float fTimeDelta, int userData)
    {
        int i = userData;
        if (i < 0)
        {
            var callback = m_ptrRoleAnimEnd;
            m_ptrRoleAnimEnd = null;
            callback?.Invoke();
            return;
        }
        if (i < m_PVPRoleArray.Count && DanceRoles.FindRole(m_PVPRoleArray[i]) is { } dancer && dancer.IsValid()) ShowDancer(dancer);
        IHelp.GetEventManager()?.PushOnce(ShowStepTime, OnCallRoleAnim, i - 1);
    }

    private void ShowDancer(ISceneRole dancer)
    {
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_roles);
        foreach (var role in m_roles) role.SetEnable(ReferenceEquals(role, dancer));
        if (CAnimManager.GetAnimClip(ShowClipName(dancer)) is { } clip)
        {
            dancer.SetIdleAnim("");
            dancer.PlayAnimClip(clip, clip.name, 1f, clip.length - 0.001f, 0f, false, 0f);
        }
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(UpgradeSound));
        if (CAppOSHelp.IsHighQuality()) dancer.PlayEffect("204", enumEffectType.enumEffect_Combine, 2f);
        dancer.Update(0.0005f);
        if (!AimShowCamera(dancer, out m_cameraPos, out m_forward)) return;
        IHelp.GetEventManager()?.Push(0.5f, 0.25f, OnCameraMoving);
    }

    /// <summary>
    /// The show camera in front of the dancer, looking back at it slightly from above; its place and
    /// view direction as the sweep starts, false without an active camera.
    /// </summary>
    public static bool AimShowCamera(ISceneRole dancer, out Vector3 position, out Vector3 forward)
    {
        position = forward = default;
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera) return false;
        var ahead = dancer.GetForward();
        camera.transform.position = dancer.GetPosition() + ShowCameraDistance * ahead + Vector3.UnitY;
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ShowCameraPitch * MathF.PI / 180f) * MathEx.LookRotation(-ahead, Vector3.UnitY);
        position = camera.transform.position;
        forward = camera.transform.forward;
        return true;
    }

    /// <summary>The sweep after <paramref name="elapsed"/> seconds: backing away along the view and rising.</summary>
    public static void SweepShowCamera(Vector3 start, Vector3 forward, float elapsed)
    {
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera) return;
        camera.transform.position = start + forward * elapsed * 5.2f + Vector3.UnitY * elapsed * 1.1f;
    }

    /// <summary>The dancer's own show choice; on a vehicle with a rider's show clip for its sex, one of those.</summary>
    private static string ShowClipName(ISceneRole dancer)
    {
        bool male = dancer.GetNetProperty().GetInt(NetPropKey.SEX, 0) == 0;
        if (dancer.IfModelItemEnable((int)AvatarCate.CategoryVehicle) && dancer.FindModelItem((int)AvatarCate.CategoryVehicle) is { } vehicle
            && CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(vehicle.GetFullItemID()).GetOwner(male)?.GetRandomPlayName() is { Length: > 0 } ride)
            return ride;
        string n = Number(dancer.GetUserProperty().GetInt(RandomAnimKey, 1));
        return male ? "misc/boy/B_" + n : "misc/girl/G_" + n;
    }

    /// <summary>The show camera backs away along its view and rises over a quarter second.</summary>
    public void OnCameraMoving(bool firstCall, float fTimeDelta, int userData) => SweepShowCamera(m_cameraPos, m_forward, fTimeDelta);

    public virtual void OnDefaultEffect(float fTimeDuration) { }

    public virtual void OnShowTime(float fTimeDuration) { }

    /// <summary>Classical queues start over with the new section.</summary>
    public override void OnSectionChangedClient()
    {
        if (CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS) ClassicalKeyLogic.GetInstance().IsMusicSectionChangedClient = true;
    }

    // ---- section results ----

    public override void OnSectionChanged()
    {
        int k = GetServerSectionIndex();
        int sections = GetSectionCount();
        bool solo = k % 2 == 0;
        var scene = IHelp.GetSceneManager()!;
        scene.GetPlayingGameRole(m_roles);
        var moves = s_moves;
        moves.Clear();
        int p = 0;
        foreach (var role in m_roles)
        {
            int v = Place(role, 0);
            var values = role.GetUserProperty();
            int c = values.GetInt(CGameMain.CurPosPointKey, -1);
            values.Add(CGameMain.OldPosPointKey, c);
            bool show = v >= DanceRoles.ShowPlaceFrom;
            if (show)
            {
                bool champion = k == 0 || values.GetInt(IsMasterKey, 0) != 0 || values.GetInt(IsChallengerKey, 0) != 0;
                values.Add(IsMasterKey, champion ? 1 : 0);
                values.Add(IsChallengerKey, champion ? 0 : 1);
            }
            else if (k != sections)
            {
                values.Add(IsMasterKey, 0);
                values.Add(IsChallengerKey, 0);
            }
            if (k != sections && role.IsValid())
            {
                int h;
                if (show) h = solo || values.GetInt(IsMasterKey, 0) != 0 ? ChampionPlace : ChallengerPlace;
                else if (!solo) h = p++;
                else if (k >= 2) h = c < DanceRoles.ShowPlaceFrom ? c + 2 : 0;
                else
                {
                    h = p;
                    p = p == 0 ? 2 : p + 1;
                }
                if (scene.GetScenePointTrans(h) is { } target) moves.Add((role, target));
                values.Add(CGameMain.CurPosPointKey, h);
            }
            if (!solo && !show) PlayPartnerDance(role, PickLeftTime(k + 1, false));
        }
        CRoot.GetInstance().GetCamera()?.SetWatchTarget(solo ? scene.GetScenePointTrans(ChampionPlace) : MidPoint(scene));
        StartRoleMoves(moves);
        if (solo && k >= 2 && k != sections) IHelp.GetEventManager()?.PushOnce(RoleMoveTime, On3DShowTimeEff);
    }

    /// <summary>A dancer who has just come from the floor to a show place lights up for a moment; anybody else's light goes.</summary>
    protected static void LightStepUp(ISceneRole role, int from, int to, string effect, float time)
    {
        if (from < DanceRoles.ShowPlaceFrom && to >= DanceRoles.ShowPlaceFrom) role.PlayEffect(effect, enumEffectType.enumEffect_Partical, time);
        else role.StopEffect(effect, enumEffectType.enumEffect_Partical);
    }

    /// <summary>Dancers off the show places dance together for <paramref name="left"/> seconds.</summary>
    protected static void PlayPartnerDance(ISceneRole role, float left)
    {
        if (left <= 0f || CAnimManager.GetAnimClip(PartnerClip) is not { } clip) return;
        role.PlayAnimClip(clip, PartnerClip, CBeatKeyManager.GetBpm() / 120f, left, 0f, true, 0f);
        role.Update(0.0001f);
    }

    /// <summary>The stage's point between the two show places, made once; none without both places.</summary>
    public static Transform? MidPoint(CSceneService scene)
    {
        if (scene.GetSceneObj().GetTransform() is not { } stage) return null;
        if (stage.Find(MidPointName) is { } made) return made;
        if (scene.GetScenePointTrans(ChallengerPlace) is not { } a || scene.GetScenePointTrans(ChampionPlace) is not { } b) return null;
        var mid = new GameObject(MidPointName).transform;
        mid.SetParent(stage, false);
        mid.localScale = Vector3.One;
        mid.position = (a.position + b.position) * 0.5f;
        mid.rotation = Quaternion.Slerp(a.rotation, b.rotation, 0.5f);
        return mid;
    }

    /// <summary>The champion's light.</summary>
    public static void On3DShowTimeEff(bool firstCall, float fTimeDelta, int userData)
    {
        s_showRoles.Clear();
        IHelp.GetSceneManager()?.GetPlayingGameRole(s_showRoles);
        foreach (var role in s_showRoles)
        {
            if (Place(role, 0) < DanceRoles.ShowPlaceFrom) continue;
            role.PlayEffect(ShowPlaceLight, enumEffectType.enumEffect_Combine, ShowLightTime);
            break;
        }
        s_showRoles.Clear();
    }

    // ---- the music's end and the result ----

    public override void OnMusicEndRoleAnim()
    {
        base.OnMusicEndRoleAnim();
        var scene = IHelp.GetSceneManager()!;
        for (int i = 0; i < GetData_TotalCount(); i++)
        {
            if (DanceRoles.FindRole(GetData_TotalByIndex(i)!.userId) is not { } role || !role.IsValid()) continue;
            var values = role.GetUserProperty();
            values.Add(IsMasterKey, 0);
            values.Add(IsChallengerKey, 0);
            role.ClearAnimCached();
            int place;
            if (i == 0)
            {
                role.PlayEffect("003", enumEffectType.enumEffect_Partical, 5f);
                PlayOnce(role, SexClip(role, "WIN01", "WIN01"));
                role.SetIdleAnim(SexClip(role, "WIN02", "WIN02"));
                place = ChampionPlace;
            }
            else
            {
                PlayOnce(role, SexClip(role, "Fail01", "Fail01"));
                role.SetIdleAnim(SexClip(role, "Fail02", "Fail02"));
                place = i == 1 ? 0 : i;
            }
            if (scene.GetScenePointTrans(place) is not { } target) continue;
            role.SetLocation(target.position);
            if (role.GetTransform() is { } body) body.rotation = target.rotation;
        }
    }

    protected static void PlayOnce(ISceneRole role, string clipName)
    {
        if (CAnimManager.GetAnimClip(clipName) is not { } clip) return;
        role.PlayAnimClip(clip, clipName, 1f, clip.length - 0.001f, 0f, true, 0f);
        role.Update(0.0001f);
    }

    public override void OnBeforeShowResultUI() => KeepOnlyDancer(DanceRoles.MainRole());

    /// <summary>Only <paramref name="shown"/> stays on the stage; every other dancer is cleared and goes, with the dance's resources.</summary>
    protected void KeepOnlyDancer(ISceneRole? shown)
    {
        long? kept = shown?.GetUserId();
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_roles);
        foreach (var role in m_roles)
        {
            if (role.GetUserId() == kept) continue;
            role.GetUserProperty().Clear();
            role.Destroy();
        }
        ReleaseDanceResources(new[] { shown });
    }

    /// <summary>With packages, the dance's clips, cameras and worn items are dropped; only the shown dancers' bodies stay protected.</summary>
    internal static void ReleaseDanceResources(IEnumerable<ISceneRole?> kept)
    {
        if (!CResourceAdapter.IfUsePkgSystem) return;
        var resources = IResourceManager.GetInstance();
        resources.ClearSpecialCache(_FunPathDanceAnim);
        resources.ClearSpecialCache(_FunPathDanceCamera);
        IResHelp.GetInstance().ClearAllProtectedRes();
        foreach (var role in kept) role?.HoldResources();
        resources.ClearSpecialCache(_FunPathAvatar);
    }

    public static bool _FunPathDanceAnim(string path) => path.StartsWith("model/skeleton/dance/", StringComparison.OrdinalIgnoreCase);

    public static bool _FunPathDanceCamera(string path) => path.StartsWith("camera/", StringComparison.OrdinalIgnoreCase);

    public static bool _FunPathAvatar(string path) =>
        path.StartsWith("modelitems/", StringComparison.OrdinalIgnoreCase) && path.Length >= 11 && !path.EndsWith("icon", StringComparison.OrdinalIgnoreCase);

    public override void OnShowResultUI() => ShowResultScreen(ResultTemplate, DanceRoles.MainRole());

    /// <summary>The result screen from <paramref name="template"/>, with <paramref name="shown"/> on its stand.</summary>
    protected void ShowResultScreen(string template, ISceneRole? shown)
    {
        if (OpenResultScreen(template, ResultRootName) is not { } root) return;
        if (shown is not null && shown.IsValid()) CCustomMsgProc.PutUnder(shown, CMiscHelp.FindChildTransform(root.transform, CCustomMsgProc.RolePosPath));
    }
}
