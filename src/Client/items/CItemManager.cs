using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The owned clothes by server id, with their server properties.</summary>
public partial class CItemManager
{
    private static CItemManager? s_instance;
    private readonly Dictionary<int, CDataProperty> m_items = new();

    public static CItemManager GetInstance() => s_instance ??= new CItemManager();

    public void AddItem(int serverId, CDataProperty prop) => m_items[serverId] = prop;

    public CDataProperty? GetItem(int serverId) => m_items.TryGetValue(serverId, out var prop) ? prop : null;

    public int GetCount() => m_items.Count;

    public void ClearAll() => m_items.Clear();

    /// <summary>Merges <paramref name="prop"/> into the owned item with that server id; false when none is owned.</summary>
    public bool ChangeItemProperty(int nItemServerID, CDataProperty prop)
    {
        var item = GetItem(nItemServerID);
        item?.Append(prop);
        return item is not null;
    }
}

/// <summary>The owned baby clothes, with the same operations.</summary>
public sealed class CItemManager_BABY : CItemManager
{
    private static CItemManager_BABY? s_babyInstance;

    public static new CItemManager_BABY GetInstance() => s_babyInstance ??= new CItemManager_BABY();
}
