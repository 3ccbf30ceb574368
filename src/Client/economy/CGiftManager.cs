using KxCore.Framework;
using KxCore.Net;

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

    /// <summary>The player a transformation card goes to.</summary>
    public long GetUserId { get; set; }

    /// <summary>Transforms a player: [999, card id, model id, amount, long user id].</summary>
    public static void RequestBianSheng(int bianshengCardId, int modelId, int amount, long userId)
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CLIENT_CUSTOMMSG_CHANGECLOTH_CONFIRM);
        msg.Push(bianshengCardId);
        msg.Push(modelId);
        msg.Push(amount);
        msg.Push(userId);
        msg.Flush();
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
