/*
 * Holds what the relation, search and invitation lists know about one player. Besides reported
 * data it carries local state, the selection tick and the invitation counter. The lists refresh a
 * known player through Copy, which keeps that local state, instead of swapping in the new record.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One player in a relation list, a search result or an invitable-player list.</summary>
public sealed class CFriendInfo
{
    public enumFriendType _FriendType = enumFriendType.enumFriendType_Max;
    public long _userID = -1;
    public int _sex = -1;
    public int _Level = -1;
    public int _VipLevel = -1;
    public int _Distance = -1;
    public enumOnlineState _OnlineState = enumOnlineState.enumOnlineState_Offline;
    public string _name = "";
    public long _photoHeadID = -1;
    public bool _IsSelected;
    public int _SendInviteTimes;
    public int _isLover;
    public int _member_level = -1;
    public bool _isSpecial;
    public int _headbox_id;
    public int _relative = -1;
    public string _beizhu = "";
    public string _sign = "";
    public int _severID;
    public int _onlineTime_1, _onlineTime_2;
    public int _personalTag_1, _personalTag_2, _personalTag_3, _personalTag_4, _personalTag_5;

    public bool IsOnline => _OnlineState != enumOnlineState.enumOnlineState_Offline;

    /// <summary>Takes the other record's relation data; the tick, the invitation counter, the server, online times and tags stay.</summary>
    public void Copy(CFriendInfo? other)
    {
        // A null record changes nothing. The object itself stays the same, so a list or row that
        // holds it sees the new values at once.
        if (other is null) return;
        // The list type is overwritten too, so an entry kept in a list by type must only take a
        // record of that same type.
        _FriendType = other._FriendType;
        _userID = other._userID;
        _sex = other._sex;
        _Level = other._Level;
        _VipLevel = other._VipLevel;
        _Distance = other._Distance;
        _OnlineState = other._OnlineState;
        _name = other._name;
        _photoHeadID = other._photoHeadID;
        _isLover = other._isLover;
        _member_level = other._member_level;
        _isSpecial = other._isSpecial;
        _headbox_id = other._headbox_id;
        _relative = other._relative;
        _beizhu = other._beizhu;
        _sign = other._sign;
    }
}
