using System.Globalization;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The ranked qualifying ladder for the local player: open hours and level, the own record per
/// ladder, the rank list, the matched pair, the last result, the best grade of every player asked
/// about and the match cooldowns, with the refresh hooks the open qualifying windows register.
/// </summary>
public sealed class CQualifyingManager
{
    public const string KeyOne = "one", KeyTwo = "two";
    public const int DefaultOpenLevel = 15;
    public const int UnknownGrade = 25;
    public const float ResultScreenDelay = 14.0f;
    public const string LadderWindowName = "Wnd_LadderMode";

    private static CQualifyingManager? s_instance;

    public string[] Opentime = { "", "" };
    public int OpenLevel = DefaultOpenLevel;
    /// <summary>The dance that runs is a qualifying match.</summary>
    public bool InQualifyingGame { get; set; }
    public bool IsInMatchQueue;
    public int Mode;
    public int[] MatchCDTime;
    public bool RemindMatchTimeOnce;
    public bool IsFullDownLoad;
    public readonly List<QualifyInfo> SelfQualifyInfoList = new();
    public readonly List<QualifyInfo> QualifyInfoList = new();
    public readonly Dictionary<string, List<QualifyInfo>> MatchedQueue = new() { [KeyOne] = new(), [KeyTwo] = new() };
    public CurQualifyRankInfo CurrQualifyRankInfo = new();
    public SelfQualifyPkResultInfo PkResult = new();
    private readonly List<QualifyInfo> allPlayerQualifyInfo = new();
    private readonly int qfModeNum;

    public CallBack? RefrQfModeList;
    public CallBack? RefrQfRankListBaseInfo;
    public CallBack? RefrQfRankList;
    public CallBack? RefrQfMatchFailed;
    public CallBack? RefrQfMatchSuccess;
    public CallBack? RefrQfMatchRoleInfo;
    public CallBack? RefrQfMatchSelfInfo;
    public CallBack? RefrQfInMatchQueue;
    public CallBack? ReturnToLobby;
    public CallBack? RefrQfMatchCd;
    public CallBack? ShowChatPage;
    public CallBack? CloseChatPage;

    /// <summary>The local clock the open window is judged by; the wall clock unless a test sets one.</summary>
    public static Func<DateTime> LocalClock { get; set; } = () => DateTime.Now;

    private CQualifyingManager()
    {
        qfModeNum = QualifyingCfgManager.GetInstance().QfModeNum;
        MatchCDTime = new int[Math.Max(0, qfModeNum)];
    }

    /// <summary>Created on first use, asking the server for the ladder's configuration at once.</summary>
    public static CQualifyingManager GetInstance()
    {
        if (s_instance is null)
        {
            s_instance = new CQualifyingManager();
            s_instance.RequestQualifyingCfg();
        }
        return s_instance;
    }

    /// <summary>A fresh manager (which asks for the configuration again); for tests.</summary>
    internal static void ResetInstance() => s_instance = null;

    public bool IsQualifyingGame() => InQualifyingGame;

    public static bool IsLegendGrade(int level) => QualifyingCfgManager.GetInstance().IsLegendGrade(level);

    private static QualifyLevelInfo? LevelRecord(int level) => QualifyingCfgManager.GetInstance().GetSeverQualifyLevelInfo(level);

    // ---- open hours ----

    /// <summary>Open strictly after the start minute and strictly before the end minute; unknown or unreadable hours are closed.</summary>
    public bool IsQualifyingOpenTime()
    {
        if (Opentime.Length < 2 || !TryClock(Opentime[0], out int start) || !TryClock(Opentime[1], out int end)) return false;
        var now = LocalClock();
        int minute = now.Hour * 60 + now.Minute;
        return minute > start && minute < end;
    }

    private static bool TryClock(string? text, out int minutes)
    {
        minutes = 0;
        var parts = (text ?? "").Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m)) return false;
        minutes = h * 60 + m;
        return true;
    }

    // ---- requests ----

    public void RequestQualifyingCfg() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_RANKEDMATCH_CONFIG);

    /// <summary>Seeks an opponent on a ladder; <paramref name="clearCd"/> 1 pays to skip the cooldown, <paramref name="index"/> 1 asks again after a wait.</summary>
    public void RequestMatch(int mode, int clearCd, int index) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_START_RANKEDMATCH, mode, clearCd, index);

    public void RequestStopMatch()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_STOP_RANKEDMATCH);
        IsInMatchQueue = false;
    }

    public void RequestQualifyingRankList(int nMode, int nlndex) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_MATCH_RANKLIST, nMode, nlndex);

    /// <summary>One ladder's data of a player; the player's known record is dropped first.</summary>
    public void RequestPlayerQualifyingData(int mode, long userId)
    {
        ClearDestPlayerQulifyInfo(userId);
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_PLAYER_RANKEDMATCH_DATA, userId, mode);
    }

    /// <summary>Both ladders, ladder 0 first.</summary>
    public void RequestPlayerQualifyingData(long userId)
    {
        RequestPlayerQualifyingData((int)LadderMode.Bubble, userId);
        RequestPlayerQualifyingData((int)LadderMode.Classic, userId);
    }

    // ---- lists ----

    /// <summary>"one": the player's record of that ladder; "two": the opponent.</summary>
    public QualifyInfo? MatchedQuailfyPlayerInfo(string key, int mode)
    {
        if (key == KeyTwo) return MatchedQueue[KeyTwo].FirstOrDefault();
        return key == KeyOne ? MatchedQueue[KeyOne].Find(r => r.ModeName == mode) : null;
    }

    public int GetMyIndexInRankList()
    {
        long own = DanceRoles.MainRoleUserId();
        return QualifyInfoList.FindIndex(r => r.UserID == own);
    }

    public QualifyInfo? GetRankListTargetInfo(int index) => index >= 0 && index < QualifyInfoList.Count ? QualifyInfoList[index] : null;

    public void AddRankListItem(QualifyInfo info) => QualifyInfoList.Add(info);
    public void ClearRankList() => QualifyInfoList.Clear();
    public void ClearSelfInfoList() => SelfQualifyInfoList.Clear();

    /// <summary>The own record of a ladder, kept at the ladder's index whatever order the ladders arrive in.</summary>
    public QualifyInfo? GetSelfInfo(int mode) => SelfQualifyInfoList.Find(r => r.ModeName == mode);

    public void AddSelfInfoList(int nMode, QualifyInfo sqf) => StoreAtLadder(SelfQualifyInfoList, nMode, sqf);

    public void SetMatchSelfData(int nMode, QualifyInfo selfInfo) => StoreAtLadder(MatchedQueue[KeyOne], nMode, selfInfo);

    /// <summary>Replaces the ladder's record, or inserts it in ladder order, so that with both ladders known the position is the ladder.</summary>
    private static void StoreAtLadder(List<QualifyInfo> list, int ladder, QualifyInfo record)
    {
        // Placed by arrival order, ladder 1's answer coming first would take position 0 and ladder 0's
        // would then overwrite it: the record would be lost and the entrance, which waits for both
        // ladders, would never show them.
        if (ladder is < 0 or > 1) return;
        record.ModeName = ladder;
        int at = list.FindIndex(r => r.ModeName >= ladder);
        if (at < 0) list.Add(record);
        else if (list[at].ModeName == ladder) list[at] = record;
        else list.Insert(at, record);
    }

    // ---- known players ----

    /// <summary>Keeps each player's best grade over both ladders; a player who never played is not kept.</summary>
    public void RefreshPlayerQualifyInfo(long userId, int modeId, int level, int totalCount)
    {
        int grade = LevelRecord(level)?.Grade ?? UnknownGrade;
        var known = GetDestPlayerQulifyInfo(userId);
        if (known is null)
        {
            if (totalCount != 0) allPlayerQualifyInfo.Add(new QualifyInfo { UserID = userId, ModeName = modeId, Grade = grade });
            return;
        }
        if (grade >= known.Grade) return;
        known.ModeName = modeId;
        known.Grade = grade;
    }

    public QualifyInfo? GetDestPlayerQulifyInfo(long userId)
    {
        // A loop rather than a capturing lambda: the dance's player slots ask every frame.
        foreach (var r in allPlayerQualifyInfo)
            if (r.UserID == userId) return r;
        return null;
    }

    public void ClearDestPlayerQulifyInfo(long userId) => allPlayerQualifyInfo.RemoveAll(r => r.UserID == userId);

    public string? GetTitleIconPath(long userId) =>
        GetDestPlayerQulifyInfo(userId) is { } known ? QualifyingCfgManager.GetInstance().GetQualifyingGradeIconPath(known.ModeName, known.Grade, false) : null;

    public Texture? GetTitleIconRes(long userId) =>
        GetTitleIconPath(userId) is { } path ? KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(path) : null;

    // ---- the result ----

    public void ClearPkResult() => PkResult = new SelfQualifyPkResultInfo();

    /// <summary>The ladder move the dance result shows: −1 to 2 as they are, anything else as −2.</summary>
    public int GetResultWinningLevelChangedValue()
    {
        var pk = PkResult;
        if (pk.Result == SelfQualifyPkResultInfo.None)
        {
            CLogHelp.GetInstance().LogWarning("no result!");
            return 0;
        }
        int d;
        if (IsLegendGrade(pk.QualifyLevel))
        {
            // Entering the legend grade counts as no change.
            if (pk.Score == 100 && pk.OriSocre == 0) pk.OriSocre = 100;
            d = pk.Score - pk.OriSocre;
        }
        else
        {
            if (pk.OriLevel == 0) pk.OriLevel = 1;
            if (MatchedQuailfyPlayerInfo(KeyOne, Mode) is { } own) own.QualifyLevel = pk.QualifyLevel;
            d = pk.QualifyLevel - pk.OriLevel;
        }
        return d is >= -1 and <= 2 ? d : -2;
    }

    /// <summary>The result screen: at once, unless the ladder page is up and the player is not back in the lobby, then 14 s later.</summary>
    public void DelayShowLaddrComplete()
    {
        bool ladderPage = CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Qualifyin2g;
        bool inLobby = CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLogonLobby;
        if (!ladderPage || inLobby)
        {
            IsShowLaddrComplete();
            return;
        }
        IHelp.GetEventManager()?.PushOnce(ResultScreenDelay, LaterShowLaddrComplete);
    }

    public void LaterShowLaddrComplete(bool firstCall, float fTimeDelta, int userData) => IsShowLaddrComplete();

    /// <summary>Opens the qualifying result screen after a match; false outside one.</summary>
    public bool IsShowLaddrComplete()
    {
        if (!IsQualifyingGame()) return false;
        if (IHelp.GetUICamera() is not null)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Determine);
            if (GameObject.Find(CCustomMsgProc.LogicRootName)?.GetComponent<CGameMain>() is { } stage)
            {
                stage.ResumeCameraStartState();
                stage.SpecialStopQualifyingGame();
            }
            return true;
        }
        var holder = CRoot.GetInstance().GetCamera();
        holder?.SetWatchTarget(null);
        holder?.ResumeStartState();
        return true;
    }

    /// <summary>
    /// Whether the stage countdown must stop: only in a match that has its result or has left the
    /// dance; then the pending tick is cancelled and the ladder window's countdown hidden.
    /// </summary>
    public bool QualifyNeedQuitContDown()
    {
        if (!IsQualifyingGame()) return false;
        if (PkResult.Result == SelfQualifyPkResultInfo.None && CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateInGame) return false;
        IHelp.GetEventManager()?.StopEvent(CCustomMsgProc.OnCountDownCallback);
        CMiscHelp.FindTransFromUICamera(LadderWindowName)?.Find(CCustomMsgProc.CountDownObject)?.gameObject.SetActive(false);
        return true;
    }

    // ---- the windows' hooks ----

    public void RefreshQfModeList() => RefrQfModeList?.Invoke();
    public void RefreshQfRankListBaseInfo() => RefrQfRankListBaseInfo?.Invoke();
    public void RefreshQfRankList() => RefrQfRankList?.Invoke();
    public void RefreshQfMatchFailed() => RefrQfMatchFailed?.Invoke();
    public void RefreshMatchedSuccess() => RefrQfMatchSuccess?.Invoke();
    public void RefreshRoleInfo() => RefrQfMatchRoleInfo?.Invoke();
    public void RefreshMatchSelfInfo() => RefrQfMatchSelfInfo?.Invoke();
    public void RefreshInMatchQueue() => RefrQfInMatchQueue?.Invoke();
    public void RefreshNeedToReturnToLobby() => ReturnToLobby?.Invoke();
    public void RefreshMatchTime() => RefrQfMatchCd?.Invoke();
    public void ShowChatPanel() => ShowChatPage?.Invoke();
    public void CloseChatPanel() => CloseChatPage?.Invoke();
}

/// <summary>The header of the rank list last received.</summary>
public sealed class CurQualifyRankInfo
{
    /// <summary>The player's place counted from 1, −1 when not in the list.</summary>
    public int MyRankNum;
    public string? RankListDec;
    /// <summary>0 the current list, else the previous one.</summary>
    public int RankListFlag;
    public int RankNum;
}
