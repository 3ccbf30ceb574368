using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The qualifying replies: each handler gets the whole reply array (the id at index 0), writes the
/// ladder manager and the level table, then calls the windows' hooks.
/// </summary>
public static class cbQualifying
{
    private const int RankRowFirst = 7, RankRowStride = 9;
    private const int LevelFirst = 5, LevelStride = 5;

    private static CQualifyingManager Ladder => CQualifyingManager.GetInstance();

    private static QualifyLevelInfo? LevelRecord(int level) => QualifyingCfgManager.GetInstance().GetSeverQualifyLevelInfo(level);

    private static float Rate(int wins, int total) => total != 0 ? (float)wins / total : 0f;

    /// <summary>1560: the header, then nine values per row; the row count is bounded by the rows the reply holds.</summary>
    public static void OnReceQualifyRankListData(CDataArray msg)
    {
        var ladder = Ladder;
        var header = ladder.CurrQualifyRankInfo;
        header.RankListFlag = msg.GetInt(2, 0);
        header.RankListDec = msg.GetInt(3, 0).ToString(CultureInfo.InvariantCulture) + "." + msg.GetInt(4, 0).ToString(CultureInfo.InvariantCulture);
        header.RankNum = msg.GetInt(6, 0);
        ladder.ClearRankList();
        int rows = CCustomMsgProc.BoundedCount(msg, header.RankNum, RankRowFirst, RankRowStride);
        for (int i = 0; i < rows; i++)
        {
            int at = RankRowFirst + i * RankRowStride;
            int wins = msg.GetInt(at + 6, 0), total = wins + msg.GetInt(at + 7, 0);
            var row = new QualifyInfo
            {
                UserID = msg.GetLong(at, 0),
                PlayerName = msg.GetWideStr(at + 1, "") ?? "",
                Sex = msg.GetInt(at + 2, 0),
                HeadPhotoID = msg.GetLong(at + 3, 0),
                QualifyLevel = msg.GetInt(at + 4, 0),
                Score = msg.GetInt(at + 5, 0),
                WinCount = wins,
                TotalGameNum = total,
                WinRate = Rate(wins, total),
                HeadBoxID = msg.GetInt(at + 8, -1),
                MyRankNum = i + 1,
            };
            if (LevelRecord(row.QualifyLevel) is { } level)
            {
                row.Grade = level.Grade;
                row.GradeName = level.Gradename;
                row.StarNum = level.Star;
            }
            ladder.AddRankListItem(row);
        }
        int mine = ladder.GetMyIndexInRankList();
        header.MyRankNum = mine >= 0 ? mine + 1 : -1;
        ladder.RefreshQfRankListBaseInfo();
        ladder.RefreshQfRankList();
    }

    /// <summary>1561: a player's data of one ladder; the player's own also fills the own and match records.</summary>
    public static void OnQualifyingPlayerInfoData(CDataArray msg)
    {
        var ladder = Ladder;
        long user = msg.GetLong(1, 0);
        int mode = msg.GetInt(2, 0), levelNo = msg.GetInt(3, 0), score = msg.GetInt(4, 0);
        int wins = msg.GetInt(5, 0), total = wins + msg.GetInt(6, 0), rank = msg.GetInt(7, 0);
        ladder.RefreshPlayerQualifyInfo(user, mode, levelNo, total);
        var role = IHelp.GetMainRole();
        if (role is null || user != role.GetUserId()) return;
        // The records of another ladder are not kept, but the windows still hear of the reply.
        if (mode is not ((int)LadderMode.Bubble or (int)LadderMode.Classic))
            CLogHelp.GetInstance().LogWarning("ladder data for an unknown ladder " + mode + " not kept");

        var own = new QualifyInfo { ModeName = mode, QualifyLevel = levelNo, MyRankNum = rank };
        if (levelNo == 0 && LevelRecord(1) is { } first)
        {
            own.Grade = first.Grade;
            own.GradeName = first.Gradename;
            own.StarAll = first.Starall;
            own.StarNum = 0;
        }
        own.Score = score;
        own.WinCount = wins;
        own.TotalGameNum = total;
        own.WinRate = Rate(wins, total);
        if (LevelRecord(levelNo) is { } level)
        {
            own.Grade = level.Grade;
            own.GradeName = level.Gradename;
            own.StarNum = level.Star;
            own.StarAll = level.Starall;
        }
        ladder.AddSelfInfoList(mode, own);
        ladder.RefreshQfModeList();

        var values = role.GetNetProperty();
        var match = new QualifyInfo
        {
            UserID = user,
            HeadPhotoID = values.GetLong("HeadPhoto", 0),
            PlayerName = values.GetWideStr("Name", "") ?? "",
            Sex = values.GetInt("Sex", 0),
            HeadBoxID = values.GetInt("IdvHeadBox", 0),
            QualifyLevel = own.QualifyLevel,
            Score = own.Score,
            WinCount = own.WinCount,
            TotalGameNum = own.TotalGameNum,
            WinRate = own.WinRate,
            GradeName = own.GradeName,
            Grade = own.Grade,
            MyRankNum = own.MyRankNum,
        };
        ladder.SetMatchSelfData(mode, match);
        ladder.RefreshMatchSelfInfo();
    }

    public const int MatchFound = 0, MatchQueued = 1, MatchFailed = 2, MatchCooling = 3;

    /// <summary>1562: matched, queued, failed or cooling down.</summary>
    public static void OnQualifyingMatchResultInfo(CDataArray msg)
    {
        var ladder = Ladder;
        switch (msg.GetInt(1, 0))
        {
            case MatchFound:
                ladder.IsInMatchQueue = false;
                int wins = msg.GetInt(6, 0), total = wins + msg.GetInt(7, 0);
                var rival = new QualifyInfo
                {
                    UserID = msg.GetLong(2, 0),
                    ModeName = msg.GetInt(3, 0),
                    QualifyLevel = msg.GetInt(4, 0),
                    Score = msg.GetInt(5, 0),
                    WinCount = wins,
                    TotalGameNum = total,
                    WinRate = Rate(wins, total),
                    MyRankNum = msg.GetInt(8, 0),
                };
                if (LevelRecord(rival.QualifyLevel) is { } level)
                {
                    rival.Grade = level.Grade;
                    rival.GradeName = level.Gradename;
                    rival.StarNum = level.Star;
                }
                var two = ladder.MatchedQueue[CQualifyingManager.KeyTwo];
                two.Clear();
                two.Add(rival);
                ladder.Mode = rival.ModeName;
                ladder.RefreshMatchedSuccess();
                if (ladder.IsQualifyingGame()) ladder.RefreshRoleInfo();
                break;
            case MatchQueued:
                ladder.IsInMatchQueue = true;
                ladder.RefreshInMatchQueue();
                break;
            case MatchFailed:
                ladder.IsInMatchQueue = false;
                ladder.RefreshQfMatchFailed();
                break;
            case MatchCooling:
                ladder.IsInMatchQueue = false;
                ladder.RefreshQfMatchFailed();
                int mode = msg.GetInt(2, 0);
                if (mode >= 0 && mode < ladder.MatchCDTime.Length) ladder.MatchCDTime[mode] = msg.GetInt(3, 0);
                ladder.RefreshMatchTime();
                break;
        }
    }

    /// <summary>1563: open level and hours, the level count, then five values per level; bounded by the levels the reply holds.</summary>
    public static void OnReceQualifyCfg(CDataArray msg)
    {
        var ladder = Ladder;
        var table = QualifyingCfgManager.GetInstance();
        ladder.OpenLevel = msg.GetInt(1, CQualifyingManager.DefaultOpenLevel);
        ladder.Opentime = new[] { msg.GetWideStr(2, "") ?? "", msg.GetWideStr(3, "") ?? "" };
        int count = msg.GetInt(4, 0);
        table.QfLevelNum = count;
        int groups = CCustomMsgProc.BoundedCount(msg, count, LevelFirst, LevelStride);
        for (int i = 0; i < groups; i++)
        {
            int at = LevelFirst + i * LevelStride;
            table.SerSeverQualifyLevelInfo(msg.GetInt(at, 0), new QualifyLevelInfo
            {
                Grade = msg.GetInt(at + 1, 0),
                Star = msg.GetInt(at + 2, 0),
                Starall = msg.GetInt(at + 3, 0),
                Gradename = msg.GetWideStr(at + 4, "") ?? "",
            });
        }
    }

    /// <summary>1564: the match's result; −1 is no result. The result screen follows.</summary>
    public static void OnReceQualifyResult(CDataArray msg)
    {
        int result = msg.GetInt(1, SelfQualifyPkResultInfo.None);
        if (result == SelfQualifyPkResultInfo.None) return;
        var ladder = Ladder;
        int levelNo = msg.GetInt(3, 0);
        ladder.RefreshPlayerQualifyInfo(DanceRoles.MainRoleUserId(), ladder.Mode, levelNo, 1);
        var pk = ladder.PkResult;
        pk.GameType = ladder.Mode;
        pk.Result = result;
        pk.QualifyLevel = levelNo;
        pk.RankNum = msg.GetInt(2, 0);
        pk.Score = msg.GetInt(4, 0);
        pk.WinningStreak = msg.GetInt(5, 0);
        if (ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyOne, ladder.Mode) is { } before)
        {
            pk.OriLevel = before.QualifyLevel;
            pk.OriSocre = before.Score;
            pk.oriGrade = before.Grade;
        }
        var level = LevelRecord(levelNo != 0 ? levelNo : 1);
        if (level is not null)
        {
            if (levelNo != 0) pk.Grade = level.Grade;
            else pk.oriGrade = level.Grade;
            pk.GradeName = level.Gradename;
            pk.StarNum = level.Star;
            pk.StarAll = level.Starall;
        }
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage)) StopStageShow();
        ladder.DelayShowLaddrComplete();
    }

    /// <summary>The stage's cues and camera stop: the result takes over the screen.</summary>
    private static void StopStageShow()
    {
        IHelp.GetMovieSystem()?.DelSequenceAll();
        var holder = CRoot.GetInstance().GetCamera();
        holder?.SetWatchTarget(null);
        IHelp.Get3DSceneCamera()?.GetComponent<Orvane.Platform.Engine.Animation>()?.Stop();
    }
}
