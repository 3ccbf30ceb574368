using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;

namespace KxCore.DanceMode;

/// <summary>
/// The battle: after each section result the server puts the section's sole best on the show place
/// 1000 and everybody else back home. This mode follows those places at once, lights the dancer
/// who has just stepped up, lets the others dance the partner dance while the show time runs and
/// watches the show place; the ranking is by win points, then score, then the room's owner, then
/// user id. The show before the music and the end poses are the normal mode's.
/// </summary>
public sealed class CDanceMode_Battle : CDanceMode_Normal
{
    public const string StepUpLight = "003";
    public const float StepUpLightTime = 2f;

    private readonly List<ISceneRole> m_dancers = new();

    /// <summary>The section banners the music sections draw in this mode.</summary>
    protected override void PrepareSectionImages() => CDanceMode_Heart.LoadRoundImages(GetSectionCount());

    /// <summary>A result without anybody on a show place (a tie at the top) changes nothing at all.</summary>
    public override void OnSectionChanged()
    {
        var scene = IHelp.GetSceneManager()!;
        scene.GetPlayingGameRole(m_dancers);
        if (!m_dancers.Exists(r => PlaceOf(r) >= DanceRoles.ShowPlaceFrom)) return;
        int k = GetServerSectionIndex();
        int sections = GetSectionCount();
        GetRoleTask().Clear();
        bool showTime = CSceneEffectManager.GetInstance().IsInShowTime();
        foreach (var role in m_dancers)
        {
            int v = PlaceOf(role);
            int c = RecordPlace(role, v);
            if (v < DanceRoles.ShowPlaceFrom && showTime) PlayPartnerDance(role, PickLeftTime(k, true));
            if (k != sections && role.IsValid()) role.SetScenePoint(v);
            LightStepUp(role, c, v, StepUpLight, StepUpLightTime);
        }
        CRoot.GetInstance().GetCamera()?.SetWatchTarget(scene.GetScenePointTrans(ChallengerPlace));
    }

    private static int PlaceOf(ISceneRole role) => role.GetNetProperty().GetInt(DanceRoles.PosPoint, 0);

    /// <summary>More win points first, then the higher score, the room's owner, the higher user id; two records are never equal.</summary>
    public override int DanceResultSortFunctor(CRoleBeatKeyData_Total lhs, CRoleBeatKeyData_Total rhs)
    {
        if (lhs.winCount != rhs.winCount) return rhs.winCount.CompareTo(lhs.winCount);
        if (lhs.score != rhs.score) return rhs.score.CompareTo(lhs.score);
        bool lhsOwner = WaitingRoomHelper.IsRoomOwner(lhs.userId), rhsOwner = WaitingRoomHelper.IsRoomOwner(rhs.userId);
        if (lhsOwner != rhsOwner) return lhsOwner ? -1 : 1;
        return rhs.userId.CompareTo(lhs.userId);
    }

    /// <summary>Only the dancer the result shows stays on the stage.</summary>
    public override void OnBeforeShowResultUI() => KeepOnlyDancer(GetShowResultTarget());

    public override void OnShowResultUI() => ShowResultScreen(ResultTemplate, GetShowResultTarget());
}
