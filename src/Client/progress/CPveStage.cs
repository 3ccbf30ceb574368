namespace KxCore.Logic;

/// <summary>
/// One single-player or guild stage: whether it was passed and its stars. The stages feature
/// reads its rows and pass conditions; until then a stage reports what it was given.
/// </summary>
public sealed class CPveStage
{
    public bool Passed { get; set; }
    public int PassStarCount { get; set; }

    public bool IsPassed() => Passed;

    public int GetPassStarCount() => PassStarCount;
}

/// <summary>The awards of the finished stage, as the save answer lists them.</summary>
public sealed class CPveAwardManager
{
    /// <summary>One award: item id, amount and the third value the answer carries.</summary>
    public readonly record struct PVEAwardItem(int ItemId, int Amount, int Extra);

    private static CPveAwardManager? s_instance;

    public static CPveAwardManager GetInstance() => s_instance ??= new CPveAwardManager();

    /// <summary>The award list of the finished stage, or none.</summary>
    public IReadOnlyList<PVEAwardItem>? PVEAward { get; private set; }

    /// <summary>A count at <paramref name="start"/>, then three ints per award; the count is bounded by what the message holds.</summary>
    public void FreshAward(KxCore.Framework.CDataArray msg, int start)
    {
        int count = Math.Min(msg.GetInt(start, -1), (msg.GetCount() - start - 1) / 3);
        var list = new List<PVEAwardItem>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            int at = start + 1 + 3 * i;
            list.Add(new PVEAwardItem(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0)));
        }
        PVEAward = list;
    }

    public void ClearAward() => PVEAward = null;
}
