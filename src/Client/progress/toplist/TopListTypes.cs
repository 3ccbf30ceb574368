namespace KxCore.Logic;

/// <summary>The client's index of a ranking list; the server numbers them from 1 (index + 1).</summary>
public enum enumTopListType
{
    enumTopList_TotalLevel = 0,
    enumTopList_TotalFashion = 1,
    enumTopList_WeekCharm = 2,
    enumTopList_music = 3,
    enumTopList_TotalConsume = 4,
    enumTopList_WeekScore = 5,
    enumTopList_WeekWin = 6,
    enumTopList_TotalFans = 7,
    enumTopList_TotalGuild = 8,
    enumTopList_TotalRecharge = 9,
    enumTopList_WeekConsume = 10,
    enumTopList_WeekguildContribution = 11,
    enumTopList_WeekLovers = 12,
    enumTopList_WeekHorn = 13,
    enumTopList_WeekRecharge = 14,
    enumTopList_TotalPVE = 15,
    enumTopList_WeekPVE = 16,
    enumTopList_Max = 17,
    enumTopList_Tu2Jian = 199,
}

/// <summary>The handbook rankings; on the wire a list is 200 plus its value.</summary>
public enum enumTu2JianType
{
    enumTu2Jian_Tu2Jian = 0,
    enumTu2Jian_Subject12Star = 1,
    enumTu2Jian_SubjectWedding = 2,
    enumTu2Jian_Subject3 = 3,
    enumTu2Jian_Subject4 = 4,
    enumTu2Jian_Subject5 = 5,
    enumTu2Jian_Subject6 = 6,
    enumTu2Jian_Max = 7,
}

/// <summary>Head-photo sizes of ranking rows.</summary>
public enum RankPhotoSize
{
    PHOTO_SIZE_MAXIMUM = 0,
    PHOTO_SIZE_NORMAL = 1,
    PHOTO_SIZE_MINIMUM = 2,
    PHOTO_SIZE_TYPE_MAX = 3,
}

/// <summary>One row of a ranking list: a player, a guild (through the player the server names) or a couple.</summary>
public sealed class ITopListItem
{
    public int _rank;
    public long _userID;
    public long _photoID;
    public int _sex;
    public string _name = "";
    public int _vipLevel;
    public long _value;
    public int _guildID;
    public string _guildName = "";
    public int _member_level;
    public int _guidLevel;
    public int _headBoxID;
    public long loverId;
    public int loveValue;
    public long lover_a_userId;
    public string lover_a_name = "";
    public long lover_a_photoId;
    public int lover_a_sex;
    public int lover_a_viplevel;
    public int lover_a_membership;
    public long lover_b_userId;
    public string lover_b_name = "";
    public long lover_b_photoId;
    public int lover_b_sex;
    public int lover_b_viplevel;
    public int lover_b_membership;
}
