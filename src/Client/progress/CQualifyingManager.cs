namespace KxCore.Logic;

/// <summary>The ranked qualifying ladder: whether a match runs, and the players whose ladder data was asked for.</summary>
public sealed class CQualifyingManager
{
    private static CQualifyingManager? s_instance;
    private readonly List<long> m_requested = new();

    public static CQualifyingManager GetInstance() => s_instance ??= new CQualifyingManager();

    public bool InQualifyingGame { get; set; }

    public bool IsQualifyingGame() => InQualifyingGame;

    /// <summary>The player waits in the match queue.</summary>
    public bool IsInMatchQueue { get; set; }

    /// <summary>The role level the ladder needs.</summary>
    public int OpenLevel { get; set; } = DefaultOpenLevel;

    public const int DefaultOpenLevel = 10;

    /// <summary>The ladder's daily open start and end, "HH:mm" local time, as the play-mode window shows them.</summary>
    public string[] Opentime { get; set; } = { "00:00", "24:00" };

    /// <summary>The local clock the open window is judged by; the wall clock unless a test sets one.</summary>
    public static Func<DateTime> LocalClock { get; set; } = () => DateTime.Now;

    /// <summary>
    /// The local time of day lies in [start, end) of the open window; a window whose end is before
    /// its start runs over midnight. Unreadable times count as closed.
    /// </summary>
    public bool IsQualifyingOpenTime()
    {
        if (Opentime.Length < 2 || !TryTimeOfDay(Opentime[0], out var start) || !TryTimeOfDay(Opentime[1], out var end)) return false;
        var now = LocalClock().TimeOfDay;
        return start <= end ? now >= start && now < end : now >= start || now < end;
    }

    private static bool TryTimeOfDay(string? text, out TimeSpan time)
    {
        time = TimeSpan.Zero;
        var parts = (text ?? "").Split(':');
        if (parts.Length != 2 || !int.TryParse(parts[0], out int h) || !int.TryParse(parts[1], out int m) || h is < 0 or > 24 || m is < 0 or > 59) return false;
        time = new TimeSpan(h, m, 0);
        return true;
    }

    /// <summary>The pair result of the running match: 1 won, 0 lost, -1 not known.</summary>
    public int PkResult { get; set; } = -1;

    /// <summary>Forgets the last match's result.</summary>
    public void ClearPkResult() => PkResult = -1;

    /// <summary>The ladder steps the last match moved, −2 to 2.</summary>
    public int WinningLevelChanged { get; set; }

    /// <summary>The player's ladder grade and winning streak after the last match.</summary>
    public int QualifyLevel { get; set; }

    public int WinningStreak { get; set; }

    /// <summary>The first legend grade; none until the ladder's grade table says so.</summary>
    public int LegendGradeFrom { get; set; } = int.MaxValue;

    public int GetResultWinningLevelChangedValue() => WinningLevelChanged;

    public bool IsLegendGrade(int level) => level >= LegendGradeFrom;

    /// <summary>
    /// Whether the stage countdown must stop: only in a match that has its result or has left the
    /// dance; then the pending tick is cancelled and the ladder window's countdown hidden.
    /// </summary>
    public bool QualifyNeedQuitContDown()
    {
        if (!IsQualifyingGame()) return false;
        if (PkResult == -1 && CRoot.GetInstance().GetNetControl().GetNetState() == KxCore.Net.enumNetState.enumNetStateInGame) return false;
        IHelp.GetEventManager()?.StopEvent(CCustomMsgProc.OnCountDownCallback);
        KxCore.Framework.CMiscHelp.FindTransFromUICamera(LadderWindowName)?.Find(CCustomMsgProc.CountDownObject)?.gameObject.SetActive(false);
        return true;
    }

    public const string LadderWindowName = "Wnd_LadderMode";

    public int ReturnToLobbyRefreshes { get; private set; }
    public int RoleInfoRefreshes { get; private set; }

    public IReadOnlyList<long> GetRequested() => m_requested;

    public void RefreshNeedToReturnToLobby() => ReturnToLobbyRefreshes++;

    public void RefreshRoleInfo() => RoleInfoRefreshes++;

    private readonly Dictionary<long, string> m_titleIcons = new();

    /// <summary>Records a player's ladder title icon once its ladder data is known.</summary>
    public void SetPlayerTitleIcon(long userId, string iconPath) => m_titleIcons[userId] = iconPath;

    public bool GetDestPlayerQulifyInfo(long userId) => m_titleIcons.ContainsKey(userId);

    public string GetTitleIconPath(long userId) => m_titleIcons.GetValueOrDefault(userId, "");

    /// <summary>Asks once per player; the ladder data arrives as a custom reply.</summary>
    public void RequestPlayerQualifyingData(long userId)
    {
        if (!m_requested.Contains(userId)) m_requested.Add(userId);
    }
}
