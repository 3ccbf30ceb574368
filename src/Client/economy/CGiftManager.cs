namespace KxCore.Logic;

/// <summary>
/// The charm-gift service as the room windows need it: the target of the gift window, and the
/// effect a gift of a type shows on its receiver, by the count sent, with how long it stays.
/// </summary>
public sealed class CGiftManager
{
    private static CGiftManager? s_instance;

    // Per gift type, the effects by the smallest count that shows them, largest first.
    private readonly Dictionary<int, List<(int minCount, string path, float duration)>> m_effects = new();

    public static CGiftManager GetInstance() => s_instance ??= new CGiftManager();

    public string TargetName { get; private set; } = "";
    public long TargetUserId { get; private set; }

    public void SetTarget(string name, long userId)
    {
        TargetName = name;
        TargetUserId = userId;
    }

    public void SetGiftEffect(int giftId, int minCount, string path, float duration)
    {
        if (!m_effects.TryGetValue(giftId, out var list)) m_effects[giftId] = list = new();
        list.RemoveAll(e => e.minCount == minCount);
        list.Add((minCount, path, duration));
        list.Sort((a, b) => b.minCount.CompareTo(a.minCount));
    }

    /// <summary>The effect of a gift sent <paramref name="num"/> times; an empty path when it has none.</summary>
    public (string path, float duration) GetEffect(int giftId, int num)
    {
        if (m_effects.TryGetValue(giftId, out var list))
            foreach (var (minCount, path, duration) in list)
                if (num >= minCount) return (path, duration);
        return ("", 0f);
    }
}
