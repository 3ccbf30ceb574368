namespace KxCore.Logic;

/// <summary>
/// The local cart of the cart page and the baby shop: catalogue entries with amounts and the gold
/// and diamond totals, bought with one request. One line holds at most 999 of one goods; more go
/// into further lines.
/// </summary>
public sealed class CShopCartManager
{
    public const int MaxLineAmount = 999;

    private static CShopCartManager? s_instance;

    public static CShopCartManager GetInstance() => s_instance ??= new CShopCartManager();

    private int m_TotalPrice;
    private int m_TotalDiamond;
    private List<CShopItemData> m_list = new();
    private bool m_bChanged;
    private int m_ActiveIndex = -1;

    /// <summary>Adds and marks the cart changed; a missing entry is ignored.</summary>
    public void Push(CShopItemData? data)
    {
        if (data is null) return;
        AddItem(data);
        m_bChanged = true;
    }

    public void Push(CShopItemData data, bool update)
    {
        if (update) Update(data);
        else AddItem(data);
        m_bChanged = true;
    }

    /// <summary>
    /// Merges the amount into the first line of the same goods that is not full; what does not fit
    /// goes on to the next such line, and what is left after the walk becomes a line of its own.
    /// </summary>
    public void AddItem(CShopItemData data)
    {
        bool merged = false;
        foreach (var entry in m_list)
        {
            if (merged || entry.itemServerID != data.itemServerID || entry.itemAmount > MaxLineAmount - 1) continue;
            int sum = entry.itemAmount + data.itemAmount;
            if (sum > MaxLineAmount)
            {
                entry.itemAmount = MaxLineAmount;
                data.itemAmount = sum - MaxLineAmount;
            }
            else
            {
                entry.itemAmount = sum;
                merged = true;
            }
        }
        if (!merged) m_list.Add(data);
        Recount();
    }

    /// <summary>The first line of the same goods takes the amount as its own, uncapped; without one the entry is appended.</summary>
    public void Update(CShopItemData data)
    {
        if (m_list.Find(e => e.itemServerID == data.itemServerID) is { } entry) entry.itemAmount = data.itemAmount;
        else m_list.Add(data);
        Recount();
    }

    /// <summary>Puts the entry in place of the line at the index when that line holds the same goods.</summary>
    public void Update(CShopItemData data, int index)
    {
        if (index < 0 || index >= m_list.Count || m_list[index].itemServerID != data.itemServerID) return;
        m_list[index] = data;
        Recount();
    }

    private void Recount()
    {
        m_TotalPrice = m_list.Sum(e => e.itemAmount * e.itemPrice);
        m_TotalDiamond = m_list.Sum(e => e.itemAmount * e.itemDiamond);
    }

    public void Remove(int index)
    {
        if (index == m_ActiveIndex) m_ActiveIndex = -1;
        if (index < 0 || index >= m_list.Count) return;
        // The active index follows its line: a removed line before it moves it up by one.
        if (index < m_ActiveIndex) m_ActiveIndex--;
        var entry = m_list[index];
        m_TotalPrice -= entry.itemAmount * entry.itemPrice;
        m_TotalDiamond -= entry.itemAmount * entry.itemDiamond;
        m_list.RemoveAt(index);
        m_bChanged = true;
    }

    public void Clear()
    {
        m_TotalPrice = 0;
        m_TotalDiamond = 0;
        m_list = new List<CShopItemData>();
        m_bChanged = true;
    }

    public bool Exist(int serverID) => m_list.Exists(e => e.itemServerID == serverID);

    public CShopItemData? GetItem(int index) => index >= 0 && index < m_list.Count ? m_list[index] : null;

    public int GetCount() => m_list.Count;

    public int GetTotalPrice() => m_TotalPrice;

    public int GetTotalDiamond() => m_TotalDiamond;

    public int GetActiveIndex() => m_ActiveIndex;

    public void SetActiveIndex(int index) => m_ActiveIndex = index;

    public bool IfChanged() => m_bChanged;

    public void SetChanged(bool b) => m_bChanged = b;
}
