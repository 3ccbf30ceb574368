using KxCore.Logic;

namespace KxCore.DanceMode;

/// <summary>
/// The score race: the whole dance is one section and the dancers rank by their scores. Each key
/// result re-ranks the score panel and each play result refreshes its dancer's row; the result
/// screen is the qualifying ladder's after a qualifying match and the ordinary one otherwise.
/// </summary>
public class CDanceMode_Score : CDanceMode
{
    public const string LadderResultTemplate = "Prefab/ui/danceScore/LaddermodeDanceScore";

    /// <summary>The higher total score first; outside qualifying, equal scores go to the higher fashion, then the higher user id.</summary>
    public override int DanceResultSortFunctor(CRoleBeatKeyData_Total lhs, CRoleBeatKeyData_Total rhs)
    {
        if (lhs.score != rhs.score || CQualifyingManager.GetInstance().IsQualifyingGame()) return rhs.score.CompareTo(lhs.score);
        int fashion = DanceRoles.FashionOf(rhs.userId).CompareTo(DanceRoles.FashionOf(lhs.userId));
        return fashion != 0 ? fashion : rhs.userId.CompareTo(lhs.userId);
    }

    public override void OnActiveDataChanged(long userID, CRoleBeatKeyData_Active? old, CRoleBeatKeyData_Active cur)
    {
        base.OnActiveDataChanged(userID, old, cur);
        ClassicalKeyLogic.GetInstance().IsNeedRefreshScore = true;
    }

    public override void OnPlayResultChanged(long userID)
    {
        var logic = ClassicalKeyLogic.GetInstance();
        logic.IsNeedRefreshPlayResult = true;
        logic.RefreshedUserID = userID;
    }

    public override void OnShowResultUI()
    {
        string template = CQualifyingManager.GetInstance().IsQualifyingGame() ? LadderResultTemplate : CDanceMode_Normal.ResultTemplate;
        if (OpenResultScreen(template, CDanceMode_Normal.ResultRootName) is not { } root) return;
        if (GetShowResultTarget() is { } shown && shown.IsValid()) CCustomMsgProc.PutUnder(shown, root.transform.Find(CCustomMsgProc.RolePosPath));
    }
}
