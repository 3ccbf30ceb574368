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
        m_ActivityID = msg.GetInt(1, -1);
        int current = msg.GetInt(2, 0);
        int count = AwardListReader.Bounded(msg.GetInt(3, 0));
        for (int i = 0; i < count; i++)
            m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = current, Condition = i, AwardState = GetAwardState(current, i, msg.GetInt(4 + i, 0) == 0) });
        int at = 4 + count;
        int groups = AwardListReader.Bounded(msg.GetInt(at++, 0));
        for (int j = 0; j < groups && at < msg.GetCount(); j++)
        {
            if (j >= m_AwardInfo.Count)
                m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = 0, Condition = j, AwardState = GetAwardState(-1, j, true) });
            at = AwardListReader.ReadList(msg, at, m_AwardInfo[j].SetAwardItem);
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

    /// <summary>Packages from <paramref name="at"/>: package j fills grade j; packages past the grades become entries that cannot be claimed.</summary>
    protected void ReadPackages(CDataArray msg, int at, int grades)
    {
        int packages = AwardListReader.Bounded(msg.GetInt(at++, 0));
        for (int j = 0; j < packages && at < msg.GetCount(); j++)
        {
            if (j >= grades)
                m_AwardInfo.Add(new CAwardInfo<int> { Condition = j, AwardState = GetAwardState(-1, j, true) });
            at = AwardListReader.ReadList(msg, at, m_AwardInfo[j].SetAwardItem);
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
        m_ActivityID = msg.GetInt(1, -1);
        int current = msg.GetInt(2, 0);
        int grades = AwardListReader.Bounded(msg.GetInt(3, 0));
        for (int i = 0; i < grades; i++)
        {
            int condition = msg.GetInt(4 + 2 * i, 0);
            m_AwardInfo.Add(new CAwardInfo<int> { CurrentValue = current, Condition = condition, AwardState = GetAwardState(current, condition, msg.GetInt(5 + 2 * i, 0) == 0) });
        }
        ReadPackages(msg, 4 + 2 * grades, grades);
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
        m_ActivityID = msg.GetInt(1, -1);
        int k = AwardListReader.Bounded(msg.GetInt(2, 0));
        var progress = Enumerable.Range(0, k).Select(i => msg.GetInt(3 + i, 0)).ToList();
        int grades = AwardListReader.Bounded(msg.GetInt(3 + k, 0));
        if (grades > k)
            CLogHelp.GetInstance().LogError($"[CActivityStarRoad] star-road record of {grades} grades carries {k} progress values; the others read as 0");
        for (int i = 0; i < grades; i++)
        {
            int at = 4 + k + 3 * i;
            int code = msg.GetInt(at, 0);
            int condition = msg.GetInt(at + 1, 0);
            int reached = i < progress.Count ? progress[i] : 0;
            m_LevelCondition.Add(code);
            m_AwardInfo.Add(new CAwardInfo<int>
            {
                CurrentValue = reached, Condition = condition, CurrentZhang = code / 10, CurrentGuan = code % 10,
                AwardState = GetAwardState(reached, condition, msg.GetInt(at + 2, 0) == 0),
            });
        }
        ReadPackages(msg, 4 + k + 3 * grades, grades);
        return true;
    }
}
