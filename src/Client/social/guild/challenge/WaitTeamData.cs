/*
 * Holds one team's values as they are given: the constructor stores the player count and the full
 * flag without working them out from teamMemberList or MaxPlayers.
 */
namespace KxCore.Logic;

/// <summary>A local waiting team of up to three.</summary>
public sealed class WaitTeamData
{
    public const int MaxPlayers = 3;

    public int teamId;
    public string teamName = "";
    public int teamPlayerCount;
    public bool isFull;
    public readonly List<TeamMember> teamMemberList = new();

    public WaitTeamData() { }

    public WaitTeamData(int id, string name, int playerCount, bool full)
    {
        teamId = id;
        teamName = name;
        teamPlayerCount = playerCount;
        isFull = full;
    }
}
