using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The goods list of one function store, asked for with its store type and added to by each function store reply.</summary>
public abstract class CFunctionStoreGoods<TItem> where TItem : FunctionStoreItem, new()
{
    private readonly List<TItem> m_goods = new();

    /// <summary>Told each time a reply has added to the goods list.</summary>
    public OnShopListChanged? ShopListChanged;

    protected abstract int Store { get; }

    public IReadOnlyList<TItem> GetGoods() => m_goods;

    public void Add(TItem item) => m_goods.Add(item);

    public void Clear() => m_goods.Clear();

    public void OnRefreshShopList() => ShopListChanged?.Invoke();

    /// <summary>The open window's list callback; a later one takes its place.</summary>
    public void RegisterListChanged(OnShopListChanged callback) => ShopListChanged = callback;

    public void RemoveListChanged() => ShopListChanged = null;

    public int GetShopCount() => m_goods.Count;

    public TItem? GetShopItem(int index) => index >= 0 && index < m_goods.Count ? m_goods[index] : null;

    /// <summary>Buys from this store (request 859 with its store type).</summary>
    public void RequestBuy(int configId, int count) => FunctionStoreBuy.Send(Store, configId, count);

    /// <summary>The reply's rows go after the goods held, and the windows are told; emptying is the asker's.</summary>
    public void Append(IEnumerable<IReadOnlyList<int>> rows)
    {
        foreach (var row in rows)
        {
            var item = new TItem();
            item.Read(row);
            Add(item);
        }
        OnRefreshShopList();
    }

    /// <summary>
    /// Asks for the goods (request 858 with the store type). The list is emptied first: a reply that
    /// came after its shop closed (and emptied the list) is still held, and the next opening's reply,
    /// added after it, would show each goods twice.
    /// </summary>
    public void RequestShopList()
    {
        Clear();
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_OPEN_FUNCTION_STORE, msg => msg.Push(Store));
    }
}
