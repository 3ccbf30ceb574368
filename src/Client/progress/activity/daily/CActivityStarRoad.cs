/*
 * Reads the star road record in its fixed order: progress values, then grades of three numbers
 * each, then the item packages read by the base class. Progress value i belongs to grade i, and
 * the cursor must stand just past the last grade when ReadPackages starts.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Star road (55, and the returning players' 67): per-grade progress with a chapter and stage each.</summary>
public sealed class CActivityStarRoad : CActivityExactGrades
{
    public CActivityStarRoad() => m_LevelCondition = new List<int>();

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        m_LevelCondition!.Clear();
        var reply = new CReplyReader(msg, "star road grades");
        m_ActivityID = reply.Int(-1);
        var progress = reply.ReadRows(1, r => r.Int());
        int claimed = reply.Int();
        int grades = reply.Count(claimed, 3);
        if (grades > progress.Count)
            CLogHelp.GetInstance().LogError($"[CActivityStarRoad] star-road record of {grades} grades carries {progress.Count} progress values; the others read as 0");
        for (int i = 0; i < grades; i++)
        {
            // The code holds two numbers, its last digit being CurrentGuan: 123 gives CurrentZhang
            // 12 and CurrentGuan 3.
            int code = reply.Int();
            int condition = reply.Int();
            // A grade without a progress value counts as 0 reached.
            int reached = i < progress.Count ? progress[i] : 0;
            m_LevelCondition.Add(code);
            m_AwardInfo.Add(new CAwardInfo<int>
            {
                CurrentValue = reached, Condition = condition, CurrentZhang = code / 10, CurrentGuan = code % 10,
                AwardState = GetAwardState(reached, condition, reply.Int() == 0),
            });
        }
        ReadPackages(reply, grades);
        return true;
    }
}
