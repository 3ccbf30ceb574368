using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the couple wall: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbCoupleWall
{
    public const int PostStride = 14;
    public const int LogStride = 11;
    /// <summary>More records than any wall holds: a count beyond it is a broken reply, not a wall.</summary>
    public const int MaxRecords = 10000;

    private static CoupleWallManager Wall => CoupleWallManager.GetInstance();

    /// <summary>A relation entry was pushed while the wall window exists: the follow marks are drawn again.</summary>
    public static void OnFocusPlayerInCoupleWall(long userID) => Wall.Set_CoupleWallNeedFreshUI(true);

    /// <summary>How many whole records of that stride the reply holds after its count, at most the count.</summary>
    private static int Records(CDataArray msg, int count, int stride, string what)
    {
        int room = Math.Max(0, (msg.GetCount() - 2) / stride);
        if (count < 0 || count > room)
            CLogHelp.GetInstance().LogError($"couple wall: {what} count {count}, room for {room}");
        return Math.Clamp(count, 0, MaxRecords);
    }

    private static CoupleWallInfoUnit ReadPost(CDataArray msg, int at, bool hasExpressFlag)
    {
        var (length, url) = CoupleWallManager.ParseVoiceText(msg.GetWideStr(at + 2, ""));
        return new CoupleWallInfoUnit
        {
            userID = msg.GetLong(at, -1),
            userName = msg.GetWideStr(at + 1, "") ?? "",
            voice_length = length,
            voice_url = url,
            context = msg.GetWideStr(at + 3, "") ?? "",
            restTime = msg.GetLong(at + 4, 0),
            cashType = msg.GetInt(at + 5, 0),
            highFlag = msg.GetInt(at + 6, 0),
            userLevel = msg.GetInt(at + 7, 0),
            photoID = msg.GetLong(at + 8, 0),
            sexID = msg.GetInt(at + 9, 0),
            vipLevel = msg.GetInt(at + 10, 0),
            memberLevel = msg.GetInt(at + 11, 0),
            state = msg.GetInt(at + 12, 0),
            bExpress = hasExpressFlag && msg.GetInt(at + 13, 0) == 1,
        };
    }

    private static CDataModelList? SexList(int sexID) => sexID switch
    {
        0 => Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListBoy),
        1 => Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListGirl),
        _ => null,
    };

    public static void OnReceiveCoupleWallInfo(CDataArray msg)
    {
        var all = new CDataModelList();
        var boy = new CDataModelList();
        var girl = new CDataModelList();
        var mine = new CDataModelList();
        long me = CoupleWallManager.OwnUserID();
        int n = Records(msg, msg.GetInt(1, 0), PostStride, "post");
        for (int i = 0; i < n; i++)
        {
            int at = 2 + i * PostStride;
            if (at >= msg.GetCount())
            {
                CLogHelp.GetInstance().LogError($"couple wall: post {i} missing, listed with defaults");
            }
            var post = ReadPost(msg, at, true);
            all.Add(post);
            if (post.sexID == 0) boy.Add(post);
            else if (post.sexID == 1) girl.Add(post);
            if (post.userID == me) mine.Add(post);
        }
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListAll, all);
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListBoy, boy);
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListGirl, girl);
        Wall.SetCoupleWallDataMap(CoupleWallManager.ListMine, mine);
        Wall.Set_CoupleWallNeedFreshUI(true);
    }

    public static void OnReceivePublishInfoResult(CDataArray msg)
    {
        var post = ReadPost(msg, 1, false);
        Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListAll)?.Insert(0, post);
        SexList(post.sexID)?.Insert(0, post);
        if (post.userID == CoupleWallManager.OwnUserID()) Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListMine)?.Add(post);
        Wall.Set_CoupleWallNeedFreshUI(true);
    }

    public static void OnReceiveDeleteInfoResult(CDataArray msg)
    {
        long me = CoupleWallManager.OwnUserID();
        foreach (int key in new[] { CoupleWallManager.ListAll, CoupleWallManager.ListBoy, CoupleWallManager.ListGirl })
        {
            if (Wall.GetCoupleWallDataListByIndex(key) is not { } list) continue;
            for (int i = list.GetCount() - 1; i >= 0; i--)
                if (list.GetValue(i) is CoupleWallInfoUnit post && post.userID == me) list.RemoveAt(i);
        }
        Wall.GetCoupleWallDataListByIndex(CoupleWallManager.ListMine)?.Clear();
        Wall.Set_CoupleWallNeedFreshUI(true);
    }

    public static void OnReceiveExpressWork(CDataArray msg)
    {
        long target = msg.GetLong(1, 0);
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
        log.Clear();
        int n = Records(msg, msg.GetInt(1, 0), LogStride, "log entry");
        for (int i = 0; i < n; i++)
        {
            int at = 2 + i * LogStride;
            if (at >= msg.GetCount())
            {
                CLogHelp.GetInstance().LogError($"couple wall: log entry {i} missing, listed with defaults");
            }
            var (length, url) = CoupleWallManager.ParseVoiceText(msg.GetWideStr(at + 3, ""));
            Wall.SetMessageLogDataList(new MessageLogInfoUnit
            {
                userID = msg.GetLong(at, -1),
                userName = msg.GetWideStr(at + 1, "") ?? "",
                context = msg.GetWideStr(at + 2, "") ?? "",
                voice_length = length,
                voice_url = url,
                process = msg.GetInt(at + 4, 0),
                userLevel = msg.GetInt(at + 5, 0),
                photoID = msg.GetLong(at + 6, 0),
                sexID = msg.GetInt(at + 7, 0),
                vipLevel = msg.GetInt(at + 8, 0),
                state = msg.GetInt(at + 9, 0),
                restTime = msg.GetLong(at + 10, 0),
            });
        }
        Wall.Set_MessageLogNeedFreshUI(true);
    }

    public static void OnReceiveExpressResultData(CDataArray msg)
    {
        long user = msg.GetLong(1, 0);
        int process = msg.GetInt(2, 0);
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
        int n = msg.GetInt(1, 0);
        if (n < 0 || n > msg.GetCount() - 2) CLogHelp.GetInstance().LogError($"couple wall: {n} cleared ids, room for {Math.Max(0, msg.GetCount() - 2)}");
        int ids = Math.Clamp(n, 0, Math.Max(0, msg.GetCount() - 2));
        for (int k = 0; k < ids; k++)
        {
            long user = msg.GetLong(2 + k, 0);
            for (int i = log.GetCount() - 1; i >= 0; i--)
                if (log.GetValue(i) is MessageLogInfoUnit entry && entry.userID == user) log.RemoveAt(i);
        }
        Wall.Set_MessageLogNeedFreshUI(true);
    }
}
