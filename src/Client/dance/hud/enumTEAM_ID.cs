namespace KxCore.DanceMode;

/// <summary>The dancers' teams: the values of a dancer's "TeamId".</summary>
public enum enumTEAM_ID
{
    TEAM_ID_UNKNOWN = 0,
    TEAM_ID_RED = 1,
    TEAM_ID_BLUE = 2,
}
