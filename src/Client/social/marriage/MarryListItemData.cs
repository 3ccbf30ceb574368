using KxCore.Net.Protocol;

namespace KxCore.Logic;

/// <summary>One wedding room of the list, with its two partners.</summary>
public sealed class MarryListItemData
{
    public int roomId;
    public int roomNo;
    public int roomState;
    public int createTime;
    public int time;
    public int lookNumCur;
    public int lookNumMax;
    public long userId1;
    public string name1 = "";
    public long photo1;
    public int vip1;
    public int sex1;
    public int headBox1;
    public long userId2;
    public string name2 = "";
    public long photo2;
    public int vip2;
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
        name1 = info.userName1,
        photo1 = info.userPhoto1,
        vip1 = info.vip1,
        sex1 = info.sex1,
        headBox1 = info.headBox1,
        userId2 = info.userId2,
        name2 = info.userName2,
        photo2 = info.userPhoto2,
        vip2 = info.vip2,
        sex2 = info.sex2,
        headBox2 = info.headBox2,
    };

    public bool IsSpouse(long userId) => userId != 0 && (userId1 == userId || userId2 == userId);
}
