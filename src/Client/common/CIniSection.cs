namespace KxCore.Framework;

/// <summary>A named INI section; items keep file order and duplicates.</summary>
public sealed class CIniSection
{
    public int nHash;
    public string strName = "";
    public bool bIsNew;
    public List<CIniItem> items = [];

    public void Push(CIniItem item) => items.Add(item);

    public int GetItemCount() => items.Count;

    public CIniItem? GetItem(int index) => index >= 0 && index < items.Count ? items[index] : null;

    public string GetItemValue(string itemKey) => FindItem(itemKey)?.strValue ?? "";

    public int GetItemInt(string itemKey, int defaultVal) => CMiscHelp.ToInt(FindItem(itemKey)?.strValue, defaultVal);

    // The hash only narrows the search; the key itself must match too.
    private CIniItem? FindItem(string itemKey)
    {
        int hash = CMiscHelp.GetHash(itemKey);
        return items.Find(i => i.nHash == hash && i.strKey == itemKey);
    }
}
