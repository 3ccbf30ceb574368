using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;

namespace KxCore.DanceMode;

/// <summary>
/// The score race: the whole dance is one section and the dancers rank by their running scores.
/// The server puts the current leader on the champion's place and the former leader back home;
/// this mode follows those places after every key result (a change is lit at once and walked at
/// the next result that confirms it), swaps the auras with the show times, shows the dancers as
/// the normal mode does, poses the ranking at the music's end and opens the score or ladder
/// result screen. Section results change nothing here.
/// </summary>
public class CDanceMode_Score : CDanceMode_Normal
{
    public const string LadderResultTemplate = "Prefab/ui/danceScore/LaddermodeDanceScore";
    public const string ReachedEffect = "003";
    public const string OwnAuraHigh = "1008";
    public const string OwnAuraLow = "1009";
    public const float ReachedEffectTime = 2f;
    public const float WinnerEffectTime = 5f;
    public const float FashionAuraTime = 8000f;

    /// <summary>The qualifying result values: the player won, lost, or neither.</summary>
    public const int PkWon = 1, PkLost = 2, PkNeither = 0;

    private readonly List<ISceneRole> m_dancers = new();

    private static string OwnAura => CAppOSHelp.IsHighQuality() ? OwnAuraHigh : OwnAuraLow;

    public override void OnRoleReady(ISceneRole role)
    {
        if (role is null) return;
        ChooseShowClip(role);
        role.PlayEffect(role.GetRoleFashionEffectName(), enumEffectType.enumEffect_Partical, FashionAuraTime);
    }

    /// <summary>The higher total score first; outside qualifying, equal scores go to the higher fashion, then the higher user id.</summary>
    public override int DanceResultSortFunctor(CRoleBeatKeyData_Total lhs, CRoleBeatKeyData_Total rhs)
    {
        if (lhs.score != rhs.score || CQualifyingManager.GetInstance().IsQualifyingGame()) return rhs.score.CompareTo(lhs.score);
        int fashion = DanceRoles.FashionOf(rhs.userId).CompareTo(DanceRoles.FashionOf(lhs.userId));
        return fashion != 0 ? fashion : rhs.userId.CompareTo(lhs.userId);
    }

    /// <summary>The panel re-ranks and the dancers follow their places.</summary>
    public override void OnActiveDataChanged(long userID, CRoleBeatKeyData_Active? old, CRoleBeatKeyData_Active cur)
    {
        base.OnActiveDataChanged(userID, old, cur);
        ClassicalKeyLogic.GetInstance().IsNeedRefreshScore = true;
        OnChangeDancePos();
    }

    /// <summary>The whole dance is one section: a section result moves nobody.</summary>
    public override void OnSectionChanged() { }

    public override void OnPlayResultChanged(long userID)
    {
        var logic = ClassicalKeyLogic.GetInstance();
        logic.IsNeedRefreshPlayResult = true;
        logic.RefreshedUserID = userID;
    }

    /// <summary>
    /// A dancer is put on its place when the server still reports the place it reported last;
    /// nobody moves while the last classical queue runs. A dance without queues (bubble or swing
    /// keys) has no last queue, so its dancers always follow.
    /// </summary>
    public void OnChangeDancePos()
    {
        var logic = ClassicalKeyLogic.GetInstance();
        int queues = logic.GetQueueCount();
        bool lastQueueActive = queues > 0 && logic.ActiveQueueIndex + 1 == queues;
        var scene = IHelp.GetSceneManager();
        if (scene is null) return;
        scene.GetPlayingGameRole(m_dancers);
        foreach (var role in m_dancers)
        {
            int v = role.GetNetProperty().GetInt(DanceRoles.PosPoint, 0);
            int c = RecordPlace(role, v);
            if (!lastQueueActive && v == c && role.IsValid()) role.SetScenePoint(v);
            LightStepUp(role, c, v, ReachedEffect, ReachedEffectTime);
        }
        CRoot.GetInstance().GetCamera()?.SetWatchTarget(scene.GetScenePointTrans(ChampionPlace));
    }

    /// <summary>Outside show times the fashion auras are off and the player wears its own, unless its membership aura plays.</summary>
    public override void OnDefaultEffect(float fTimeDuration)
    {
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_dancers);
        foreach (var role in m_dancers) role.StopEffect(role.GetRoleFashionEffectName(), enumEffectType.enumEffect_Partical);
        if (DanceRoles.MainRole() is { } main && !main.IsPlayingMemberShipEffect()) main.PlayEffect(OwnAura, enumEffectType.enumEffect_Partical, -1f);
    }

    /// <summary>A show time lights every dancer's fashion aura in place of the player's own.</summary>
    public override void OnShowTime(float fTimeDuration)
    {
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_dancers);
        foreach (var role in m_dancers) role.PlayEffect(role.GetRoleFashionEffectName(), enumEffectType.enumEffect_Partical, FashionAuraTime);
        DanceRoles.MainRole()?.StopEffect(OwnAura, enumEffectType.enumEffect_Partical);
    }

    /// <summary>
    /// The ranking's poses: the winner on the champion's place, the others home. A qualifying match
    /// with its result names the winner by that result, and animates only the first dancer found.
    /// </summary>
    public override void OnMusicEndRoleAnim()
    {
        // The base's step only: the normal mode's poses are not this mode's.
        TellSwingDisplayMusicEnded();
        var ladder = CQualifyingManager.GetInstance();
        bool qualifying = ladder.IsQualifyingGame();
        int pk = qualifying ? ladder.PkResult.Result : -1;
        long own = DanceRoles.MainRoleUserId();
        var scene = IHelp.GetSceneManager()!;
        for (int i = 0; i < GetData_TotalCount(); i++)
        {
            var record = GetData_TotalByIndex(i)!;
            if (DanceRoles.FindRole(record.userId) is not { } role || !role.IsValid()) continue;
            var values = role.GetUserProperty();
            values.Add(IsMasterKey, 0);
            values.Add(IsChallengerKey, 0);
            role.ClearAnimCached();
            int r = RankForPose(i, record.userId == own, pk);
            bool neither = pk == PkNeither;
            int place;
            if (r == 0 || GetData_TotalCount() == 1)
            {
                role.PlayEffect(ReachedEffect, enumEffectType.enumEffect_Partical, WinnerEffectTime);
                PlayOnce(role, neither ? SexClip(role, "ScoreA", "ScoreA") : SexClip(role, "WIN01", "WIN01"));
                role.SetIdleAnim(SexClip(role, "WIN02", "WIN02"));
                place = ChampionPlace;
            }
            else
            {
                PlayOnce(role, neither ? SexClip(role, "ScoreA", "ScoreA") : SexClip(role, "Fail01", "Fail01"));
                role.SetIdleAnim(SexClip(role, "Fail02", "Fail02"));
                place = i < 2 ? 0 : i;
            }
            if (qualifying) return;
            if (scene.GetScenePointTrans(place) is not { } target) continue;
            role.SetLocation(target.position);
            if (role.GetTransform() is { } body) body.rotation = target.rotation;
        }
    }

    /// <summary>The rank a dancer poses as: its place in the totals, unless a qualifying result says who won.</summary>
    public static int RankForPose(int i, bool isPlayer, int pkResult) => pkResult switch
    {
        PkWon => isPlayer ? 0 : i == 0 ? 1 : i,
        PkLost => isPlayer ? (i == 0 ? 1 : i) : (i == 1 ? 0 : i),
        _ => i,
    };

    /// <summary>Only the dancer the result screen shows stays; with packages, only its body stays protected.</summary>
    public override void OnBeforeShowResultUI() => KeepOnlyDancer(GetShowResultTarget());

    public override void OnShowResultUI() =>
        ShowResultScreen(CQualifyingManager.GetInstance().IsQualifyingGame() ? LadderResultTemplate : ResultTemplate, GetShowResultTarget());
}
