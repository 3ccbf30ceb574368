using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Reads the rows of a ranking reply (1180): the list number, the completeness flag, the own rank,
/// the row count and the rows, each of a fixed width by list.
/// </summary>
public static class TopListRows
{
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
    /// The rows the reply announces. A top list keeps no more than start inside the values the reply
    /// holds after the header (a count beyond them is logged and cut) and a last row the values run
    /// out in keeps the defaults of the values it lacks. A handbook list keeps every row it announces,
    /// those past the reply's end all defaults, up to the units a reply can hold. No more than
    /// <paramref name="room"/> rows are kept either way.
    /// </summary>
    private static List<ITopListItem> Read(CReplyReader reply, int listNumber, int room)
    {
        int width = Width(listNumber);
        int claimed = reply.Int();
        if (claimed <= 0)
        {
            reply.Count(claimed);
            return new List<ITopListItem>();
        }
        long starts = (reply.Remaining + (long)width - 1) / width;
        bool handbook = listNumber >= CTopListManager.FirstHandbookList;
        int n = (int)Math.Min(handbook ? claimed : Math.Min(claimed, starts), Math.Max(0, Math.Min(room, CReplyReader.ListLimit)));
        if (n < claimed || n > starts) reply.OverCounted(claimed, (int)Math.Min(n, starts));
        var rows = new List<ITopListItem>(n);
        // Each row reads its whole width, so the next one starts where it ends.
        for (int k = 0; k < n; k++)
            rows.Add(listNumber == CoupleList ? ReadCouple(reply) : ReadPlayer(reply, width == GuildWidth));
        return rows;
    }

    private static ITopListItem ReadPlayer(CReplyReader r, bool guild)
    {
        var row = new ITopListItem
        {
            _rank = r.Int(),
            _userID = r.Long(),
            _name = r.Str(),
            _photoID = r.Long(),
            _sex = r.Int(),
            _vipLevel = r.Int(),
            _value = r.Long(),
            _guildID = r.Int(),
            _guildName = r.Str(),
            _member_level = r.Int(),
        };
        if (guild) row._guidLevel = r.Int();
        row._headBoxID = r.Int(-1);
        return row;
    }

    private static ITopListItem ReadCouple(CReplyReader r) => new()
    {
        _rank = r.Int(),
        loverId = r.Long(),
        loveValue = r.Int(),
        lover_a_userId = r.Long(),
        lover_a_name = r.Str(),
        lover_a_photoId = r.Long(),
        lover_a_sex = r.Int(),
        lover_a_viplevel = r.Int(),
        lover_a_membership = r.Int(),
        lover_b_userId = r.Long(),
        lover_b_name = r.Str(),
        lover_b_photoId = r.Long(),
        lover_b_sex = r.Int(),
        lover_b_viplevel = r.Int(),
        lover_b_membership = r.Int(),
    };

    /// <summary>The reply's list number, and a reader named after the list that goes on to <see cref="Store"/>.</summary>
    public static CReplyReader Open(CDataArray msg, out int listNumber)
    {
        listNumber = new CReplyReader(msg, "1180 top list").Int();
        var reply = new CReplyReader(msg, "top list " + listNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        reply.Skip(1);
        return reply;
    }

    /// <summary>
    /// Stores the rest of one reply into a list, from its completeness flag on: a list whose stored
    /// flag is not 0 is complete, so the reply starts it afresh (a flag of 2 counts as complete too,
    /// or its rows would be doubled); an incomplete one is added to, but never past the rows one
    /// reply can carry, however many partial replies come. The own rank 0 is none (-1).
    /// </summary>
    public static void Store(CReplyReader reply, int listNumber, List<ITopListItem> list, ref int storedFlag, ref int myRank)
    {
        if (storedFlag != 0) list.Clear();
        storedFlag = reply.Int();
        myRank = reply.Int() is var r && r == 0 ? -1 : r;
        list.AddRange(Read(reply, listNumber, CReplyReader.ListLimit - list.Count));
    }
}
