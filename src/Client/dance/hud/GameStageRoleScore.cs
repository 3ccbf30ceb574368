using System.Globalization;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// One row of the score panel's ranking: the dancer's name and self sign when it is bound, then
/// its place and running score in the whole-dance section and its last judgement.
/// </summary>
[RegisteredClass]
public class GameStageRoleScore : Behaviour
{
    public const string NamePath = "name";
    public const string ScorePath = "score";
    public const string SelfPath = "self";
    public const string RankPath = "rank";
    public const string FirstPath = "first";
    public const string JudgePath = "judge";
    public const string JudgeComboPath = "judgeCombo";
    public const string JudgeBgPath = "judgeBg";

    private long m_userId;

    public long UserId => m_userId;

    /// <summary>The judgement's word sprite; none for a display that is cleared.</summary>
    public static string? JudgeSprite(enumJudgeResult result) => result switch
    {
        enumJudgeResult.KEY_PERFECT => "perfect",
        enumJudgeResult.KEY_COOL => "cool",
        enumJudgeResult.KEY_HIT => "nice",
        enumJudgeResult.KEY_MISS => "miss",
        _ => null,
    };

    public void SetData(long userID, bool isRefreshScoreOnly, bool isInitialization)
    {
        m_userId = userID;
        if (DanceRoles.FindRole(userID) is not { } role)
        {
            gameObject.SetActive(false);
            return;
        }
        var mode = CDanceModeManager.GetDanceModeIns();
        if (isInitialization)
        {
            GameStageSlot.SetText(transform, NamePath, role.GetNetProperty().GetWideStr(DanceRoles.Name, "") ?? "");
            GameStageSlot.SetText(transform, ScorePath, "0");
            GameStageSlot.Show(transform, SelfPath, userID == DanceRoles.MainRoleUserId());
            GameStageSlot.Show(transform, RankPath, false);
            GameStageSlot.Show(transform, FirstPath, false);
            ShowJudge(enumJudgeResult.KEY_MAX, 0);
            GameStageSlot.Show(transform, JudgeBgPath, CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS);
            return;
        }
        var section = mode.GetData_SectionRank(userID, ClassicalKeyLogic.FakeSectionID, out int rank);
        GameStageSlot.Show(transform, RankPath, rank >= 0);
        if (rank >= 0) GameStageSlot.SetSprite(transform, RankPath, "Num" + (rank + 1).ToString(CultureInfo.InvariantCulture));
        GameStageSlot.Show(transform, FirstPath, rank == 0);
        GameStageSlot.SetText(transform, ScorePath, (section?._score ?? 0).ToString(CultureInfo.InvariantCulture));
        if (isRefreshScoreOnly) return;
        if (mode.GetData_Active(userID) is { } live) ShowJudge(live._playResult, Math.Max(1, live._combo));
        else ShowJudge(enumJudgeResult.KEY_MAX, 0);
    }

    private void ShowJudge(enumJudgeResult result, int combo)
    {
        string? sprite = JudgeSprite(result);
        GameStageSlot.Show(transform, JudgePath, sprite is not null);
        GameStageSlot.Show(transform, JudgeComboPath, result == enumJudgeResult.KEY_PERFECT);
        if (sprite is null) return;
        GameStageSlot.SetSprite(transform, JudgePath, sprite);
        if (result == enumJudgeResult.KEY_PERFECT) GameStageSlot.SetText(transform, JudgeComboPath, "x" + combo.ToString(CultureInfo.InvariantCulture));
    }
}
