/*
 * Gives the challenge window one access point for boss data and actions, while the server's list
 * lives in CGuildChallengeModel. The parameterless GetChallengeBossData returns the model's list,
 * whereas the indexed overload and the unlocked count use this manager's own list, filled by
 * AddChallengeBossData or Test. Window calls go through uiGuildChallenge.s_Instance and do nothing
 * while that is null.
 */
namespace KxCore.Logic;

/// <summary>Operations on the earlier challenge's bosses.</summary>
public sealed class CGuildChallengeManager
{
    private static CGuildChallengeManager? s_instance;

    public static CGuildChallengeManager GetInstance() => s_instance ??= new CGuildChallengeManager();

    private readonly List<ChallengeBossData> challengeBossData = new();
    private readonly Dictionary<int, NewChallengeBossData> m_NewChallengeData = new();
    private int currUnLockCount;

    public void RequesetBossList(int bossId) => CNewGuildChallengeManager.GetInstance().RequestChallengeBossList(bossId);

    public List<ChallengeBossData> GetChallengeBossData() => CGuildChallengeModel.GetInstance().GetChallengeBossData();

    public ChallengeBossData? GetChallengeBossData(int index) => index >= 0 && index < challengeBossData.Count ? challengeBossData[index] : null;

    public void AddChallengeBossData(ChallengeBossData data) => challengeBossData.Add(data);

    /// <summary>
    /// Counted afresh from the own list, independent of the number stored by SetCurrUnLockCount.
    /// </summary>
    public int GetUnLockBossCount() => challengeBossData.Count(b => !b.isLock);

    public void SetCurrUnLockCount(int count) => currUnLockCount = count;

    public int GetCuttUnLockCount() => currUnLockCount;

    public NewChallengeBossData? RequestNewChallengeBossDataByID(int bossId) => m_NewChallengeData.GetValueOrDefault(bossId);

    /// <summary>
    /// The model calls this after it has parsed a boss list, so an open window rebuilds from the
    /// new data.
    /// </summary>
    public void Refresh() => uiGuildChallenge.s_Instance?.InitData();

    /// <summary>
    /// An id absent from the model's list opens nothing.
    /// </summary>
    public void ShowBossDetail(int bossId)
    {
        if (CGuildChallengeModel.GetInstance().GetChallengeBossDataByBossId(bossId) is { } boss)
            uiGuildChallenge.s_Instance?.OpenBossDetail(boss.bossIntroduction, boss.bossName, boss.bossModelNo);
    }

    public void BtnEnterTeam(int bossId)
    {
        uiGuildChallenge.s_Instance?.gameObject.SendMessage("OnClkToGuildChallengeTeam", null, Orvane.Platform.Engine.SendMessageOptions.DontRequireReceiver);
        // The chosen boss is stored in the model even when no window is there to receive the
        // message.
        CGuildChallengeModel.GetInstance().selectGuildPassId = bossId;
    }

    /// <summary>Sample bosses (ids 11 to 16) in place of the manager's own list, for trying the boss cards without a server.</summary>
    public void Test()
    {
        challengeBossData.Clear();
        for (int i = 0; i < 6; i++)
        {
            // The last sample, i = 5, is boss 16 with 4500 of 6000 health, status 1 and locked.
            // Bosses 11 to 13 are the unlocked ones, so GetUnLockBossCount gives 3.
            challengeBossData.Add(new ChallengeBossData
            {
                bossID = 11 + i,
                bossModelNo = 11 + i,
                bossHPMax = 1000 * (i + 1),
                bossHpCurr = 1000 * (i + 1) - 300 * i,
                needGuildLevel = i + 1,
                status = i == 5 ? 1 : 0,
                haveChallengeCountMax = 5,
                isLock = i >= 3,
            });
        }
    }
}
