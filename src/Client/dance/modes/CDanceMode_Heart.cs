using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;

namespace KxCore.DanceMode;

/// <summary>
/// Team heart and help-a-player: two teams by "TeamId" (1 red, 2 blue). A team's points are the
/// best win points among its dancers; more points win, equal points go to the higher sum of
/// scores, and equal sums are a draw. The result screen shows one team: the player's own, or the
/// winners to a spectator.
/// </summary>
public sealed class CDanceMode_Heart : CDanceMode_Normal
{
    public const string TeamIdKey = "TeamId";
    public const string HeartResultTemplate = "Prefab/ui/danceScore/DanceScoreHeart";
    public const string HeartResultRootName = "DanceScoreHeart";

    private readonly List<ISceneRole> m_teamRoles = new();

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

    public override void OnBeforeShowResultUI()
    {
        int shown = GetResultShowTeamID();
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_teamRoles);
        foreach (var role in m_teamRoles.Where(r => DanceRoles.TeamOf(r) != shown))
        {
            role.GetUserProperty().Clear();
            role.Destroy();
        }
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_teamRoles);
        ReleaseDanceResources(m_teamRoles);
    }

    /// <summary>The team result screen with the shown team's dancers on its stand.</summary>
    public override void OnShowResultUI()
    {
        if (OpenResultScreen(HeartResultTemplate, HeartResultRootName) is not { } root) return;
        if (root.transform.Find(CCustomMsgProc.RolePosPath) is not { } stand) return;
        int shown = GetResultShowTeamID();
        IHelp.GetSceneManager()?.GetPlayingGameRole(m_teamRoles);
        foreach (var role in m_teamRoles.Where(r => DanceRoles.TeamOf(r) == shown)) CCustomMsgProc.PutUnder(role, stand);
    }
}
