using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Reads the rows of a ranking reply (1180): the list number at 1, the completeness flag at 2, the
/// own rank at 3, the row count at 4 and the rows from 5, each of a fixed width by list.
/// </summary>
public static class TopListRows
{
    public const int ListAt = 1, FlagAt = 2, MyRankAt = 3, CountAt = 4, FirstRowAt = 5;
    public const int DefaultWidth = 11, GuildWidth = 12, CoupleWidth = 15;

    /// <summary>The server's list numbers of the two guild lists and the couple list.</summary>
    public const int TotalGuildList = 9, WeekGuildList = 12, CoupleList = 13;

    public static int Width(int listNumber) => listNumber switch
    {
        TotalGuildList or WeekGuildList => GuildWidth,
        CoupleList => CoupleWidth,
        _ => DefaultWidth,
    };

    /// <summary>
    /// The rows the reply announces, but never more than the values it holds after the header: a
    /// count beyond them is logged and cut; rows the values run out in keep their defaults.
    /// </summary>
    public static List<ITopListItem> Read(CDataArray msg, int listNumber)
    {
        int width = Width(listNumber);
        int n = new CReplyReader(msg, "top list " + listNumber).CountFrom(FirstRowAt, msg.GetInt(CountAt, 0), width);
        var rows = new List<ITopListItem>(n);
        for (int k = 0; k < n; k++)
        {
            int at = FirstRowAt + k * width;
            rows.Add(listNumber == CoupleList ? ReadCouple(msg, at) : ReadPlayer(msg, at, width == GuildWidth));
        }
        return rows;
    }

    private static ITopListItem ReadPlayer(CDataArray msg, int at, bool guild)
    {
        var row = new ITopListItem
        {
            _rank = msg.GetInt(at, 0),
            _userID = msg.GetLong(at + 1, 0),
            _name = msg.GetWideStr(at + 2, "") ?? "",
            _photoID = msg.GetLong(at + 3, 0),
            _sex = msg.GetInt(at + 4, 0),
            _vipLevel = msg.GetInt(at + 5, 0),
            _value = msg.GetLong(at + 6, 0),
            _guildID = msg.GetInt(at + 7, 0),
            _guildName = msg.GetWideStr(at + 8, "") ?? "",
            _member_level = msg.GetInt(at + 9, 0),
        };
        if (guild)
        {
            row._guidLevel = msg.GetInt(at + 10, 0);
            row._headBoxID = msg.GetInt(at + 11, -1);
        }
        else row._headBoxID = msg.GetInt(at + 10, -1);
        return row;
    }

    private static ITopListItem ReadCouple(CDataArray msg, int at) => new()
    {
        _rank = msg.GetInt(at, 0),
        loverId = msg.GetLong(at + 1, 0),
        loveValue = msg.GetInt(at + 2, 0),
        lover_a_userId = msg.GetLong(at + 3, 0),
        lover_a_name = msg.GetWideStr(at + 4, "") ?? "",
        lover_a_photoId = msg.GetLong(at + 5, 0),
        lover_a_sex = msg.GetInt(at + 6, 0),
        lover_a_viplevel = msg.GetInt(at + 7, 0),
        lover_a_membership = msg.GetInt(at + 8, 0),
        lover_b_userId = msg.GetLong(at + 9, 0),
        lover_b_name = msg.GetWideStr(at + 10, "") ?? "",
        lover_b_photoId = msg.GetLong(at + 11, 0),
        lover_b_sex = msg.GetInt(at + 12, 0),
        lover_b_viplevel = msg.GetInt(at + 13, 0),
        lover_b_membership = msg.GetInt(at + 14, 0),
    };

    /// <summary>
    /// Stores one reply into a list: a list whose stored flag is not 0 is complete, so the reply
    /// starts it afresh (a flag of 2 counts as complete too, or its rows would be doubled); an
    /// incomplete one is added to.
    /// </summary>
    public static void Store(List<ITopListItem> list, ref int storedFlag, CDataArray msg, int listNumber)
    {
        if (storedFlag != 0) list.Clear();
        storedFlag = msg.GetInt(FlagAt, 0);
        list.AddRange(Read(msg, listNumber));
    }

    public static int MyRank(CDataArray msg) => msg.GetInt(MyRankAt, 0) is var r && r == 0 ? -1 : r;
}
