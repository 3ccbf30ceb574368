/*
 * Turns the server's couple wall replies into changes of CoupleWallManager's post lists and
 * message log. A full reply rebuilds its lists, while the smaller ones insert, mark or remove
 * single records in place. Posts are shared objects: the same instance sits in the all list, a sex
 * list and the player's own list, so a field changed through one shows in the others. Handlers
 * finish by raising the wall or the log flag, after the data is complete, because the window
 * redraws from those flags.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the couple wall: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbCoupleWall
{
    /// <summary>
    /// Values per record in the full replies. They must equal the number of reads in ReadPost with
    /// its flag (14) and in the log handler (11), or each later record would start at the wrong
    /// value.
    /// </summary>
    public const int PostStride = 14;
    public const int LogStride = 11;
    /// <summary>More records than any wall holds: a count beyond it is a broken reply, not a wall.</summary>
    public const int MaxRecords = 10000;

    private static CoupleWallManager Wall => CoupleWallManager.GetInstance();

    /// <summary>A relation entry was pushed while the wall window exists: the follow marks are drawn again.</summary>
    public static void OnFocusPlayerInCoupleWall(long userID) => Wall.Set_CoupleWallNeedFreshUI(true);

    /// <summary>
    /// Reads one post at the cursor. The order of the reads is the wire order, and object
    /// initializers run top to bottom, so moving a line here shifts the values of the fields. With
    /// hasExpressFlag false the last read is skipped and 13 values are taken.
    /// </summary>
    private static CoupleWallInfoUnit ReadPost(CReplyReader reply, bool hasExpressFlag)
    {
        // The fallback is -1 because OwnUserID gives 0 before the main role exists, and a missing
        // id must not pass for the player's own.
        long userID = reply.Long(-1);
        string userName = reply.Str();
        // One wire value yields two fields, so it is read into locals before the initializer, in
        // its place between name and context.
        var (length, url) = CoupleWallManager.ParseVoiceText(reply.Str());
        return new CoupleWallInfoUnit
        {
            userID = userID,
            userName = userName,
            voice_length = length,
            voice_url = url,
            context = reply.Str(),
            restTime = reply.Long(),
            cashType = reply.Int(),
            highFlag = reply.Int(),
            userLevel = reply.Int(),
            photoID = reply.Long(),
            sexID = reply.Int(),
            vipLevel = reply.Int(),
            memberLevel = reply.Int(),
            state = reply.Int(),
            bExpress = hasExpressFlag && reply.Int() == 1,
        };
    }

    /// <summary>
    /// Posts of any other sex value belong to neither list, so callers must accept null.
    /// </summary>
    private static CDataModelList? SexList(int sexID) => sexID switch
    {
        0 => Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListBoy),
        1 => Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListGirl),
        _ => null,
    };

    /// <summary>
    /// Fills four fresh lists and only then swaps them into the map, so the old wall stays in place
    /// until the whole reply is read. A post with sexID 1 from the player lands in three of them:
    /// all, girls and mine.
    /// </summary>
    public static void OnReceiveCoupleWallInfo(CDataArray msg)
    {
        var all = new CDataModelList();
        var boy = new CDataModelList();
        var girl = new CDataModelList();
        var mine = new CDataModelList();
        long me = CoupleWallManager.OwnUserID();
        new CReplyReader(msg, "couple wall posts").ReadEach(PostStride, r =>
        {
            var post = ReadPost(r, true);
            all.Add(post);
            if (post.sexID == 0) boy.Add(post);
            else if (post.sexID == 1) girl.Add(post);
            if (post.userID == me) mine.Add(post);
        }, MaxRecords);
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListAll, all);
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListBoy, boy);
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListGirl, girl);
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListMine, mine);
        Wall.Set_CoupleWallNeedFreshUI(true);
    }

    /// <summary>
    /// A single new post goes to the top of the all list and its sex list, without a reload. This
    /// reply carries no expression flag, so bExpress starts false.
    /// </summary>
    public static void OnReceivePublishInfoResult(CDataArray msg)
    {
        var post = ReadPost(new CReplyReader(msg, "couple wall post"), false);
        Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListAll)?.Insert(0, post);
        SexList(post.sexID)?.Insert(0, post);
        if (post.userID == CoupleWallManager.OwnUserID()) Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListMine)?.Add(post);
        Wall.Set_CoupleWallNeedFreshUI(true);
    }

    /// <summary>
    /// Removes the player's posts from the shared lists by user id, then empties the own list,
    /// which holds nothing else.
    /// </summary>
    public static void OnReceiveDeleteInfoResult(CDataArray msg)
    {
        long me = CoupleWallManager.OwnUserID();
        foreach (int key in new[] { CoupleWallManager.ListAll, CoupleWallManager.ListBoy, CoupleWallManager.ListGirl })
        {
            if (Wall.GetCoupleWallDataListByIndex(key) is not { } list) continue;
            // Runs backwards because RemoveAt moves later items down; going forward would skip the
            // one after each removal.
            for (int i = list.GetCount() - 1; i >= 0; i--)
                if (list.GetValue(i) is CoupleWallInfoUnit post && post.userID == me) list.RemoveAt(i);
        }
        Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListMine)?.Clear();
        Wall.Set_CoupleWallNeedFreshUI(true);
    }

    /// <summary>
    /// Marks the target's first post in each list as expressed to. The own list needs no pass,
    /// since its records are the same objects as in the all list.
    /// </summary>
    public static void OnReceiveExpressWork(CDataArray msg)
    {
        long target = new CReplyReader(msg, "1642 couple wall expression").Long();
        foreach (int key in new[] { CoupleWallManager.ListAll, CoupleWallManager.ListBoy, CoupleWallManager.ListGirl })
        {
            if (Wall.GetCoupleWallDataListByIndex(key) is not { } list) continue;
            for (int i = 0; i < list.GetCount(); i++)
                if (list.GetValue(i) is CoupleWallInfoUnit post && post.userID == target)
                {
                    post.bExpress = true;
                    break;
                }
        }
        Wall.Set_CoupleWallNeedFreshUI(true);
    }

    public static void OnReceiveMessageLogInfo(CDataArray msg)
    {
        var log = Wall.GetMessageLogDataList();
        // The log list is emptied and refilled in place, unlike the post lists, so references to
        // it stay valid.
        log.Clear();
        new CReplyReader(msg, "couple wall log").ReadEach(LogStride, r =>
        {
            long userID = r.Long(-1);
            string userName = r.Str(), context = r.Str();
            var (length, url) = CoupleWallManager.ParseVoiceText(r.Str());
            Wall.SetMessageLogDataList(new MessageLogInfoUnit
            {
                userID = userID,
                userName = userName,
                context = context,
                voice_length = length,
                voice_url = url,
                process = r.Int(),
                userLevel = r.Int(),
                photoID = r.Long(),
                sexID = r.Int(),
                vipLevel = r.Int(),
                state = r.Int(),
                restTime = r.Long(),
            });
        }, MaxRecords);
        Wall.Set_MessageLogNeedFreshUI(true);
    }

    /// <summary>
    /// Writes the answer's process value into the first log entry of that sender. An unknown sender
    /// is only logged, and the flag is raised either way.
    /// </summary>
    public static void OnReceiveExpressResultData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1644 couple wall answer");
        long user = reply.Long();
        int process = reply.Int();
        var log = Wall.GetMessageLogDataList();
        bool found = false;
        for (int i = 0; i < log.GetCount() && !found; i++)
            if (log.GetValue(i) is MessageLogInfoUnit entry && entry.userID == user)
            {
                entry.process = process;
                found = true;
            }
        if (!found) CLogHelp.GetInstance().LogError($"couple wall: answer for user {user}, who is not in the log");
        Wall.Set_MessageLogNeedFreshUI(true);
    }

    public static void OnReceiveClearAlreadyMessageLog(CDataArray msg)
    {
        var log = Wall.GetMessageLogDataList();
        // The reply is a plain list of user ids, hence a stride of 1. Each id removes all of that
        // sender's entries, again from the end backwards.
        new CReplyReader(msg, "couple wall cleared ids").ReadEach(1, r =>
        {
            long user = r.Long();
            for (int i = log.GetCount() - 1; i >= 0; i--)
                if (log.GetValue(i) is MessageLogInfoUnit entry && entry.userID == user) log.RemoveAt(i);
        });
        Wall.Set_MessageLogNeedFreshUI(true);
    }
}
