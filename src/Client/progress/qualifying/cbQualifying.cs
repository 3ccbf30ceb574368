/*
 * Turns the server's ladder replies 1560 to 1564 into client state. Each handler reads its values
 * by position through a CReplyReader, so moving one read shifts the meaning of those after it.
 * Reply 1563 fills the level table in QualifyingCfgManager, and the other handlers turn a bare
 * level number into grade, grade name and stars through it. The mode stored when 1562 reports a
 * match is the one under which 1564 files the result. State is written before the manager's
 * refresh hooks run, because the windows read it from there.
 */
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
    /// <summary>
    /// Must equal the reads in the row callback: six in the initialiser, then wins, the count added
    /// to wins, and the head box.
    /// </summary>
    private const int RankRowStride = 9;
    /// <summary>
    /// The level number plus the four values of its QualifyLevelInfo.
    /// </summary>
    private const int LevelStride = 5;

    private static CQualifyingManager Ladder => CQualifyingManager.GetInstance();

    /// <summary>
    /// Null when the table has no record for the level; callers then leave the grade fields as they
    /// are.
    /// </summary>
    private static QualifyLevelInfo? LevelRecord(int level) => QualifyingCfgManager.GetInstance().GetSeverQualifyLevelInfo(level);

    /// <summary>
    /// A fraction from 0 to 1, not a percentage: 3 wins of 4 give 0.75. The cast comes before the
    /// division, so it is not an integer division, and a total of 0 gives 0 instead of NaN.
    /// </summary>
    private static float Rate(int wins, int total) => total != 0 ? (float)wins / total : 0f;

    /// <summary>1560: the header, then nine values per row; the row count is bounded by the rows the reply holds.</summary>
    public static void OnReceQualifyRankListData(CDataArray msg)
    {
        var ladder = Ladder;
        var header = ladder.CurrQualifyRankInfo;
        var reply = new CReplyReader(msg, "1560 ladder rank list");
        reply.Skip(1);
        header.RankListFlag = reply.Int();
        // Declarators run left to right, so the first value is the part before the dot. The two
        // are joined as text: 1 and 10 give "1.10", which a number would shorten.
        int major = reply.Int(), minor = reply.Int();
        header.RankListDec = major.ToString(CultureInfo.InvariantCulture) + "." + minor.ToString(CultureInfo.InvariantCulture);
        reply.Skip(1);
        header.RankNum = reply.Int();
        // Emptied before the rows are added, so a new reply replaces the old list instead of
        // growing it.
        ladder.ClearRankList();
        int rank = 0;
        reply.Each(header.RankNum, RankRowStride, r =>
        {
            // Initialiser members are evaluated in the order written, which is the order of the
            // values in the reply; sorting them would mix up the fields.
            var row = new QualifyInfo
            {
                UserID = r.Long(),
                PlayerName = r.Str(),
                Sex = r.Int(),
                HeadPhotoID = r.Long(),
                QualifyLevel = r.Int(),
                Score = r.Int(),
            };
            // The reply holds wins and a second count, not the total: 6 and 4 give a total of 10
            // and a rate of 0.6.
            int wins = r.Int(), total = wins + r.Int();
            row.WinCount = wins;
            row.TotalGameNum = total;
            row.WinRate = Rate(wins, total);
            row.HeadBoxID = r.Int(-1);
            // The rank is not read from the reply but counted from the row's position, so the
            // first row gets 1.
            row.MyRankNum = ++rank;
            if (LevelRecord(row.QualifyLevel) is { } level)
            {
                row.Grade = level.Grade;
                row.GradeName = level.Gradename;
                row.StarNum = level.Star;
            }
            ladder.AddRankListItem(row);
        });
        // Looked up only after the rows are in. The index counts from 0 and the rank from 1, so
        // index 0 becomes rank 1; a negative index becomes -1, not on the list.
        int mine = ladder.GetMyIndexInRankList();
        header.MyRankNum = mine >= 0 ? mine + 1 : -1;
        ladder.RefreshQfRankListBaseInfo();
        ladder.RefreshQfRankList();
    }

    /// <summary>1561: a player's data of one ladder; the player's own also fills the own and match records.</summary>
    public static void OnQualifyingPlayerInfoData(CDataArray msg)
    {
        var ladder = Ladder;
        var reply = new CReplyReader(msg, "1561 ladder player data");
        long user = reply.Long();
        int mode = reply.Int(), levelNo = reply.Int(), score = reply.Int();
        int wins = reply.Int(), total = wins + reply.Int(), rank = reply.Int();
        // Runs for whichever player the reply describes, before the check that lets only the main
        // role's data go further.
        ladder.RefreshPlayerQualifyInfo(user, mode, levelNo, total);
        var role = IHelp.GetMainRole();
        if (role is null || user != role.GetUserId()) return;
        // The records of another ladder are not kept, but the windows still hear of the reply.
        if (mode is not ((int)LadderMode.Bubble or (int)LadderMode.Classic))
            CLogHelp.GetInstance().LogWarning("ladder data for an unknown ladder " + mode + " not kept");

        var own = new QualifyInfo { ModeName = mode, QualifyLevel = levelNo, MyRankNum = rank };
        // Level 0 borrows the grade, name and star total of level 1 but shows no stars: if level 1
        // has 3 stars in all, the player stands at 0 of 3. A record for level 0 itself, if there
        // is one, overrides this below.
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
        // A separate record for the match panels. The reply carries no name, sex or photo, so
        // these come from the main role's own properties, while the ladder values are copied from
        // the record above once its grade is settled.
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

    /// <summary>
    /// The first value of reply 1562. It also decides what follows: only a found match and a
    /// cooldown read further values, and an unlisted code changes nothing.
    /// </summary>
    public const int MatchFound = 0, MatchQueued = 1, MatchFailed = 2, MatchCooling = 3;

    /// <summary>1562: matched, queued, failed or cooling down.</summary>
    public static void OnQualifyingMatchResultInfo(CDataArray msg)
    {
        var ladder = Ladder;
        var reply = new CReplyReader(msg, "1562 ladder match");
        switch (reply.Int())
        {
            case MatchFound:
                ladder.IsInMatchQueue = false;
                var rival = new QualifyInfo
                {
                    UserID = reply.Long(),
                    ModeName = reply.Int(),
                    QualifyLevel = reply.Int(),
                    Score = reply.Int(),
                };
                int wins = reply.Int(), total = wins + reply.Int();
                rival.WinCount = wins;
                rival.TotalGameNum = total;
                rival.WinRate = Rate(wins, total);
                rival.MyRankNum = reply.Int();
                if (LevelRecord(rival.QualifyLevel) is { } level)
                {
                    rival.Grade = level.Grade;
                    rival.GradeName = level.Gradename;
                    rival.StarNum = level.Star;
                }
                // The rival's slot is cleared first, so it holds exactly one record after each
                // match; the 1564 handler reads the player's own side from KeyOne.
                var two = ladder.MatchedQueue[CQualifyingManager.KeyTwo];
                two.Clear();
                two.Add(rival);
                // Set before the hooks below, and needed later: the result reply has no mode of
                // its own and takes this one.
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
                int mode = reply.Int();
                // The mode comes from the reply and is used as an array index, so one outside the
                // array is dropped together with its time. The refresh below runs either way.
                if (mode >= 0 && mode < ladder.MatchCDTime.Length) ladder.MatchCDTime[mode] = reply.Int();
                ladder.RefreshMatchTime();
                break;
        }
    }

    /// <summary>1563: open level and hours, the level count, then five values per level; bounded by the levels the reply holds.</summary>
    public static void OnReceQualifyCfg(CDataArray msg)
    {
        var ladder = Ladder;
        var table = QualifyingCfgManager.GetInstance();
        var reply = new CReplyReader(msg, "1563 ladder configuration");
        ladder.OpenLevel = reply.Int(CQualifyingManager.DefaultOpenLevel);
        string start = reply.Str(), end = reply.Str();
        ladder.Opentime = new[] { start, end };
        int count = reply.Int();
        // The announced count, not the number of rows stored. The match card compares levels with
        // this number minus one to choose between grade name and rank.
        table.QfLevelNum = count;
        reply.Each(count, LevelStride, r =>
        {
            int levelNo = r.Int();
            // Stored under the level number that was sent, not the row's position, so the rows may
            // come in any order.
            table.SerSeverQualifyLevelInfo(levelNo, new QualifyLevelInfo
            {
                Grade = r.Int(),
                Star = r.Int(),
                Starall = r.Int(),
                Gradename = r.Str(),
            });
        });
    }

    /// <summary>1564: the match's result; −1 is no result. The result screen follows.</summary>
    public static void OnReceQualifyResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1564 ladder result");
        int result = reply.Int(SelfQualifyPkResultInfo.None);
        // Leaves before anything is written, so the previous result stays and no result screen
        // opens.
        if (result == SelfQualifyPkResultInfo.None) return;
        int rankNum = reply.Int(), levelNo = reply.Int(), score = reply.Int(), streak = reply.Int();
        var ladder = Ladder;
        ladder.RefreshPlayerQualifyInfo(DanceRoles.MainRoleUserId(), ladder.Mode, levelNo, 1);
        // Filled in place, so it has to be complete before DelayShowLaddrComplete is called at the
        // end.
        var pk = ladder.PkResult;
        pk.GameType = ladder.Mode;
        pk.Result = result;
        pk.QualifyLevel = levelNo;
        pk.RankNum = rankNum;
        pk.Score = score;
        pk.WinningStreak = streak;
        // The player's own record from the matching supplies the values to compare the new ones
        // with; without it these three fields are not touched.
        if (ladder.MatchedQuailfyPlayerInfo(CQualifyingManager.KeyOne, ladder.Mode) is { } before)
        {
            pk.OriLevel = before.QualifyLevel;
            pk.OriSocre = before.Score;
            pk.oriGrade = before.Grade;
        }
        // Level 0 takes the grade name and stars of level 1, since the lookup would otherwise ask
        // for level 0.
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
        // Each object is optional here: a missing movie system, camera or animation skips only its
        // own step.
        IHelp.GetMovieSystem()?.DelSequenceAll();
        var holder = CRoot.GetInstance().GetCamera();
        holder?.SetWatchTarget(null);
        IHelp.Get3DSceneCamera()?.GetComponent<Orvane.Platform.Engine.Animation>()?.Stop();
    }
}
