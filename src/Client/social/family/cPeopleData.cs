/*
 * Serves as a reusable slot: cFamilyDataList creates one per kind, replies overwrite its fields,
 * and Init empties it when the relation is gone.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One relative of one player; a user id of 0 is an empty slot.</summary>
public sealed class cPeopleData
{
    public readonly enumFamilyType _type;
    public long _userID;
    public int _sex;
    public int _Level;
    public int _VipLevel;
    public enumOnlineState _OnlineState;
    public string _name = "";
    public long _photoHeadID;
    public int _member_level;
    public int _loveValue;
    public int _loveLevel;
    public bool _bChange;

    public cPeopleData(enumFamilyType type)
    {
        _type = type;
        Init();
    }

    /// <summary>
    /// The kind survives, so an emptied slot keeps its place in the owner's list.
    /// </summary>
    public void Init()
    {
        _userID = 0;
        _sex = -1;
        _Level = 0;
        _VipLevel = 0;
        _OnlineState = enumOnlineState.enumOnlineState_Offline;
        _name = "";
        _photoHeadID = 0;
        _member_level = 0;
        _loveValue = 0;
        _loveLevel = 0;
        // Emptying counts as a change too, just like a reply's update.
        _bChange = true;
    }
}
