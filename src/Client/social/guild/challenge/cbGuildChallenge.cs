using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of the earlier team challenge. Neither is entered in the custom reply table: the server
/// sends no boss or team refresh for this form, so they take nothing.
/// </summary>
public static class cbGuildChallenge
{
    public static void OnFreshGuildChallengeBoss(CDataArray msg) { }

    public static void OnFreshGuildChallengeTeam(CDataArray msg) { }
}
