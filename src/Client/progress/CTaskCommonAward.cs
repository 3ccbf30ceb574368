namespace KxCore.Logic;

/// <summary>One award of a task: item id, count, validity in days, and whether the player picks it.</summary>
public sealed record CTaskAwardUnit(int AwardID, int Count, int Validation, bool IsChoosable);

/// <summary>A task's awards: the plain ones and the ones to choose from, in the order received.</summary>
public sealed class CTaskAwardGroup
{
    private readonly List<CTaskAwardUnit> m_static = new(), m_choosable = new();

    public int StaticCount => m_static.Count;
    public int ChoosableCount => m_choosable.Count;

    public CTaskAwardUnit? GetByIndex(int index, bool isChoosable)
    {
        var list = isChoosable ? m_choosable : m_static;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Adds the unit unless an equal one is held; false when it was there.</summary>
    internal bool Add(CTaskAwardUnit unit)
    {
        var list = unit.IsChoosable ? m_choosable : m_static;
        if (list.Contains(unit)) return false;
        list.Add(unit);
        return true;
    }
}

/// <summary>The award groups of tasks by task id, shared by the task windows and the guide courses.</summary>
public static class CTaskCommonAward
{
    private static readonly Dictionary<int, CTaskAwardGroup> s_groups = new();

    public static void Add(int taskId, CTaskAwardUnit unit)
    {
        if (!s_groups.TryGetValue(taskId, out var group)) s_groups[taskId] = group = new CTaskAwardGroup();
        group.Add(unit);
    }

    public static CTaskAwardGroup? Get(int taskId) => s_groups.GetValueOrDefault(taskId);

    /// <summary>Forgets every group (tests only).</summary>
    internal static void Reset() => s_groups.Clear();
}
