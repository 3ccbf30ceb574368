using KxCore.Framework;

namespace KxCore.Logic;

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
