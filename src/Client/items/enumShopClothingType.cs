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
