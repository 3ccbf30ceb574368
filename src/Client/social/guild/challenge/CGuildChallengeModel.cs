/*
 * Parses the boss list reply into records that the challenge window and CGuildChallengeManager
 * look up by index or boss id. OnBossList passes the message to the shared instance,
 * ResponseChallengeBoss replaces the whole list, and the manager's Refresh then tells the window.
 * Values from the reply are joined with the player's guild level and the local boss texts.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The earlier challenge's boss list, as its boss list message (1272) fills it.</summary>
public sealed class CGuildChallengeModel
{
    /// <summary>
    /// Must equal the number of reads per boss in ResponseChallengeBoss: nine integers and two
    /// strings.
    /// </summary>
    public const int BossValues = 11;

    private static CGuildChallengeModel? s_instance;

    public static CGuildChallengeModel GetInstance() => s_instance ??= new CGuildChallengeModel();

    /// <summary>The boss list reply (1272), taken by the model of the moment.</summary>
    public static void OnBossList(CDataArray msg) => GetInstance().ResponseChallengeBoss(msg);

    private readonly List<ChallengeBossData> challengeBossData = new();
    private int currUnLockCount;

    public int guildId { get; set; }
    public int chanllengeCount { get; set; }
    public int selectGuildPassId { get; set; }

    /// <summary>
    /// Hands out the live list, so a holder sees it emptied and refilled by the next reply.
    /// </summary>
    public List<ChallengeBossData> GetChallengeBossData() => challengeBossData;

    public void AddChallengeBossData(ChallengeBossData data) => challengeBossData.Add(data);

    public ChallengeBossData? GetChallengeBossDataByIndex(int index) => index >= 0 && index < challengeBossData.Count ? challengeBossData[index] : null;

    public ChallengeBossData? GetChallengeBossDataByBossId(int bossId) => challengeBossData.Find(b => b.bossID == bossId);

    public int GetUnLockBossCount() => challengeBossData.Count(b => !b.isLock);

    public void SetCurrUnLockCount(int count) => currUnLockCount = count;

    public int GetCuttUnLockCount() => currUnLockCount;

    /// <summary>The boss list: head, then eleven values a boss; a count beyond the values present is bounded, logged.</summary>
    public void ResponseChallengeBoss(CDataArray? msg)
    {
        // Clearing precedes the null test, so a null message leaves an empty list, with the guild
        // id and challenge count unchanged and no refresh.
        challengeBossData.Clear();
        if (msg is null) return;
        var reply = new CReplyReader(msg, "guild challenge boss list");
        guildId = reply.Int();
        chanllengeCount = reply.Int();
        // Read once for all bosses of the reply; 0 when the player has no guild data.
        int level = CGuildManager.GetInstance().GetSelfGuild()?.Data.GuildLevel ?? 0;
        reply.ReadEach(BossValues, r =>
        {
            // The id is read ahead of the initialiser because the text lookup needs it. C# runs
            // initialiser entries in written order, so the order of the r.Int and r.Str lines is
            // the order of the message; moving one would put values into the wrong fields.
            int id = r.Int();
            var text = ChallengeBossTextManager.GetInstance().GetChallengeBossText(id);
            challengeBossData.Add(new ChallengeBossData
            {
                bossID = id,
                bossModelNo = r.Int(),
                bossHpCurr = r.Int(),
                bossHPMax = r.Int(),
                status = r.Int(),
                haveChallengeCountMax = r.Int(),
                needGuildLevel = r.Int(),
                guildContribution = r.Int(),
                addition = r.Int(),
                passAward = r.Str(),
                killAward = r.Str(),
                haveChallengeCount = chanllengeCount,
                currGuildLevel = level,
                bossName = text?.bossName ?? "",
                bossIntroduction = text?.bossIntroduction ?? "",
            });
        });
        // Comes last so that the window reads the complete list.
        CGuildChallengeManager.GetInstance().Refresh();
    }
}
