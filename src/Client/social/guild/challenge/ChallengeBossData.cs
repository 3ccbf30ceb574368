/*
 * Carries one boss's values without logic of its own; uiGuildChallenge takes it from the model's
 * list, writes the name and introduction itself and passes the numbers on to the card.
 */
namespace KxCore.Logic;

/// <summary>One boss of the earlier team challenge.</summary>
public sealed class ChallengeBossData
{
    public int bossID { get; set; }
    public int bossModelNo { get; set; }
    public float bossHPMax { get; set; }
    public float bossHpCurr { get; set; }
    public string bossName { get; set; } = "";
    public string bossIntroduction { get; set; } = "";
    public int needGuildLevel { get; set; }
    public int currGuildLevel { get; set; }
    public bool isLock { get; set; }
    public bool isDeath { get; set; }
    /// <summary>
    /// The card acts on -1, 0 and 1 and ignores other values.
    /// </summary>
    public int status { get; set; }
    public int haveChallengeCount { get; set; }
    public int haveChallengeCountMax { get; set; }
    public int guildContribution { get; set; }
    public int addition { get; set; }
    public string passAward { get; set; } = "";
    public string killAward { get; set; } = "";
}
