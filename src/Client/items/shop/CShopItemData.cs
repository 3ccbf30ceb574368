namespace KxCore.Logic;

/// <summary>The catalogue type numbers the server, the shop, the package and the special stores share.</summary>
public enum ITEM_NEW_TYPE
{
    ITEMTYPE_EQUIP_ALL = 0,
    ITEMTYPE_EQUIP_SUIT = 1,
    ITEMTYPE_EQUIP_HEAD = 2,
    ITEMTYPE_EQUIP_FROCK = 3,
    ITEMTYPE_EQUIP_UNDERDRESS = 4,
    ITEMTYPE_EQUIP_SHOES = 5,
    ITEMTYPE_EQUIP_SOCKS = 6,
    ITEMTYPE_ORNAMENT_ALL = 10,
    ITEMTYPE_ORNAMENT_HORSE = 11,
    ITEMTYPE_ORNAMENT_BACK = 12,
    ITEMTYPE_ORNAMENT_INHAND = 13,
    ITEMTYPE_ORNAMENT_GLOVE = 14,
    ITEMTYPE_ORNAMENT_FACE = 15,
    ITEMTYPE_ORNAMENT_JEWELER = 16,
    ITEMTYPE_TOOL_ALL = 30,
    ITEMTYPE_TOOL_PRESENT = 31,
    ITEMTYPE_TOOL_PET = 32,
    ITEMTYPE_TOOL_WORKSHOP = 33,
    ITEMTYPE_TOOL_INTERACT = 34,
    ITEMTYPE_TOOL_FUNCTION = 35,
    ITEMTYPE_VIP_ALL = 40,
    ITEMTYPE_VIP_SUIT = 41,
    ITEMTYPE_VIP_HEAD = 42,
    ITEMTYPE_VIP_FROCK = 43,
    ITEMTYPE_VIP_UNDERDRESS = 44,
    ITEMTYPE_VIP_SHOES = 45,
    ITEMTYPE_VIP_SOCKS = 46,
    ITEMTYPE_VIP_HORSE = 51,
    ITEMTYPE_VIP_BACK = 52,
    ITEMTYPE_VIP_INHAND = 53,
    ITEMTYPE_VIP_GLOVE = 54,
    ITEMTYPE_VIP_FACE = 55,
    ITEMTYPE_VIP_JEWELER = 56,
    ITEMTYPE_ACTIVITY_LIMITED = 71,
    ITEMTYPE_ACTIVITY_MEMBER = 72,
    ITEMTYPE_ACTIVITY_BIND = 73,
    ITEMTYPE_ACTIVITY_GCASH = 74,
    ITEMTYPE_ACTIVITY_BRAND = 75,
    ITEMTYPE_ACTIVITY_PACKAGE = 76,
    ITEMTYPE_ACTIVITY_NEW = 77,
    ITEMTYPE_THEME_ACTIVITYEQUIP = 78,
    ITEMTYPE_THEME_ACTIVITYTOOL = 79,
    ITEMTYPE_THEME_DISCOUNT = 80,
    ITEMTYPE_PERSONAL_HEAD = 81,
    ITEMTYPE_PERSONAL_BACKGROUND = 82,
    ITEMTYPE_PERSONAL_BUBBLE = 83,
    ITEMTYPE_PERSONAL_ANIM = 84,
    ITEMTYPE_IDV_SKIN = 85,
    ITEMTYPE_EQUIP_OVERTIME = 85,
    ITEMTYPE_SHOP_HISTROY = 86,
    ITEMTYPE_NEW_PLAYER = 91,
    ITEMTYPE_EQUIPANDORNAMENTS_ALL = 92,
    ITEMTYPE_COLLECTION_STORE = 93,
    ITEMTYPE_EQUIP_CHILD_ALL = 110,
    ITEMTYPE_EQUIP_CHILD_SUIT = 111,
    ITEMTYPE_EQUIP_CHILD_HEAD = 112,
    ITEMTYPE_EQUIP_CHILD_FROCK = 113,
    ITEMTYPE_EQUIP_CHILD_UNDERDRESS = 114,
    ITEMTYPE_EQUIP_CHILD_SHOES = 115,
    ITEMTYPE_EQUIP_CHILD_SOCKS = 116,
    ITEMTYPE_EQUIP_ORNAMENTS_CHILD_ALL = 120,
    ITEMTYPE_EQUIP_CHILD_VEHICLE = 121,
    ITEMTYPE_EQUIP_CHILD_BACK = 122,
    ITEMTYPE_EQUIP_CHILD_INHAND = 123,
    ITEMTYPE_EQUIP_CHILD_GLOVE = 124,
    ITEMTYPE_EQUIP_CHILD_FACE_ORNAMENT = 125,
    ITEMTYPE_EQUIP_CHILD_ORNAMENTS = 126,
    ITEMTYPE_CHILD_IDV_SKIN = 131,
    ITEMTYPE_EXCHANGE_DUOBAO_WUWANG = 141,
    ITEMTYPE_EXCHANGE_DUOBAO_TIVMO = 142,
    ITEMTYPE_EXCHANGE_DUOBAO_XINGZHUO = 143,
    ITEMTYPE_EXCHANGE_HUOYUE = 144,
    ITEMTYPE_EXCHANGE_TONGGAO = 145,
    ITEMTYPE_EXCHANGE_WUTUAN = 146,
    ITEMTYPE_EXCHANGE_COMPOSE = 147,
    ITEMTYPE_EXCHANGE_WARORDER = 148,
    ITEMTYPE_TOUPIAO = 151,
    ITEMTYPE_FANCHANG_TICKET = 152,
    ITEMTYPE_MAX = 153,
}

/// <summary>
/// One catalogue entry as the shop replies build it. Groups, the special-sale lists and the view
/// history share the same object, so a state change made through one is seen through all.
/// </summary>
public sealed class CShopItemData : ShopGoodsRecord
{
    public string itemPath = "";
    public int voteNum;
    public bool isMemberGet;
    public bool isCollect;
    public int exchangeNum;
    public long saleTime;
    public int weekSale;
    public int totalSale;
    /// <summary>Search tag ids, comma-separated.</summary>
    public string flag = "";
    public int limtLevel;
    public int danceLevel;

    /// <summary>The copy the goods cache keeps under the goods id.</summary>
    public CShopConfig.GoodsConfig ToGoodsConfig() => new()
    {
        modelId = modelID,
        price = itemPrice,
        diamond = itemDiamond,
        valid = itemLife,
        fashion = itemFashion,
        tag = itemTag,
        onlyForVip = itemVip,
        buyLimited = buyLimited,
        qualityLevel = qualityLevel,
        permanentCoinPrise = permanentCoinPrise,
        permanentDiamondPrise = permanentDiamondPrise,
        canBeUseBindDiamond = CanBuyUseBindDiamond,
        DeductBindDiamond = DeductBindDiamond,
        DisCount = DisCount,
    };
}
