namespace KxCore.Logic;

/// <summary>The guild challenge teams; the team list is not asked of the server.</summary>
public sealed class CGuildChallengeTeamManager
{
    private static CGuildChallengeTeamManager? s_instance;

    public static CGuildChallengeTeamManager GetInstance() => s_instance ??= new CGuildChallengeTeamManager();

    public void RequestGetTeamList() { }
}
