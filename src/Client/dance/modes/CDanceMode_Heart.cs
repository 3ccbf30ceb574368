using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// Team heart and help-a-player: two teams by "TeamId" (1 red, 2 blue). A team's points are the
/// best win points among its dancers; more points win, equal points go to the higher sum of
/// scores, and equal sums are a draw. The teams enter in pairs before the music, wear their auras
/// through the dance (the show-time aura while a section's final part runs, when the dancers of
/// the first four places gather in their assembly), slide between the floor and the show places
/// at section results, and strike team poses at the music's end. The result screen shows one
/// team: the player's own, or the winners to a spectator.
/// </summary>
public sealed class CDanceMode_Heart : CDanceMode
{
    public const string TeamIdKey = "TeamId";
    public const string HeartResultTemplate = "Prefab/ui/danceScore/DanceScoreHeart";
    public const string HeartResultRootName = "DanceScoreHeart";
    public const string StartSound = "Midi/heart/start";
    public const string WinPointSound = "Midi/heart/winPt";
    public const string RoundImage = "ui/beatkey/musicItems/round";
    public const string RoundImageFormat = "ui/beatkey/musicItems/round{0:D}";
    public const string EndClipFormat = "misc/heart/end/{0}{1}01";
    public const float AuraTime = 8000f;
    public const float EntranceEffectTime = 5f;
    public const float EntranceStepTime = 2f;
    public const float ShowLightTime = 8f;

    /// <summary>Effects by team (index 1 red, 2 blue): the aura, the show-time aura, the entrance and the winner mark.</summary>
    private static readonly string[] s_aura = { "", "214", "215" };
    private static readonly string[] s_showAura = { "", "208", "209" };
    private static readonly string[] s_entrance = { "", "212", "213" };
    private static readonly string[] s_winnerMark = { "", "218", "219" };
    // The dancers asked for at a show time, kept: the light comes mid-song.
    private static readonly List<ISceneRole> s_showRoles = new();
    public const string ShowPlaceLight = "102";

    /// <summary>The assembly clip of the dancer who started on place 0, 1, 2 or 3.</summary>
    public static readonly string[] AssemblyClips =
    {
        "misc/heart/showtime/R_showtime01", "misc/heart/showtime/L_showtime02", "misc/heart/showtime/L_showtime01", "misc/heart/showtime/R_showtime02",
    };

    private readonly List<ISceneRole> m_roles = new();
    private Vector3 m_cameraPos;
    private Vector3 m_forward;
    private bool m_bTeamAssemble;

    /// <summary>True from the start of a show-time assembly until its longest clip has ended.</summary>
    public bool IsTeamAssembling => m_bTeamAssemble;

    private static int Team(ISceneRole? role)
    {
        int team = DanceRoles.TeamOf(role);
        return team is (int)enumTEAM_ID.TEAM_ID_RED or (int)enumTEAM_ID.TEAM_ID_BLUE ? team : 0;
    }

    private static int Place(ISceneRole role) => role.GetNetProperty().GetInt(DanceRoles.PosPoint, 0);

    private List<ISceneRole> Dancers()
    {
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_roles);
        return m_roles;
    }

    public override void Clear()
    {
        CSceneEffectManager.GetInstance().UnRegisterCallbacks(OnDefaultEffect, OnShowTime);
        base.Clear();
        m_bTeamAssemble = false;
    }

    public override void PrepareResources()
    {
        base.PrepareResources();
        foreach (string clip in AssemblyClips) CAnimManager.GetAnimClipCache(clip);
        LoadRoundImages(GetSectionCount());
        var resources = IResourceManager.GetInstance();
        resources.GetAudioClip(StartSound);
        resources.GetAudioClip(WinPointSound);
        resources.CreateResource(CRoleEffectManager.GetTemplatePath(ShowPlaceLight, enumEffectType.enumEffect_Combine), true);
    }

    /// <summary>The section banners: "round" and "round1" up to the section count, loaded at once.</summary>
    public static void LoadRoundImages(int sectionCount)
    {
        var resources = IResourceManager.GetInstance();
        resources.CreateResource(RoundImage, false);
        for (int i = 1; i <= sectionCount; i++) resources.CreateResource(string.Format(CultureInfo.InvariantCulture, RoundImageFormat, i), false);
    }

    public override void OnRoleReady(ISceneRole role)
    {
        int team = Team(role);
        if (team != 0) role.PlayEffect(s_aura[team], enumEffectType.enumEffect_Combine, AuraTime);
    }

    /// <summary>The entrance effect of a dancer's team: "212" red, "213" blue, none otherwise.</summary>
    public static string GetStartEffectName(ISceneRole? role) => s_entrance[Team(role)];

    // ---- the entrance ----

    /// <summary>Everybody hidden, the entrance sound, then the pairs of places 1 and 3 and of 0 and 2, two seconds each.</summary>
    public override void OnStartRoleAnim(OnRoleAnimEnd callback)
    {
        base.OnStartRoleAnim(callback);
        foreach (var role in Dancers())
        {
            role.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
            role.SetEnable(false);
        }
        IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(StartSound));
        var effects = CSceneEffectManager.GetInstance();
        effects.RegisterDefaultTimeCallback(OnDefaultEffect);
        effects.RegisterShowTimeCallback(OnShowTime);
        OnCallRoleAnim(false, 0f, 1);
    }

    /// <summary>
    /// One step of the entrance: the dancers of places s and s + 2 enter together from place s; below
    /// 0 everybody stands on its place and the show is over.
    /// </summary>
    public void OnCallRoleAnim(bool firstCall, float fTimeDelta, int userData)
    {
        int s = userData;
        var dancers = Dancers();
        if (s < 0)
        {
            foreach (var role in dancers)
            {
                role.SetEnable(true);
                role.StopEffect(GetStartEffectName(role), enumEffectType.enumEffect_Combine);
                role.SetScenePoint(Place(role));
            }
            var callback = m_ptrRoleAnimEnd;
            m_ptrRoleAnimEnd = null;
            callback?.Invoke();
            return;
        }
        var a = dancers.FindLast(r => Place(r) == s);
        var b = dancers.FindLast(r => Place(r) == s + 2);
        foreach (var role in dancers)
        {
            bool entering = ReferenceEquals(role, a) || ReferenceEquals(role, b);
            role.SetEnable(entering);
            if (!entering) role.StopEffect(GetStartEffectName(role), enumEffectType.enumEffect_Combine);
        }
        if ((a ?? b) is { } lit) lit.PlayEffect(GetStartEffectName(lit), enumEffectType.enumEffect_Combine, EntranceEffectTime);
        b?.SetScenePoint(s);
        int sexA = a?.GetSex() ?? 0, sexB = b?.GetSex() ?? 0;
        if (sexA == sexB)
        {
            string pair = sexA == 0 ? "BB" : "GG";
            PlayEntrance(a, "misc/heart/start/" + pair + "_L_Enter");
            PlayEntrance(b, "misc/heart/start/" + pair + "_R_Enter");
        }
        else
        {
            PlayEntrance(a, MixedEntrance(sexA));
            PlayEntrance(b, MixedEntrance(sexB));
        }
        if (a is not null && a.IsValid() && CDanceMode_Normal.AimShowCamera(a, out m_cameraPos, out m_forward))
            IHelp.GetEventManager()?.Push(0.5f, 0.25f, OnCameraMoving);
        IHelp.GetEventManager()?.PushOnce(EntranceStepTime, OnCallRoleAnim, s - 1);
    }

    private static string MixedEntrance(int sex) => sex == 0 ? "misc/heart/start/BG_R_Enter" : "misc/heart/start/BG_L_Enter";

    private static void PlayEntrance(ISceneRole? role, string clipName)
    {
        if (role is null || CAnimManager.GetAnimClip(clipName) is not { } clip) return;
        role.SetIdleAnim("");
        role.PlayAnimClip(clip, clipName, 1f, clip.length - 0.001f, 0f, false, 0f);
    }

    public void OnCameraMoving(bool firstCall, float fTimeDelta, int userData) => CDanceMode_Normal.SweepShowCamera(m_cameraPos, m_forward, fTimeDelta);

    // ---- show times ----

    /// <summary>A section's final part: the show-time auras, and the first four places gather in their assembly.</summary>
    public void OnShowTime(float fTimeDuration)
    {
        float delay = -1f;
        foreach (var role in Dancers())
        {
            int team = Team(role);
            if (team != 0)
            {
                role.StopEffect(s_aura[team], enumEffectType.enumEffect_Combine);
                role.PlayEffect(s_showAura[team], enumEffectType.enumEffect_Combine, AuraTime);
            }
            int start = role.GetUserProperty().GetInt(CGameMain.OrgPosPointKey, -1);
            if (start is < 0 or > 3 || CAnimManager.GetAnimClip(AssemblyClips[start]) is not { } clip) continue;
            int gather = AssemblyPlace(Place(role));
            if (gather != Place(role)) role.SetScenePoint(gather);
            delay = Math.Max(delay, clip.length);
            role.PlayAnimClip(clip, AssemblyClips[start], 1f, clip.length - 0.001f, 0f, true, 0f);
            role.Update(0.001f);
        }
        if (delay <= 0f) return;
        m_bTeamAssemble = true;
        IHelp.GetEventManager()?.PushOnce(delay, OnShowTimeAnimEnd);
    }

    /// <summary>Where a dancer on a place stands during an assembly: 2 on 0, 3 on 1, 1001 on 1000, the rest stay.</summary>
    public static int AssemblyPlace(int place) => place switch
    {
        2 => 0,
        3 => 1,
        CDanceMode_Normal.ChampionPlace => CDanceMode_Normal.ChallengerPlace,
        _ => place,
    };

    public void OnShowTimeAnimEnd(bool firstCall, float fTimeDelta, int userData)
    {
        foreach (var role in Dancers()) role.SetScenePoint(Place(role));
        m_bTeamAssemble = false;
    }

    /// <summary>A section's prepare part ends the show time: the team auras come back.</summary>
    public void OnDefaultEffect(float fTimeDuration)
    {
        foreach (var role in Dancers())
        {
            int team = Team(role);
            if (team == 0) continue;
            role.StopEffect(s_showAura[team], enumEffectType.enumEffect_Combine);
            role.PlayEffect(s_aura[team], enumEffectType.enumEffect_Combine, AuraTime);
        }
    }

    // ---- section results ----

    /// <summary>Dancers crossing between the floor and the show places slide there; after even results the show places light up.</summary>
    public override void OnSectionChanged()
    {
        int k = GetServerSectionIndex();
        int sections = GetSectionCount();
        var scene = IHelp.GetSceneManager()!;
        var moves = s_moves;
        moves.Clear();
        GetRoleTask().Clear();
        foreach (var role in Dancers())
        {
            int v = Place(role);
            int c = RecordPlace(role, v);
            bool crosses = v >= DanceRoles.ShowPlaceFrom != c >= DanceRoles.ShowPlaceFrom;
            if (k != sections && role.IsValid() && crosses && scene.GetScenePointTrans(v) is { } target) moves.Add((role, target));
        }
        CRoot.GetInstance().GetCamera()?.SetWatchTarget(CDanceMode_Normal.MidPoint(scene));
        StartRoleMoves(moves, OnSectionRoleMoveing_Heart);
        if (k >= 2 && k % 2 == 0 && k != sections) IHelp.GetEventManager()?.PushOnce(RoleMoveTime, On3DShowTimeEff);
    }

    /// <summary>The slides; while an assembly plays, a dancer bound for a gathered place slides to that place instead.</summary>
    public void OnSectionRoleMoveing_Heart(bool firstCall, float fTimeDelta, int userData)
    {
        if (!m_bTeamAssemble)
        {
            OnSectionRoleMoveing(firstCall, fTimeDelta, userData);
            return;
        }
        GetRoleTask().OnStep(2f * fTimeDelta, role =>
        {
            int a = Place(role), q = AssemblyPlace(a);
            return q != a ? IHelp.GetSceneManager()?.GetScenePointTrans(q) : null;
        });
    }

    /// <summary>The light on every dancer on a show place.</summary>
    public static void On3DShowTimeEff(bool firstCall, float fTimeDelta, int userData)
    {
        s_showRoles.Clear();
        IHelp.GetSceneManager()?.GetPlayingGameRole(s_showRoles);
        foreach (var role in s_showRoles)
            if (Place(role) >= DanceRoles.ShowPlaceFrom) role.PlayEffect(ShowPlaceLight, enumEffectType.enumEffect_Combine, ShowLightTime);
        s_showRoles.Clear();
    }

    // ---- the music's end ----

    /// <summary>The winners on the show place with one winner mark per team, the losers on their side; everybody cheers on a draw.</summary>
    public override void OnMusicEndRoleAnim()
    {
        base.OnMusicEndRoleAnim();
        foreach (var role in Dancers())
        {
            role.StopEffect(s_aura[1], enumEffectType.enumEffect_Combine);
            role.StopEffect(s_aura[2], enumEffectType.enumEffect_Combine);
        }
        int w = GetWinerTeamID(out _, out _);
        var marked = new bool[3];
        for (int i = 0; GetData_TotalByIndex(i) is { } record; i++)
        {
            if (DanceRoles.FindRole(record.userId) is not { } role || !role.IsValid()) continue;
            role.ClearAnimCached();
            int o = role.GetUserProperty().GetInt(CGameMain.OrgPosPointKey, 0);
            int t = DanceRoles.TeamOf(role);
            bool loser = w != 0 && t != w;
            role.SetScenePoint(loser || w == 0 ? o % 2 : CDanceMode_Normal.ChallengerPlace);
            int team = Team(role);
            if (!loser && team != 0 && !marked[team])
            {
                marked[team] = true;
                role.PlayEffect(s_winnerMark[team], enumEffectType.enumEffect_Combine, -1f);
            }
            string clipName = EndClip(o, !loser);
            if (CAnimManager.GetAnimClip(clipName) is not { } clip) continue;
            role.PlayAnimClip(clip, clipName, 1f, clip.length - 0.001f, 0f, true, 0f);
            role.Update(0.0001f);
        }
    }

    /// <summary>The end clip: "L_" for a dancer who started on place 1 or 2, else "R_"; "WIN" or "Fail".</summary>
    public static string EndClip(int startPlace, bool won) =>
        string.Format(CultureInfo.InvariantCulture, EndClipFormat, startPlace is 1 or 2 ? "L_" : "R_", won ? "WIN" : "Fail");

    // ---- the teams ----

    /// <summary>The winning team, 0 for a draw, with both teams' points; only dancers still in the scene count.</summary>
    public static int GetWinerTeamID(out int winPointRed, out int winPointBlue)
    {
        winPointRed = winPointBlue = 0;
        int redSum = 0, blueSum = 0;
        var mode = CDanceModeManager.GetDanceModeIns();
        for (int i = 0; mode.GetData_TotalByIndex(i) is { } record; i++)
        {
            if (DanceRoles.FindRole(record.userId) is not { } role) continue;
            switch (DanceRoles.TeamOf(role))
            {
                case (int)enumTEAM_ID.TEAM_ID_RED:
                    winPointRed = Math.Max(winPointRed, record.winCount);
                    redSum += record.score;
                    break;
                case (int)enumTEAM_ID.TEAM_ID_BLUE:
                    winPointBlue = Math.Max(winPointBlue, record.winCount);
                    blueSum += record.score;
                    break;
            }
        }
        if (winPointRed != winPointBlue) return winPointRed > winPointBlue ? 1 : 2;
        return redSum > blueSum ? 1 : blueSum > redSum ? 2 : 0;
    }

    /// <summary>The winning team's totals, in list order, of dancers still in the scene; none for a draw.</summary>
    public static List<CRoleBeatKeyData_Total> GetWinerTeamNames()
    {
        var winners = new List<CRoleBeatKeyData_Total>();
        int winner = GetWinerTeamID(out _, out _);
        if (winner == 0) return winners;
        var mode = CDanceModeManager.GetDanceModeIns();
        for (int i = 0; mode.GetData_TotalByIndex(i) is { } record; i++)
            if (DanceRoles.TeamOf(DanceRoles.FindRole(record.userId)) == winner) winners.Add(record);
        return winners;
    }

    /// <summary>The team the result screen shows: the player's own, or the winners to a spectator.</summary>
    public static int GetResultShowTeamID() =>
        DanceRoles.IsMainRoleLooker() ? GetWinerTeamID(out _, out _) : DanceRoles.TeamOf(DanceRoles.MainRole());

    // ---- the result ----

    public override void OnBeforeShowResultUI()
    {
        int shown = GetResultShowTeamID();
        foreach (var role in Dancers())
        {
            role.StopEffect(s_winnerMark[1], enumEffectType.enumEffect_Combine);
            role.StopEffect(s_winnerMark[2], enumEffectType.enumEffect_Combine);
            if (DanceRoles.TeamOf(role) == shown) continue;
            role.GetUserProperty().Clear();
            role.Destroy();
        }
        CDanceMode_Normal.ReleaseDanceResources(Dancers().Where(r => DanceRoles.TeamOf(r) == shown));
    }

    /// <summary>The team result screen with the shown team's dancers on its stand.</summary>
    public override void OnShowResultUI()
    {
        if (OpenResultScreen(HeartResultTemplate, HeartResultRootName) is not { } root) return;
        if (CMiscHelp.FindChildTransform(root.transform, CCustomMsgProc.RolePosPath) is not { } stand) return;
        int shown = GetResultShowTeamID();
        foreach (var role in Dancers().Where(r => DanceRoles.TeamOf(r) == shown)) CCustomMsgProc.PutUnder(role, stand);
    }
}
