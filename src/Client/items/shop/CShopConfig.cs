using KxCore.Framework;
using KxCore.Framework.XML;

namespace KxCore.Logic;

/// <summary>
/// The item table "text/shopCfg" (name, quality, fashion star, gems, source by item id) and the
/// catalogue goods seen so far by goods id. Unknown ids answer defaults, never an error.
/// </summary>
public sealed class CShopConfig : ITextBase
{
    public const string ConfigPath = "text/shopCfg";

    /// <summary>One row of the item table.</summary>
    public sealed class StaticConfigUnit
    {
        public string Name = "";
        public ItemQuality QualityLevel = ItemQuality.DEFAULT;
        public int FashionStar;
        public int CanEmbed_gem;
        public string SourceTips = "";
    }

    /// <summary>The prices and rules of one catalogue goods id, as its row last said.</summary>
    public sealed class GoodsConfig
    {
        public int modelId;
        public int price;
        public int diamond;
        public int valid;
        public int fashion;
        public ItemTag tag;
        public int amount;
        public bool onlyForVip;
        public int buyLimited;
        public ItemQuality qualityLevel;
        public int permanentCoinPrise;
        public int permanentDiamondPrise;
        public int canBeUseBindDiamond;
        public int DeductBindDiamond;
        public float DisCount;
    }

    private static CShopConfig? s_instance;
    private Dictionary<int, StaticConfigUnit> m_Diction = new();
    private readonly Dictionary<int, GoodsConfig> m_goodsPool = new();

    private CShopConfig() => PushTask(ConfigPath, 0);

    public static CShopConfig GetInstance() => s_instance ??= new CShopConfig();

    public override void Clear() => m_Diction.Clear();

    /// <summary>The rows replace the table's only once the whole text was read.</summary>
    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXmlWhole(texVal)?.FirstChild is not { } rows)
        {
            CLogHelp.GetInstance().LogError((object)("[Error]: " + ConfigPath + " has no rows"));
            return false;
        }
        var read = new Dictionary<int, StaticConfigUnit>();
        for (int i = 0; i < rows.ChildNodes.Count; i++)
        {
            var row = rows.ChildNodes.Item(i);
            int id = row.GetAttributeInt("id", -1);
            if (id <= 0) continue;
            read[id] = new StaticConfigUnit
            {
                Name = row.GetAttributeString("name", ""),
                QualityLevel = (ItemQuality)row.GetAttributeInt("level", 1),
                FashionStar = row.GetAttributeInt("fashion", 0),
                CanEmbed_gem = row.GetAttributeInt("Embed_gem", 0),
                SourceTips = row.GetAttributeString("SourceTips", ""),
            };
        }
        m_Diction = read;
        return true;
    }

    /// <summary>Names a clothing id locally, as a row would (shown texts and tests use it).</summary>
    public void SetName(int id, string name)
    {
        if (!m_Diction.TryGetValue(id, out var unit)) m_Diction[id] = unit = new StaticConfigUnit();
        unit.Name = name;
    }

    private StaticConfigUnit? Row(int id) => m_Diction.GetValueOrDefault(id);

    /// <summary>Clothing by its row, every other id by the prop table's name; empty without a row.</summary>
    public string GetName(int id) => CShopManager.IsClothing(id) ? Row(id)?.Name ?? "" : CPropManager.GetName(id);

    public ItemQuality GetQualityLevel(int id) => Row(id)?.QualityLevel ?? ItemQuality.DEFAULT;

    public int GetFashionStarValue(int id) => Row(id)?.FashionStar ?? 0;

    public bool CanEmbed_Gem(int configId) => CShopManager.IsClothing(configId) && Row(configId)?.CanEmbed_gem == 1;

    /// <summary>Forgets one goods record (tests only; the server's records stay for the process).</summary>
    internal void RemoveGoodsConfig(int itemServerID) => m_goodsPool.Remove(itemServerID);

    /// <summary>Keeps a catalogue row's prices and rules under its goods id.</summary>
    public void AddGoodsConfig(CShopItemData item) => AddGoodsConfig(item.itemServerID, item.ToGoodsConfig());

    public void AddGoodsConfig(int itemServerID, GoodsConfig goods)
    {
        goods.amount = 1;
        m_goodsPool[itemServerID] = goods;
    }

    public GoodsConfig? GetGoodsConfig(int id) => m_goodsPool.GetValueOrDefault(id);

    /// <summary>A goods that sells the item, for callers that hold an item id: its own number when it is one, else the lowest goods id of that item.</summary>
    public GoodsConfig? GetGoodsConfigOfItem(int itemId)
    {
        if (m_goodsPool.TryGetValue(itemId, out var own)) return own;
        GoodsConfig? found = null;
        int lowest = int.MaxValue;
        foreach (var (id, goods) in m_goodsPool)
            if (goods.modelId == itemId && id < lowest) (found, lowest) = (goods, id);
        return found;
    }
}
