using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Login award (4): one entry per login day, claimable once the day is reached.</summary>
public sealed class CActivityLoginAward : CActivityAwardTemplete
{
    public const string AwardRowPath = "Prefab/ui/activity/ListItems/awardItem";

    public CActivityLoginAward() => m_CellResPath = AwardRowPath;

    /// <summary>The reached test comes before the claimed test.</summary>
    public override enumAwardState GetAwardState(int currentValue, int conditionValue, bool isAcceptedAlready)
    {
        if (currentValue < conditionValue) return enumAwardState.DisableAccept;
        return isAcceptedAlready ? enumAwardState.Accepted : enumAwardState.EnableAccept;
    }

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "daily award grades");
        m_ActivityID = reply.Int(-1);
        int current = reply.Int();
        reply.ReadEach(1, r =>
        {
            int i = m_AwardInfo.Count;
            m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = current, Condition = i, AwardState = GetAwardState(current, i, r.Int() == 0) });
        });
        // A package takes its item count at least; packages past the grades become entries that cannot be claimed.
        int claimed = reply.Int();
        int groups = reply.Count(claimed);
        for (int j = 0; j < groups; j++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, j);
                break;
            }
            if (j >= m_AwardInfo.Count)
                m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = 0, Condition = j, AwardState = GetAwardState(-1, j, true) });
            reply.ReadItems(m_AwardInfo[j].SetAwardItem);
        }
        if (needSort) SortGrades(m_AwardInfo);
        return true;
    }
}

/// <summary>Online award (5): entries unlocked by whole minutes online today.</summary>
public sealed class CActivityOnlineAward : CActivityAwardTemplete
{
    /// <summary>The panel's accept slots.</summary>
    public const int SlotCount = 5;

    public override bool Deserial(CDataArray? msg)
    {
        bool taken = base.Deserial(msg);
        if (AwardGradeCount > SlotCount)
            CLogHelp.GetInstance().LogError($"[CActivityOnlineAward] online record of {AwardGradeCount} entries; the panel shows the first {SlotCount}");
        return taken;
    }
}

/// <summary>Speaker uses (37): an unreached row leads to the public chat.</summary>
public sealed class CActivityAccumulateUseSpeaker : CActivityAwardTemplete
{
    public override void AchieveConditionFunction()
    {
        CChatManager.GetInstance().ActiveChannel = enumChatChannel.enumChatChannel_Public;
        CTaskNavigator.Go(3);
    }
}

/// <summary>Gold wishes (38): an unreached row leads to the wish page.</summary>
public sealed class CActivityAccumulateGoldWish : CActivityAwardTemplete
{
    public override void AchieveConditionFunction() => CTaskNavigator.Go(13);
}

/// <summary>Diamond wishes (39): an unreached row leads to the wish page.</summary>
public sealed class CActivityAccumulateDiamondWish : CActivityAwardTemplete
{
    public override void AchieveConditionFunction() => CTaskNavigator.Go(13);
}

/// <summary>Shared reading of the exact-value kinds: a grade is claimable only at exactly its value, any non-zero flag is claimed.</summary>
public abstract class CActivityExactGrades : CActivityAwardTemplete
{
    /// <summary>The third argument is true for a grade not yet claimed.</summary>
    public override enumAwardState GetAwardState(int currentValue, int conditionValue, bool notClaimed)
    {
        if (!notClaimed) return enumAwardState.Accepted;
        return currentValue == conditionValue ? enumAwardState.EnableAccept : enumAwardState.DisableAccept;
    }

    /// <summary>Packages at the cursor: package j fills grade j; packages past the grades become entries that cannot be claimed.</summary>
    protected void ReadPackages(CReplyReader reply, int grades)
    {
        // A package takes its item count at least.
        int claimed = reply.Int();
        int packages = reply.Count(claimed);
        for (int j = 0; j < packages; j++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, j);
                break;
            }
            if (j >= grades)
                m_AwardInfo.Add(new CAwardInfo<int> { Condition = j, AwardState = GetAwardState(-1, j, true) });
            reply.ReadItems(m_AwardInfo[j].SetAwardItem);
        }
        if (needSort) SortGrades(m_AwardInfo);
    }
}

/// <summary>Diamond member (54): a grade per member level, claimable while the player's level is that grade's.</summary>
public sealed class CActivityDiamondMember : CActivityExactGrades
{
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_AwardInfo.Clear();
        var reply = new CReplyReader(msg, "diamond member grades");
        m_ActivityID = reply.Int(-1);
        int current = reply.Int();
        int grades = reply.ReadEach(2, r =>
        {
            int condition = r.Int();
            m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = current, Condition = condition, AwardState = GetAwardState(current, condition, r.Int() == 0) });
        });
        ReadPackages(reply, grades);
        return true;
    }
}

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
            int code = reply.Int();
            int condition = reply.Int();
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
