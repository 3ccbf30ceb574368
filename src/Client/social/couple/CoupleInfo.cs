/*
 * Plain record that cbCouple fills from two different replies and CoupleCardManager keeps as
 * CurCoupleInfo. Each reply sets only its own part of the fields, so the rest hold the defaults
 * given here; a package record, for instance, has both user ids at 0. The three package slots are
 * numbered from 1 and reached through the slot methods.
 */
namespace KxCore.Logic;

/// <summary>
/// One record of a lover relation: a couple's card (reply 1508) or one lover package (reply 1506).
/// Slot item ids of -1 mean the slot holds no item.
/// </summary>
public sealed class CoupleInfo
{
    public long UserId1;
    public string? Name1;
    public int Vip1;
    public long Photo1;
    public int Sex1;
    public int MemeberLevel_1;
    public int HeadBox1;
    public long UserId2;
    public string? Name2;
    public int Vip2;
    public long Photo2;
    public int Sex2;
    public int MemeberLevel_2;
    public int HeadBox2;
    public int LoverLevel;
    public int Qinmidu;
    public int QinmiduDay;
    public int QinmiDayMax;
    public string? LoveDay;
    public int LoveTag;
    public int GiftMax;
    public int QinmiMax;
    public int RemoveTime;
    public int TreeTag;
    public int mGiftTag;
    public int GiftDetail1 = -1, num1, awardType1 = -1;
    public int GiftDetail2 = -1, num2, awardType2 = -1;
    public int GiftDetail3 = -1, num3, awardType3 = -1;
    public long FirstRemoveUserId;
    public int fruit;
    public string? partnerDay;
    public int canMarriage;
    public int titleId;
    public int awardCount;
    /// <summary>
    /// The lover record reply does not set this, so its records keep 1; the package reply
    /// overwrites it.
    /// </summary>
    public int bExistNextGift = 1;
    public int bExistLastGift;
    public int giftState = -1;

    /// <summary>Standing lovers; any other tag means an ending is under way.</summary>
    public bool IsStanding => LoveTag is 1 or 2;

    /// <summary>
    /// The zero test matters because an unfilled side has id 0 and would otherwise match a caller
    /// whose own id is still 0.
    /// </summary>
    public bool IsLover(long userId) => userId != 0 && (userId == UserId1 || userId == UserId2);

    /// <summary>
    /// A slot outside 1 to 3 reads as empty: -1 here, and 0 from GetNum.
    /// </summary>
    public int GetGiftDetail(int slot) => slot switch { 1 => GiftDetail1, 2 => GiftDetail2, 3 => GiftDetail3, _ => -1 };

    public int GetNum(int slot) => slot switch { 1 => num1, 2 => num2, 3 => num3, _ => 0 };

    /// <summary>
    /// Slots outside 1 to 3 are ignored without an error. The award type is set separately, since
    /// the package reply fills item and amount only.
    /// </summary>
    public void SetSlot(int slot, int itemId, int amount)
    {
        switch (slot)
        {
            case 1: GiftDetail1 = itemId; num1 = amount; break;
            case 2: GiftDetail2 = itemId; num2 = amount; break;
            case 3: GiftDetail3 = itemId; num3 = amount; break;
        }
    }

    public void SetAwardType(int slot, int type)
    {
        switch (slot)
        {
            case 1: awardType1 = type; break;
            case 2: awardType2 = type; break;
            case 3: awardType3 = type; break;
        }
    }
}
