namespace KxCore.Logic;

/// <summary>The package groups that owned clothes are kept in; 7, 8 and 9 name no group.</summary>
public enum enumShopClothingType
{
    EquipAll = 0,
    EquipSuit = 1,
    EquipHair = 2,
    EquipCoat = 3,
    EquipTrousers = 4,
    EquipShoes = 5,
    EquipSocks = 6,
    EquipOrnament = 10,
    EquipHorse = 11,
    EquipBack = 12,
    EquipHandle = 13,
    EquipGlove = 14,
    EquipFace = 15,
    EquipJeweler = 16,
    Equip_Max = 17,
}

/// <summary>An item's quality as the item table and the catalogue give it.</summary>
public enum ItemQuality
{
    DEFAULT = 1,
    USUAL = 2,
    RARE = 3,
    FAME = 4,
    SPECIAL = 5,
    COUNT = 6,
}

/// <summary>The label a catalogue entry carries.</summary>
public enum ItemTag
{
    NORMAL = 2,
    HOT = 4,
    DISCOUNT = 6,
    NEW = 8,
    LIMTP = 10,
    LIMTT = 11,
    LIMTN = 12,
    GROUP = 13,
    DAYLIMTN = 15,
    NEWSHOW = 16,
    DAYLIMITP = 19,
    WEEKLIMITP = 20,
    COUNT = 21,
}

/// <summary>One awarded item of an award reply; every field starts at -1.</summary>
public sealed class AwardItem
{
    public int m_GiftID = -1;
    public int m_GiftNum = -1;
    public int m_GiftTime = -1;
}
