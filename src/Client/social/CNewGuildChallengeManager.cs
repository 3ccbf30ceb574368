using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of guilds: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CNewGuildChallengeManager
{
    private static CNewGuildChallengeManager? s_instance;

    public static CNewGuildChallengeManager GetInstance() => s_instance ??= new CNewGuildChallengeManager();

    /// <summary>The guild challenge's total ratification of the dance, which a guild stage's result reports.</summary>
    public int TotalRatification { get; set; }

    /// <summary>Whether the challenge's boss is beaten (its rating is full); the guild challenge's replies set it.</summary>
    public bool RatificationFull { get; set; }

    public bool IsRatificationFull() => RatificationFull;

    public void ResponseNewChallengeBossData(CDataArray msg) { }
    public void ResponseNewRatification(CDataArray msg) { }
    public void ResponseStartChallengeResult(CDataArray msg) { }
    public void ResponseBuyGuildResult(CDataArray msg) { }
}
