namespace KxCore.Logic;

/// <summary>The awards of one type at one level, in the order received, without repeats.</summary>
public sealed class LevelUpAwardList
{
    public readonly List<CAwardItem> AwardList = new();

    internal void Add(int configId, int amount, int valid)
    {
        if (AwardList.Any(a => a.ConfigId == configId && a.Amount == amount && a.Valid == valid)) return;
        AwardList.Add(new CAwardItem(configId, amount, valid));
    }
}
