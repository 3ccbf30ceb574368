/*
 * Keeps the tree page's data for one player: reply 2280 writes the relations and tree numbers, and
 * reply 2281 clears the fruits and adds them anew. Changing a record raises no event; redraws go
 * through MyFamilyManager.
 */
namespace KxCore.Logic;

/// <summary>The family of one player: the relation records, the planted tree, the steal values and the fruits.</summary>
public sealed class FamilyInfo
{
    /// <summary>One fruit on the tree.</summary>
    public sealed class Intimate
    {
        public int id;
        public int value;

        public Intimate(int id, int value)
        {
            this.id = id;
            this.value = value;
        }
    }

    public readonly cFamilyDataList dataList = new();
    public int TreeID;
    public int TreeLevel;
    public int TreeValue;
    public int BeStealValue;
    public int BeStealMaxValue;
    public int StealMaxValue;
    public int CurrDayStealValue;
    public int PoolValue;
    public readonly List<Intimate> intimateStack = new();

    public void ClearIntimate() => intimateStack.Clear();

    public void AddIntimate(int id, int value) => intimateStack.Add(new Intimate(id, value));

    /// <summary>
    /// Removes the first fruit with this id, which moves later fruits down one index; an unknown id
    /// changes nothing.
    /// </summary>
    public void RemoveIntimate(int id)
    {
        int at = intimateStack.FindIndex(i => i.id == id);
        if (at >= 0) intimateStack.RemoveAt(at);
    }

    public int GetIntimateCount() => intimateStack.Count;

    /// <summary>
    /// An index outside the list yields a new placeholder with id -1, never null.
    /// </summary>
    public Intimate GetIntimateByIndex(int index) =>
        index >= 0 && index < intimateStack.Count ? intimateStack[index] : new Intimate(-1, 0);
}
