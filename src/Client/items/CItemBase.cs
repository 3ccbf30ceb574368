using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One owned copy as the server reports it: item id, the server's id of this copy, its star value
/// and quality, and its server values by name (validity, worn state, buy time, gem...).
/// </summary>
public class CItemBase
{
    public const int GoldID = 1;
    public const int ExpID = 4;
    public const int DiamondID = 5;

    protected long m_Time = 1;
    protected string m_Flag = "";
    protected int m_ConfigID;
    protected int m_ServerID;
    protected int m_FashionStarValue;
    protected ItemQuality m_Quality = ItemQuality.DEFAULT;
    protected CDataProperty? m_Property = new();
    protected PackageItemType m_Type = PackageItemType.Count;
    protected int m_CanRenew = 1;
    protected int m_tag = 1;

    public CItemBase() { }

    public CItemBase(int configId, int serverId, int fashion, ItemQuality quality, CDataProperty? property, PackageItemType type,
        int canRenew, int tag, long time, string? flag)
    {
        m_ConfigID = configId;
        m_ServerID = serverId;
        m_FashionStarValue = fashion;
        m_Quality = quality;
        m_Property = property;
        m_Type = type;
        m_CanRenew = canRenew;
        m_tag = tag;
        m_Time = time;
        m_Flag = flag ?? "";
    }

    public int configID { get => m_ConfigID; set => m_ConfigID = value; }
    public int serverID { get => m_ServerID; set => m_ServerID = value; }
    public int fashionStarValue { get => m_FashionStarValue; set => m_FashionStarValue = value; }
    public ItemQuality quality { get => m_Quality; set => m_Quality = value; }
    public CDataProperty? property { get => m_Property; set => m_Property = value; }
    public PackageItemType type { get => m_Type; set => m_Type = value; }
    public int canRenew { get => m_CanRenew; set => m_CanRenew = value; }
    public int Tag { get => m_tag; set => m_tag = value; }
    public long Time { get => m_Time; set => m_Time = value; }
    public string Flag { get => m_Flag; set => m_Flag = value ?? ""; }

    /// <summary>"BuyTime" as a 64-bit value; -1 when absent.</summary>
    public long buyTime => m_Property?.GetLong("BuyTime", -1) ?? -1;

    /// <summary>"ValidTime", the days left: 999 and above permanent; -1 when absent.</summary>
    public int validation => m_Property?.GetInt("ValidTime", -1) ?? -1;

    /// <summary>"EquipState": 1 when worn; 0 when absent.</summary>
    public int equipState => m_Property?.GetInt("EquipState", 0) ?? 0;

    /// <summary>The gem set into the copy; -1 when none is named.</summary>
    public int embedGemId => m_Property?.GetInt("EmbedGemId", -1) ?? -1;
}

/// <summary>An owned clothing copy.</summary>
public sealed class CItemData : CItemBase
{
    public CItemData() => m_Type = PackageItemType.Clothing;

    public CItemData(int configId, int serverId, int fashion, ItemQuality quality, CDataProperty? property,
        int canRenew = 1, int tag = 1, long time = 1, string? flag = "")
        : base(configId, serverId, fashion, quality, property, PackageItemType.Clothing, canRenew, tag, time, flag) { }
}
