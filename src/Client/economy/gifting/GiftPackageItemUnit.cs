namespace KxCore.Logic;

/// <summary>One content of a gift package; the shared instance hands the chosen content to the confirmation window.</summary>
public sealed class GiftPackageItemUnit
{
    /// <summary>The clothing kinds a kind package offers.</summary>
    public enum GiftItemKind
    {
        taozhuang = 1,
        hair = 2,
        upwear = 3,
        downwear = 4,
        shoes = 5,
        socks = 6,
    }

    private static GiftPackageItemUnit? s_instance;

    public int configID = -1;
    public int count;
    public int vaild;
    /// <summary>The kind's number as text for kind contents; null for items.</summary>
    public string? m_giftKind;
    /// <summary>On the shared instance: the content the player chose.</summary>
    public GiftPackageItemUnit? m_data;

    public static GiftPackageItemUnit GetInstance() => s_instance ??= new GiftPackageItemUnit();

    public static GiftPackageItemUnit? curGiftUnit() => GetInstance().m_data;

    /// <summary>The picture of a kind number and its name key; any number past shoes is socks.</summary>
    public static (string texture, string nameKey) KindPicture(string? kind)
    {
        int number = int.TryParse(kind, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;
        var k = number is >= 1 and <= 5 ? (GiftItemKind)number : GiftItemKind.socks;
        return ("Texture/GiftItemKind/" + k, "giftkind" + (int)k);
    }
}
