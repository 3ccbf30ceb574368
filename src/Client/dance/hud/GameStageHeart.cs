using System.Globalization;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>The dancers' teams: the values of a dancer's "TeamId".</summary>
public enum enumTEAM_ID
{
    TEAM_ID_UNKNOWN = 0,
    TEAM_ID_RED = 1,
    TEAM_ID_BLUE = 2,
}

/// <summary>
/// One team's bar in the heart panel: the team's win points ("winpt"), shown as they rise with
/// the win-point sound.
/// </summary>
[RegisteredClass]
public sealed class GameStageHeart : Behaviour
{
    public const string WinPointSound = "Midi/heart/winPt";
    public const string WinPointPath = "winpt";

    private int m_teamId;
    private int m_lastPoints;

    public int TeamId => m_teamId;

    public void SetTeamID(int teamId) => m_teamId = teamId;

    /// <summary>The win points of the team's first dancer in the totals that is still in the scene; 0 without one.</summary>
    public void OnSectionResult()
    {
        var mode = CDanceModeManager.GetDanceModeIns();
        int points = 0;
        for (int i = 0; mode.GetData_TotalByIndex(i) is { } record; i++)
        {
            if (DanceRoles.FindRole(record.userId) is not { } role || DanceRoles.TeamOf(role) != m_teamId) continue;
            points = record.winCount;
            break;
        }
        if (points > m_lastPoints)
        {
            GameStageSlot.SetText(transform, WinPointPath, points.ToString(CultureInfo.InvariantCulture));
            IHelp.GetSoundManager()?.PlayOnce(IResourceManager.GetInstance().GetAudioClip(WinPointSound));
        }
        m_lastPoints = points;
    }
}
