/*
 * Decodes the server's replies about rooms: list pages, create and entry results, one room's
 * details and marriage rooms. The order of the Help.Pop calls is the wire layout, since they share
 * one offset passed by reference. Replies with a list hand that offset to S2CRead.Records, which
 * creates each record and calls its Read, so a record must leave the offset at the start of the
 * next. Records throws InvalidDataException for a negative count and cuts a too large one by the
 * record's MinWireBytes, so the array length tells how many were read.
 */
namespace KxCore.Net.Protocol;

/// <summary>One room of the room list.</summary>
public sealed class RoomInfo : IWireRecord
{
    // A room id, an empty name text (length and zero unit) and eight ints.
    public const int MinWireBytes = 4 + 4 + 8 * 4;

    public int _nRoomId;
    public string _strRoomName = "";
    public int _nRoomState;
    public int _nMaleNum;
    public int _nFemaleNum;
    public int _nIsLocked;
    public int _nSongLv;
    public int _nPlayMode;
    public int _nKeyMode;
    public int _topLeftTime;

    /// <summary>
    /// Called by S2CRead.Records once per room with the list's own offset; a field added or dropped
    /// here must also change MinWireBytes, which limits how many rooms are allocated.
    /// </summary>
    public void Read(byte[] buffer, ref int p, int len)
    {
        Help.Pop(buffer, len, ref p, ref _nRoomId);
        Help.Pop(buffer, len, ref p, ref _strRoomName);
        Help.Pop(buffer, len, ref p, ref _nRoomState);
        Help.Pop(buffer, len, ref p, ref _nMaleNum);
        Help.Pop(buffer, len, ref p, ref _nFemaleNum);
        Help.Pop(buffer, len, ref p, ref _nIsLocked);
        Help.Pop(buffer, len, ref p, ref _nSongLv);
        Help.Pop(buffer, len, ref p, ref _nPlayMode);
        Help.Pop(buffer, len, ref p, ref _nKeyMode);
        Help.Pop(buffer, len, ref p, ref _topLeftTime);
    }
}

/// <summary>One page of the room list. The room count never exceeds the rooms the body can hold.</summary>
public sealed class SMsgRoomList : INetMsgBaseS2C
{
    public int nTotalPage;
    public int nCurPage;
    public int nRoomNum;
    /// <summary>
    /// Stays null on a new message when the page has no rooms, so readers need a null check or must
    /// go by nRoomNum first.
    /// </summary>
    public RoomInfo[]? arrRoomInfo;

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ROOM_LIST;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref nTotalPage);
        Help.Pop(buffer, len, ref nStart, ref nCurPage);
        Help.Pop(buffer, len, ref nStart, ref nRoomNum);
        // The count is cut before the array is made: a room takes at least 40 bytes, so a page
        // that names 10 rooms with 120 bytes left gives an array of 3.
        var rooms = S2CRead.Records<RoomInfo>(buffer, ref nStart, len, nRoomNum, "room", RoomInfo.MinWireBytes);
        // Replaces the sent count with the number of records read, so a loop up to nRoomNum stays
        // inside the array.
        nRoomNum = rooms.Length;
        if (nRoomNum > 0) arrRoomInfo = rooms;
    }
}

/// <summary>Base of the replies whose one field is an int result.</summary>
public abstract class SMsgResultInt : INetMsgBaseS2C
{
    public int nResult;

    /// <summary>
    /// The derived replies add only their message id and share this read, so a change here alters
    /// the create and both entry replies.
    /// </summary>
    public override void Deserial(byte[] buffer, int nStart, int len) => Help.Pop(buffer, len, ref nStart, ref nResult);
}

public sealed class SMsgCreateRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_CREATE_ROOM;
}

public sealed class SMsgEntryRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_ROOM;
}

public sealed class SMsgEntryMARRYRoom : SMsgResultInt
{
    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ENTRY_MARRYROOM;
}

/// <summary>One member of a room.</summary>
public sealed class MemberInfo : IWireRecord
{
    // A user id, an empty nick name text and four ints.
    public const int MinWireBytes = 8 + 4 + 4 * 4;

    /// <summary>
    /// Eight bytes on the wire, unlike the four-byte room id, which is why a member's minimum is 8
    /// + 4 + 16 = 28 bytes.
    /// </summary>
    public long _nUserId;
    public string _strNickName = "";
    public int _nSex;
    public int _nLv;
    public int _nMemberLV;
    public int _nIsLooker;
    public int _nVipLv;

    public void Read(byte[] buffer, ref int p, int len)
    {
        Help.Pop(buffer, len, ref p, ref _nUserId);
        Help.Pop(buffer, len, ref p, ref _strNickName);
        Help.Pop(buffer, len, ref p, ref _nSex);
        Help.Pop(buffer, len, ref p, ref _nLv);
        Help.Pop(buffer, len, ref p, ref _nMemberLV);
        Help.Pop(buffer, len, ref p, ref _nIsLooker);
        // The level is not part of the member record. Reading it here would take the first four
        // bytes of the next member's user id and shift all that follow.
        _nVipLv = 0;
    }
}

/// <summary>One room's details with its members.</summary>
public sealed class SMsgRoomInfo : INetMsgBaseS2C
{
    /// <summary>
    /// Passed to Help.Pop for this message's room name only; RoomInfo reads its name without such
    /// an argument, so the two reads are not interchangeable.
    /// </summary>
    public const int RoomNameUnits = 32;
    public const int MaxMusicLevel = 2;

    public byte nResult;
    public long nOwnerId;
    public int nRoomType;
    public int nRoomId;
    public string strRoomName = "";
    public int nRoomState;
    public int nMaleNum;
    public int nFemaleNum;
    public int nNeedPwd;
    public int nPlayMode;
    public int nMusicId;
    public int nMusicLevel;
    public int nRandomRange;
    public int nKeyMode;
    public long nMasterId;
    public int nRoomScene;
    public int nRoomMainType;
    /// <summary>
    /// Never null after construction, so it can be looped over even when Deserial stopped at the
    /// result.
    /// </summary>
    public MemberInfo[] arrMemberInfo = Array.Empty<MemberInfo>();

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ROOM_INFO;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref nResult);
        // A result of 1 ends the read, so check nResult before using the other fields; any other
        // value goes on to the full room details.
        if (nResult == 1) return;
        Help.Pop(buffer, len, ref nStart, ref nOwnerId);
        Help.Pop(buffer, len, ref nStart, ref nRoomType);
        Help.Pop(buffer, len, ref nStart, ref nRoomId);
        Help.Pop(buffer, len, ref nStart, ref strRoomName, RoomNameUnits);
        Help.Pop(buffer, len, ref nStart, ref nRoomState);
        Help.Pop(buffer, len, ref nStart, ref nMaleNum);
        Help.Pop(buffer, len, ref nStart, ref nFemaleNum);
        Help.Pop(buffer, len, ref nStart, ref nNeedPwd);
        Help.Pop(buffer, len, ref nStart, ref nPlayMode);
        Help.Pop(buffer, len, ref nStart, ref nMusicId);
        Help.Pop(buffer, len, ref nStart, ref nMusicLevel);
        // Limits the value to 0 through MaxMusicLevel, so code that uses it after decoding gets 0,
        // 1 or 2 whatever was sent.
        nMusicLevel = Math.Clamp(nMusicLevel, 0, MaxMusicLevel);
        Help.Pop(buffer, len, ref nStart, ref nRandomRange);
        Help.Pop(buffer, len, ref nStart, ref nKeyMode);
        Help.Pop(buffer, len, ref nStart, ref nMasterId);
        Help.Pop(buffer, len, ref nStart, ref nRoomScene);
        Help.Pop(buffer, len, ref nStart, ref nRoomMainType);
        // Adding as long keeps 2,000,000,000 + 2,000,000,000 at 4,000,000,000, where an int sum
        // would turn negative and make Records throw. The two counts stay as sent even if the
        // array is cut shorter, so loop by the array's length.
        arrMemberInfo = S2CRead.Records<MemberInfo>(buffer, ref nStart, len, (long)nMaleNum + nFemaleNum, "member", MemberInfo.MinWireBytes);
    }
}

/// <summary>One marriage room with both partners.</summary>
public sealed class MarryInfo : IWireRecord
{
    // Eight ints and a name text, then per partner a long, a name text, an int, a long and two ints.
    public const int MinWireBytes = 8 * 4 + 4 + 2 * (8 + 4 + 4 + 8 + 4 + 4);

    public int roomId;
    public string roomName = "";
    public int roomState;
    public int pwd;
    public int createTime;
    public int leftTime;
    public int lookCur;
    public int lookMax;
    public long userId1;
    public string userName1 = "";
    public int sex1;
    public long userPhoto1;
    public int vip1;
    public int headBox1;
    public long userId2;
    public string userName2 = "";
    public int sex2;
    public long userPhoto2;
    public int vip2;
    public int headBox2;

    /// <summary>
    /// Reads the room's own fields, then the first partner's six and the second partner's six in
    /// the same order; both blocks must stay in step with the sender.
    /// </summary>
    public void Read(byte[] buffer, ref int p, int len)
    {
        Help.Pop(buffer, len, ref p, ref roomId);
        Help.Pop(buffer, len, ref p, ref roomName);
        Help.Pop(buffer, len, ref p, ref roomState);
        Help.Pop(buffer, len, ref p, ref pwd);
        Help.Pop(buffer, len, ref p, ref createTime);
        Help.Pop(buffer, len, ref p, ref leftTime);
        Help.Pop(buffer, len, ref p, ref lookCur);
        Help.Pop(buffer, len, ref p, ref lookMax);
        Help.Pop(buffer, len, ref p, ref userId1);
        Help.Pop(buffer, len, ref p, ref userName1);
        Help.Pop(buffer, len, ref p, ref sex1);
        Help.Pop(buffer, len, ref p, ref userPhoto1);
        Help.Pop(buffer, len, ref p, ref vip1);
        Help.Pop(buffer, len, ref p, ref headBox1);
        Help.Pop(buffer, len, ref p, ref userId2);
        Help.Pop(buffer, len, ref p, ref userName2);
        Help.Pop(buffer, len, ref p, ref sex2);
        Help.Pop(buffer, len, ref p, ref userPhoto2);
        Help.Pop(buffer, len, ref p, ref vip2);
        Help.Pop(buffer, len, ref p, ref headBox2);
    }
}

/// <summary>One page of marriage rooms.</summary>
public sealed class SMsgMarryList : INetMsgBaseS2C
{
    public int nTotalPage;
    public int nCurPage;
    public int nRoomNum;
    public int nParamNum;
    public MarryInfo[] arrMarryInfo = Array.Empty<MarryInfo>();

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_MARRYLIST;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        Help.Pop(buffer, len, ref nStart, ref nTotalPage);
        Help.Pop(buffer, len, ref nStart, ref nCurPage);
        Help.Pop(buffer, len, ref nStart, ref nRoomNum);
        // Not used in decoding, but the read must stay: it moves the offset past this value to the
        // first room record.
        Help.Pop(buffer, len, ref nStart, ref nParamNum);
        // Kept because nRoomNum is overwritten below and the log needs the count as sent.
        int named = nRoomNum;
        arrMarryInfo = S2CRead.Records<MarryInfo>(buffer, ref nStart, len, nRoomNum, "marriage room", MarryInfo.MinWireBytes);
        nRoomNum = arrMarryInfo.Length;
        // A difference is only logged and the shorter list is kept. It means the sent count was
        // too large, since a negative one has already thrown in Records.
        if (named != nRoomNum) KxCore.Framework.CLogHelp.GetInstance().LogError($"marriage list names {named} rooms, holds {nRoomNum}");
    }
}
