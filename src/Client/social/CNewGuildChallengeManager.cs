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

    public void ResponseNewChallengeBossData(CDataArray msg) { }
    public void ResponseNewRatification(CDataArray msg) { }
    public void ResponseStartChallengeResult(CDataArray msg) { }
    public void ResponseBuyGuildResult(CDataArray msg) { }
}
