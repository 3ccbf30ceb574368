using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>Splitting and composing clothing ids, and the package group of a category.</summary>
public partial class CItemManager
{
    /// <summary>Sex code, category and index of a clothing id.</summary>
    public static (int sex, int category, int index) GetSubModelInfo(int id) =>
        (id / 10_000_000, id % 10_000_000 / 100_000, id % 100_000);

    public static int GetSubModelID(int sex, int category, int index) => sex * 10_000_000 + category * 100_000 + index;

    public static int GetPartIDByClothConfigID(int id) => GetSubModelInfo(id).category;

    public static enumShopClothingType GetClothTypeByConfigID(int id) => SubCategoryToEquipType(GetPartIDByClothConfigID(id));

    public static enumShopClothingType SubCategoryToEquipType(int category) => (AvatarCate)category switch
    {
        AvatarCate.CategoryHair => enumShopClothingType.EquipHair,
        AvatarCate.CategoryFace => enumShopClothingType.EquipFace,
        AvatarCate.CategoryCoat => enumShopClothingType.EquipCoat,
        AvatarCate.CategoryHands => enumShopClothingType.EquipGlove,
        AvatarCate.CategoryBag or AvatarCate.CategoryHandGrasp => enumShopClothingType.EquipHandle,
        AvatarCate.CategoryBack or AvatarCate.CategoryTail => enumShopClothingType.EquipBack,
        AvatarCate.CategoryUnderwear => enumShopClothingType.EquipTrousers,
        AvatarCate.CategorySocks => enumShopClothingType.EquipSocks,
        AvatarCate.CategoryShoes => enumShopClothingType.EquipShoes,
        AvatarCate.CategoryVehicle => enumShopClothingType.EquipHorse,
        AvatarCate.CategorySuitDefault or AvatarCate.CategorySuitDress => enumShopClothingType.EquipSuit,
        _ => enumShopClothingType.EquipJeweler,
    };

    /// <summary>Everything but hair, coat, underwear and shoes is a small part.</summary>
    public static bool IfMiscType(int category) => category is not (2 or 7 or 13 or 15);

    /// <summary>"ModelItems/" sex code "/" category (two digits) "/" index (five digits) "/icon".</summary>
    public static string GetItemIconPath(int id)
    {
        var (sex, category, index) = GetSubModelInfo(id);
        return $"ModelItems/{sex}/{category:D2}/{index:D5}/icon";
    }
}
