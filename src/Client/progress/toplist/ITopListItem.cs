namespace KxCore.Logic;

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
