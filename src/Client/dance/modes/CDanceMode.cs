using KxCore.Framework;
using KxCore.Framework.Movie;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.DanceMode;

/// <summary>
/// The rule set of one play-mode family and the scoreboard of the dance: every dancer's live combo,
/// per-section scores and judge counts (kept ranked) and totals, filled from the server's dance
/// messages. It keeps two independent section clocks: the client's, advanced by the chart's music
/// sections as they begin, and the server's, advanced by each reported section result. The twelve
/// virtual hooks carry what is common to all modes; the play modes override them. The registry
/// keeps one object per family for the whole process and clears it between dances.
/// </summary>
public class CDanceMode
{
    public const string MissAnimName = "animMiss";
    public const string MissClipMale = "misc/boy/B_Miss";
    public const string MissClipFemale = "misc/girl/G_Miss";
    public const float RoleMoveTime = 0.5f;

    /// <summary>Score ratios above this mean the combo had earned a raised ratio.</summary>
    public const int MissAnimRatioAbove = 10;

    public static readonly string[] WarmedSounds = { "Midi/VSAni", "Midi/v_show_time", "Midi/v_ready", "Midi/v_go" };
    public const string WarmedImage = "ui/beatkey/music_items";
    public static readonly int[] WarmedPropIcons = { IBeatKeyHelp.PropCoolToPerfect, IBeatKeyHelp.PropMissToHit };

    protected static readonly CSectionRoleTask s_roleTask = new();

    protected readonly Dictionary<long, CRoleBeatKeyData_Active> m_listActive = new();
    private readonly CRoleBeatKeyData_Active m_activeBefore = new();
    protected readonly Dictionary<int, List<CRoleBeatKeyData_Section>> m_listSection = new();
    protected readonly List<CRoleBeatKeyData_Total> m_listTotal = new();

    /// <summary>The music section the dance has reached, −1 before the first.</summary>
    public int m_SectionIndex = -1;

    /// <summary>Sections of the chart, set when the song is prepared.</summary>
    public int m_SectionCount;

    protected int m_ServerResultSectionIndex = -1;
    protected OnRoleAnimEnd? m_ptrRoleAnimEnd;

    // ---- hooks ----

    /// <summary>Back to the state before a dance.</summary>
    public virtual void Clear()
    {
        m_SectionCount = 0;
        m_SectionIndex = -1;
        m_ServerResultSectionIndex = -1;
        m_ptrRoleAnimEnd = null;
        m_listActive.Clear();
        m_listSection.Clear();
        m_listTotal.Clear();
        CBeatKeySwingCtrollor.GetInstance().Clear();
    }

    /// <summary>Warms the caches of the voices, the judge props' icons and the music items image.</summary>
    public virtual void PrepareResources()
    {
        var resources = IResourceManager.GetInstance();
        foreach (string sound in WarmedSounds) resources.GetAudioClip(sound);
        foreach (int prop in WarmedPropIcons) resources.CreateResource(CPropManager.GetIconPath(prop), true);
        CUIAtlasHelp.GetImageTexuture(WarmedImage);
    }

    public virtual void OnRoleReady(ISceneRole role) { }

    /// <summary>The mode must call the callback exactly once when its show of the dancers is over.</summary>
    public virtual void OnStartRoleAnim(OnRoleAnimEnd callback) => m_ptrRoleAnimEnd = callback;

    public virtual void OnMusicEndRoleAnim() => TellSwingDisplayMusicEnded();

    /// <summary>The swing key display fades its last judgement out once the music has ended.</summary>
    protected static void TellSwingDisplayMusicEnded() => CUISwingBeatKeyMain.GetInstance()?.OnMusicEnd();

    public virtual void OnBeforeShowResultUI() { }

    public virtual void OnShowResultUI() { }

    /// <summary>A dancer whose raised-ratio combo breaks plays its miss clip.</summary>
    public virtual void OnActiveDataChanged(long userID, CRoleBeatKeyData_Active? old, CRoleBeatKeyData_Active cur) => PlayMissAnimWhenComboBreaks(userID, old, cur);

    public virtual void OnSectionChanged() { }

    public virtual void OnSectionChangedClient() { }

    public virtual void OnPlayResultChanged(long userID) { }

    /// <summary>The higher win count first, then the higher total score.</summary>
    public virtual int DanceResultSortFunctor(CRoleBeatKeyData_Total lhs, CRoleBeatKeyData_Total rhs)
    {
        if (lhs.winCount != rhs.winCount) return rhs.winCount.CompareTo(lhs.winCount);
        return rhs.score.CompareTo(lhs.score);
    }

    // ---- section clocks ----

    public int GetSectionIndex() => m_SectionIndex;
    public int GetSectionCount() => m_SectionCount;
    public void SetSectionCount(int val) => m_SectionCount = val;
    public int GetServerSectionIndex() => m_ServerResultSectionIndex;

    /// <summary>A music section began: the next client index, which the key control node files results under.</summary>
    public int TriggerNewSection()
    {
        m_SectionIndex++;
        OnSectionChangedClient();
        bool editing = IHelp.GetMovieSystem()?.IsEditMode() ?? false;
        if (!editing && IHelp.GetBeatKeyManager() is { } keys && !IsScoreLikePlayMode())
            keys.GetCtrlNode().SetCurSectionIndex(m_SectionIndex);
        if (CPveManager.GetInstance().IsPveMode()) CPveManager.GetInstance().TriggerNextSection();
        return m_SectionIndex;
    }

    public void ServerCallTriggerNextSection()
    {
        m_ServerResultSectionIndex++;
        OnSectionChanged();
    }

    protected static bool IsScoreLikePlayMode() =>
        CDanceModeManager.PlayMode is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST;

    // ---- filling the stores ----

    private List<CRoleBeatKeyData_Section> SectionList(int nSectionIndex)
    {
        if (!m_listSection.TryGetValue(nSectionIndex, out var list)) m_listSection[nSectionIndex] = list = new List<CRoleBeatKeyData_Section>();
        return list;
    }

    // Loops rather than searches with a predicate on the user: key results come several times a second.
    private static CRoleBeatKeyData_Section? FindUser(List<CRoleBeatKeyData_Section> list, long userID)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i]._userId == userID) return list[i];
        return null;
    }

    /// <summary>A dancer's running section score never goes down while it is on the stage; one that left counts 0.</summary>
    public void OnServer_ServerRoleBeatKeyResult(long userID, int score, int nSectionIndex)
    {
        var list = SectionList(nSectionIndex);
        bool present = DanceRoles.FindRole(userID) is not null;
        if (!present) score = 0;
        var record = FindUser(list, userID);
        if (record is null) list.Add(new CRoleBeatKeyData_Section { _userId = userID, _score = score });
        else if (!present || score > record._score) record._score = score;
        SortByScore(list);
    }

    // A section has a handful of dancers: sorted in place by insertion, as the list's own sort does for
    // so few, without the comparison delegate that sort makes on each call.
    private static void SortByScore(List<CRoleBeatKeyData_Section> list)
    {
        var order = CCompare_SectionLower.Instance;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            for (; j >= 0 && order.Compare(list[j], item) > 0; j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    /// <summary>The combo from a key result; the change hook gets no old record for a dancer's first one.</summary>
    public void SetData_Active(long userID, int combo)
    {
        if (m_listActive.TryGetValue(userID, out var record))
        {
            // The hook reads the old record only while it runs, so one snapshot serves every change.
            m_activeBefore._combo = record._combo;
            record._combo = combo;
            OnActiveDataChanged(userID, m_activeBefore, record);
            return;
        }
        record = new CRoleBeatKeyData_Active { _combo = combo };
        m_listActive[userID] = record;
        OnActiveDataChanged(userID, null, record);
    }

    /// <summary>A play result only updates a dancer already known.</summary>
    public void SetData_Active(long userID, int combo, enumJudgeResult result)
    {
        if (!m_listActive.TryGetValue(userID, out var record)) return;
        record._combo = combo;
        record._playResult = result;
        OnPlayResultChanged(userID);
    }

    /// <summary>A known dancer's score adds up and its win count is replaced; a new one is stored as given, named from its role when it has no name.</summary>
    public void SetData_Total(CRoleBeatKeyData_Total data)
    {
        if (IHelp.GetMovieSystem()?.IsEditMode() ?? false) return;
        if (GetData_TotalByUserID(data.userId) is { } known)
        {
            AddTo(known, data.winCount, data.score);
            return;
        }
        if (string.IsNullOrEmpty(data.userName) && DanceRoles.FindRole(data.userId) is { } role)
            data.userName = role.GetNetProperty().GetWideStr(DanceRoles.Name, "???") ?? "???";
        m_listTotal.Add(data);
    }

    /// <summary>
    /// A section result's totals for a dancer, as <see cref="SetData_Total"/> takes them: a dancer with
    /// a record has it added to in place, without a record made for each section.
    /// </summary>
    public void AddSectionTotal(long userId, int winCount, int score, int maxCombo)
    {
        if (GetData_TotalByUserID(userId) is not { } known)
        {
            SetData_Total(new CRoleBeatKeyData_Total { userId = userId, winCount = winCount, score = score, maxCombo = maxCombo });
            return;
        }
        if (!(IHelp.GetMovieSystem()?.IsEditMode() ?? false)) AddTo(known, winCount, score);
    }

    private static void AddTo(CRoleBeatKeyData_Total known, int winCount, int score)
    {
        known.score += score;
        known.winCount = winCount;
    }

    public void OnServer_SectionJudgeResult(long userID, int nSectionIndex, int perfect, int cool, int hit, int miss)
    {
        var list = SectionList(nSectionIndex);
        var record = FindUser(list, userID);
        if (record is null) list.Add(record = new CRoleBeatKeyData_Section { _userId = userID });
        record._perfectCnt = perfect;
        record._coolCnt = cool;
        record._hitCnt = hit;
        record._missCnt = miss;
    }

    // ---- reading the stores ----

    public CRoleBeatKeyData_Active? GetData_Active(long userID) => m_listActive.GetValueOrDefault(userID);

    public CRoleBeatKeyData_Section? GetData_Section(long userID) => GetData_Section(userID, m_SectionIndex);

    public CRoleBeatKeyData_Section? GetData_Section(long userID, int nSectionIndex) => GetData_SectionRank(userID, nSectionIndex, out _);

    /// <summary>A loop rather than a search with a predicate on the user: the HUD asks every frame.</summary>
    public CRoleBeatKeyData_Section? GetData_SectionRank(long userID, int nSectionIndex, out int rank)
    {
        rank = -1;
        if (!m_listSection.TryGetValue(nSectionIndex, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i]._userId != userID) continue;
            rank = i;
            return list[i];
        }
        return null;
    }

    public List<CRoleBeatKeyData_Section>? GetData_SectionList(int nSectionIndex) => m_listSection.GetValueOrDefault(nSectionIndex);

    public BeatKeyResult GetTotalBeatKeyResultByUserId(long userId)
    {
        var result = new BeatKeyResult();
        foreach (var list in m_listSection.Values)
        {
            if (FindUser(list, userId) is not { } record) continue;
            result.Add(record._perfectCnt, record._coolCnt, record._hitCnt, record._missCnt, record._score);
        }
        return result;
    }

    public BeatKeyResult GetMyTotalBeatKeyResult() => GetTotalBeatKeyResultByUserId(DanceRoles.MainRoleUserId());

    public int GetData_TotalCount() => m_listTotal.Count;

    public CRoleBeatKeyData_Total? GetData_TotalByIndex(int nIndex) => nIndex >= 0 && nIndex < m_listTotal.Count ? m_listTotal[nIndex] : null;

    public CRoleBeatKeyData_Total? GetData_TotalByUserID(long userID)
    {
        // A loop rather than a capturing lambda: the player slots ask every frame.
        foreach (var r in m_listTotal)
            if (r.userId == userID) return r;
        return null;
    }

    public CRoleBeatKeyData_Total? GetData_TotalByUserID(long userID, out int Rank)
    {
        for (Rank = 0; Rank < m_listTotal.Count; Rank++)
            if (m_listTotal[Rank].userId == userID) return m_listTotal[Rank];
        Rank = -1;
        return null;
    }

    /// <summary>−1 without a contest, 1 when every score equals the first, 2 when the player is first, else 0.</summary>
    public int GetData_FinalResultType()
    {
        if (m_listTotal.Count < 2) return -1;
        int first = m_listTotal[0].score;
        if (m_listTotal.TrueForAll(r => r.score == first)) return 1;
        return m_listTotal[0].userId == DanceRoles.MainRoleUserId() && DanceRoles.MainRole() is not null ? 2 : 0;
    }

    /// <summary>Drops the totals of dancers who have left the scene.</summary>
    public void FilterRoleBeatKeyData() => m_listTotal.RemoveAll(r => DanceRoles.FindRole(r.userId) is null);

    /// <summary>Positions in the total list are ranks only after this sort.</summary>
    public void SortRoleResult()
    {
        if (m_listTotal.Count == 0) return;
        var sorted = m_listTotal.OrderBy(r => r, Comparer<CRoleBeatKeyData_Total>.Create(DanceResultSortFunctor)).ToList();
        m_listTotal.Clear();
        m_listTotal.AddRange(sorted);
    }

    // ---- helpers for the modes ----

    /// <summary>Seconds until music section n ends (or its final part begins); −1 when there is no such section.</summary>
    public static float PickLeftTime(int nDestSectionIndex, bool containFinalTime)
    {
        var timeline = IHelp.GetMovieSystem();
        if (timeline?.GetSequence(CAnimSystem.SeqMusicSection) is not { } sections || nDestSectionIndex < 0
            || nDestSectionIndex >= sections.GetNodeCount() || sections.GetNode(nDestSectionIndex) is not CAnimMusicSection section) return -1f;
        float end = section.GetTimeRange().end, now = timeline.Tell();
        return containFinalTime ? end - now : end - section.FinalTime - now;
    }

    /// <summary>A spectator sees the first dancer of the totals when that dancer is in the scene; everyone else sees themself.</summary>
    public static ISceneRole? GetShowResultTarget()
    {
        var main = DanceRoles.MainRole();
        if (main is not null && main.IsLooker() && CDanceModeManager.GetDanceModeIns().GetData_TotalByIndex(0) is { } first
            && DanceRoles.FindRole(first.userId) is { } shown) return shown;
        return main;
    }

    /// <summary>
    /// Clones a result screen, active at unit scale with its anchors bound, after the totals of
    /// dancers gone are dropped and the rest sorted; none when the template is missing.
    /// </summary>
    protected GameObject? OpenResultScreen(string template, string name)
    {
        if (CMiscHelp.Instantiate(template) is not { } root) return null;
        root.name = name;
        root.SetActive(true);
        root.transform.localScale = System.Numerics.Vector3.One;
        CWndController.GetInstance().DoWithWndEnable(root);
        FilterRoleBeatKeyData();
        SortRoleResult();
        return root;
    }

    /// <summary>The span event of the role slides: the whole slide within the half second.</summary>
    public static void OnSectionRoleMoveing(bool firstCall, float fTimeDelta, int userData) => s_roleTask.OnStep(2f * fTimeDelta);

    /// <summary>The section's slides as a mode lists them, kept: a section's result comes every few seconds of the song.</summary>
    protected static readonly List<(ISceneRole role, Transform? target)> s_moves = new();

    /// <summary>Plans slides of dancers to stage places and plays them over half a second, by the mode's own step when it has one.</summary>
    protected static void StartRoleMoves(List<(ISceneRole role, Transform? target)> moves, OnEventCall? step = null)
    {
        s_roleTask.Clear();
        foreach (var (role, target) in moves)
        {
            s_roleTask.m_listRoles.Add(new stRoleMoveInfo
            {
                _userID = role.GetUserId(),
                _postionStart = role.GetPosition(),
                _RotationStart = role.GetRotation(),
                _postionEnd = target?.position ?? default,
                _RotationEnd = target?.rotation ?? default,
            });
        }
        if (s_roleTask.m_listRoles.Count > 0) IHelp.GetEventManager()?.Push(0f, RoleMoveTime, step ?? OnSectionRoleMoveing);
    }

    /// <summary>The dancer's recorded place moves on to <paramref name="place"/>; the place it had becomes the old one and is returned (-1 for none yet).</summary>
    protected static int RecordPlace(ISceneRole role, int place)
    {
        var values = role.GetUserProperty();
        int had = values.GetInt(CGameMain.CurPosPointKey, -1);
        values.Add(CGameMain.OldPosPointKey, had);
        values.Add(CGameMain.CurPosPointKey, place);
        return had;
    }

    /// <summary>The slides planned at the last section change.</summary>
    public static CSectionRoleTask GetRoleTask() => s_roleTask;

    /// <summary>
    /// The miss clip plays on a dancer already known whose combo had earned a raised ratio and
    /// broke; after an odd server section only dancers on a show place play it.
    /// </summary>
    private void PlayMissAnimWhenComboBreaks(long userID, CRoleBeatKeyData_Active? old, CRoleBeatKeyData_Active cur)
    {
        if (old is null || !CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Stage)) return;
        if (DanceRoles.FindRole(userID) is not { } role || CDanceModeManager.KeyMode == ENUM_KEY_MODE.KEY_MODE_CLASSICS) return;
        int fashion = role.GetNetProperty().GetInt(DanceRoles.Fashion, 0);
        if (CDanceScoreRatio.GetInstance().GetCurScoreRatio(old._combo, fashion) <= MissAnimRatioAbove || cur._combo >= old._combo) return;
        if (m_ServerResultSectionIndex % 2 == 1 && role.GetNetProperty().GetInt(DanceRoles.PosPoint, 0) < DanceRoles.ShowPlaceFrom) return;
        if (CAnimManager.GetAnimClip(role.GetSex() == 0 ? MissClipMale : MissClipFemale) is not { } clip) return;
        role.PlayAnimClip(clip, MissAnimName, 1f, clip.length - 0.001f, 0f, true, 0f);
        role.Update(0.0001f);
    }
}
