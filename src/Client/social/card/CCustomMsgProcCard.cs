using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of the player card: the card stream, the room its owner is in, the card album's photo
/// ids and the development history, all into the card manager's cache and store.
/// </summary>
public static class CCustomMsgProcCard
{
    private static logicCardManager Cards => logicCardManager.GetInstance();

    /// <summary>1025: the card stream merged into the cached card; a stream without an owner is the own card.</summary>
    public static void OnCardRefresh(CDataArray msg)
    {
        var card = new CUserCardParams();
        card.DeSerialFromMsg(msg, 1);
        long userID = card.GetUserID();
        if (userID >= 1) newCardHelper.GetInstance().ShowChanged = true;
        else userID = IHelp.GetMainRole()?.GetUserId() ?? 0;
        Cards.AllocUserCard(userID).Append(card);
        Cards.SetChanged(true);
    }

    /// <summary>1048: the room the player is in.</summary>
    public static void OnCardRoomInfo(CDataArray msg)
    {
        var cards = Cards;
        cards.RoomInfoHost = msg.GetLong(1, 0);
        cards.RoomID = msg.GetInt(2, 0);
        cards.RoomType = msg.GetInt(3, 0);
        cards.NeedPassword = msg.GetInt(4, 0) != 0;
        cards.MainRoomType = msg.GetInt(5, 0);
        cards.IsCross = msg.GetInt(6, -1);
        cards.IsCardRoomInfoChanged = true;
    }

    /// <summary>1034: the card album's photo ids, handed on to the owner's photo library; an idol album goes to the idol show.</summary>
    public static void OnFreshPhotoList(CDataArray msg)
    {
        int kind = msg.GetInt(1, 0);
        long userID = msg.GetLong(2, 0);
        if (kind != 0)
        {
            var idols = CIdolShowManager.GetInstance();
            if (idols.GetIdolInfo(userID) is { } idol)
            {
                idol._nPhotoCount = msg.GetInt(3, 0);
                idol._photoIds.Clear();
                cbIdolShow.ReadPhotos(new CReplyReader(msg, "1034 idol album", 4), idol._nPhotoCount, idol._photoIds);
            }
            idols.RefreshIdolAlbum(msg);
            return;
        }
        var card = Cards.AllocUserCard(userID);
        card.ClearPhoto();
        new CReplyReader(msg, "1034 card album", 3).ReadEach(1, r => card.PushPhotoID(r.Long()));
        card.CallPhotoLoad(userID);
        Cards.SetChanged(true);
    }

    public const int HistoryEntryWidth = 4;

    /// <summary>1686: one page of the development history; the last page groups the entries by type and refreshes once.</summary>
    public static void OnCardDevelopHistroyInfo(CDataArray msg)
    {
        var cards = Cards;
        int page = msg.GetInt(2, 0);
        bool last = msg.GetInt(3, 0) != 0;
        int count = msg.GetInt(4, 0);
        if (page == 0)
        {
            cards.ClearDevelopType();
            cards.typelistClear();
            cards.Clear();
            cards.ClearAll();
            cards.GetDescDicCount = 0;
        }
        var reply = new CReplyReader(msg, "1686 card history", 6);
        count = reply.Count(count, HistoryEntryWidth);
        cards.GetDescDicCount += count;
        for (int e = 0; e < count; e++)
        {
            var item = new CDevelopItemData
            {
                type = reply.Int(),
                level = reply.Int(),
                time = reply.Str().Replace('-', '.'),
                desc = CServerTextParser.ParseServerMsg(reply.Str()),
            };
            if (!cards.isContainDevelopType(item.type))
            {
                cards.AddDevelopType(item.type);
                cards.AddType(item.type);
            }
            cards.AddDevelopItem(item);
        }
        if (!last) return;
        for (int t = 0; t < cards.GetTypeCount(); t++)
        {
            int type = cards.GetDevelopType(t);
            while (cards.PickDevelopItem(type) is { } item)
            {
                cards.RemoveDevelopItem(item);
                if (cards.GetList(type) is { } list) list.Add(item);
                else cards.AddToDescDic(type, new List<CDevelopItemData> { item });
            }
        }
        if (cards.isShowDiary) cards.OnRefreshDiaryDetail((int)enumDiaryType.all);
        else cards.OnRefreshInfo((int)enumDiaryType.all);
    }
}
