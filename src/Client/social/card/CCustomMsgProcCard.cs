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
        var reply = new CReplyReader(msg, "1048 card room");
        cards.RoomInfoHost = reply.Long();
        cards.RoomID = reply.Int();
        cards.RoomType = reply.Int();
        cards.NeedPassword = reply.Int() != 0;
        cards.MainRoomType = reply.Int();
        cards.IsCross = reply.Int(-1);
        cards.IsCardRoomInfoChanged = true;
    }

    /// <summary>1034: the card album's photo ids, handed on to the owner's photo library; an idol album goes to the idol show.</summary>
    public static void OnFreshPhotoList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1034 album");
        int kind = reply.Int();
        long userID = reply.Long();
        if (kind != 0)
        {
            var idols = CIdolShowManager.GetInstance();
            if (idols.GetIdolInfo(userID) is { } idol)
            {
                idol._nPhotoCount = reply.Int();
                idol._photoIds.Clear();
                cbIdolShow.ReadPhotos(reply, idol._nPhotoCount, idol._photoIds);
            }
            idols.RefreshIdolAlbum(msg);
            return;
        }
        var card = Cards.AllocUserCard(userID);
        card.ClearPhoto();
        reply.ReadEach(1, r => card.PushPhotoID(r.Long()));
        card.CallPhotoLoad(userID);
        Cards.SetChanged(true);
    }

    public const int HistoryEntryWidth = 4;

    /// <summary>1686: one page of the development history; the last page groups the entries by type and refreshes once.</summary>
    public static void OnCardDevelopHistroyInfo(CDataArray msg)
    {
        var cards = Cards;
        var reply = new CReplyReader(msg, "1686 card history");
        reply.Skip();
        int page = reply.Int();
        bool last = reply.Int() != 0;
        int count = reply.Int();
        reply.Skip();
        if (page == 0)
        {
            cards.ClearDevelopType();
            cards.typelistClear();
            cards.Clear();
            cards.ClearAll();
            cards.GetDescDicCount = 0;
        }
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
