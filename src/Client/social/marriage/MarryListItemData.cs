/*
 * Holds what the wedding list knows about one room and its couple. From copies a received
 * MarryInfo but leaves roomNo at 0, so whoever builds the list has to number the entry.
 */
using KxCore.Net.Protocol;

namespace KxCore.Logic;

/// <summary>One wedding room of the list, with its two partners.</summary>
public sealed class MarryListItemData
{
    public int roomId;
    /// <summary>
    /// One-based place in the list. CMarryListManager.ChangeClicked splits it into row (n - 1) / 3
    /// and column (n - 1) % 3 and ignores values below 1.
    /// </summary>
    public int roomNo;
    public int roomState;
    public int createTime;
    public int time;
    public int lookNumCur;
    public int lookNumMax;
    public long userId1;
    public string userName1 = "";
    public long userPhoto1;
    public int userVip1;
    public int sex1;
    public int headBox1;
    public long userId2;
    public string userName2 = "";
    public long userPhoto2;
    public int userVip2;
    public int sex2;
    public int headBox2;

    /// <summary>The entry of a received record; its name and password are not kept.</summary>
    public static MarryListItemData From(MarryInfo info) => new()
    {
        roomId = info.roomId,
        roomState = info.roomState,
        createTime = info.createTime,
        time = info.leftTime,
        lookNumCur = info.lookCur,
        lookNumMax = info.lookMax,
        userId1 = info.userId1,
        userName1 = info.userName1,
        userPhoto1 = info.userPhoto1,
        userVip1 = info.vip1,
        sex1 = info.sex1,
        headBox1 = info.headBox1,
        userId2 = info.userId2,
        userName2 = info.userName2,
        userPhoto2 = info.userPhoto2,
        userVip2 = info.vip2,
        sex2 = info.sex2,
        headBox2 = info.headBox2,
    };

    /// <summary>
    /// An id of 0 is refused because an unset partner id is 0 too and would match a player who has
    /// no id yet.
    /// </summary>
    public bool IsSpouse(long userId) => userId != 0 && (userId1 == userId || userId2 == userId);
}
