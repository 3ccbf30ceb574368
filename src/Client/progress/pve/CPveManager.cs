using System.Xml;
using Orvane.Platform.Engine;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The single-player stages: their tables, whether one is being danced (then a local stage server
/// answers the dance's requests and the stage's key and play modes apply), the stored stars and
/// best scores, which stages are open, and the energy check before a stage.
/// </summary>
public sealed class CPveManager : ITextBase
{
    public const string SectionTablePath = "text/PVE/pveCfg";
    public const string StageTablePath = "text/PVE/pveStage";
    public const string GuildStageTablePath = "text/PVE/pveGuildStage";
    public const string StoryTablePath = "text/PVE/pveStoryConfig";
    public const int SectionTask = 0;
    public const int StageTask = 1;
    public const int StoryTask = 2;
    public const int GuildStageTask = 3;
    public const int PveStateEnter = 2;
    public const int PveStateLeave = 1;
    public const string ShowPauseInShowTimeKey = "showPauseButtonInShowTime";
    public const string UIPvePath = "UIRoot/Camera/UI_PVE";

    /// <summary>The kind of the stage that runs.</summary>
    public static PVE_MODE CurMode { get; set; } = PVE_MODE.PVE_MODE_PERSONAL;

    private static CPveManager? s_instance;
    private Action? m_cbCheckEnergyState;
    private CServerSimulator? m_pSimulator;
    private bool m_bPveMode;
    private int m_curGuildStageID;
    private int m_nLevel;
    private int m_nSubLevel;
    private int m_PassedMaxLevel = -1;
    private bool m_QueryServerPVEList;
    private readonly Dictionary<int, (int star, int score)> m_DictionPassedStar = new();
    private readonly Dictionary<int, int> m_SectionStageCount = new();
    private readonly Dictionary<int, CPveStage> m_dictionStages = new();
    private readonly Dictionary<int, CPveStage> m_GuildStages = new();
    private readonly List<stStoryConfig> m_StoryConfig = new();
    private int m_pveStoryIdx = -1;

    private CPveManager()
    {
        PushTask(SectionTablePath, SectionTask);
        PushTask(StageTablePath, StageTask);
        PushTask(StoryTablePath, StoryTask);
        PushTask(GuildStageTablePath, GuildStageTask);
    }

    public static CPveManager GetInstance() => s_instance ??= new CPveManager();

    public bool IsPveMode() => m_bPveMode;

    /// <summary>The story position: −1 until the main role's properties arrive, then "PVEStoryIndex".</summary>
    public int GetCurStoryIndex() => m_pveStoryIdx;

    public void OnFreshStoryIndex() => m_pveStoryIdx = ServerStoryIndex();

    private static int ServerStoryIndex() => IHelp.GetMainRole()?.GetNetProperty().GetInt(StoryIndexKey, 0) ?? 0;

    public const string StoryIndexKey = "PVEStoryIndex";

    /// <summary>The contribution of the current guild stage, as the save answer reported it.</summary>
    public int CurContribute { get; set; }

    /// <summary>Set once the stage result window has been filled, until its reveal starts.</summary>
    public bool IsInitOrPlayeOver
    {
        get => m_initOrPlayeOver;
        set
        {
            m_initOrPlayeOver = value;
            m_scoreWindowMissed = false;
        }
    }
    private bool m_initOrPlayeOver;
    // The result window was looked for under this mark and was not there: it is built before its mark, so a look again would find nothing new.
    private bool m_scoreWindowMissed;

    /// <summary>Set while the stage result reveals its stars.</summary>
    public bool IsShowPveStar { get; set; }

    /// <summary>Guild stages are danced on bubble keys (true) or classical keys (false), whatever the stage says.</summary>
    public bool IsPaoPaoMode { get; set; }

    // ---- tables ----

    /// <summary>Each delivery replaces only its own table, so this changes nothing.</summary>
    public override void Clear() { }

    public override bool OnLoad(XmlElement? rootNode, int userData)
    {
        if (rootNode is null) return false;
        if (userData == SectionTask) LoadBaseConfig(rootNode);
        else if (userData == StageTask) LoadStageConfig(rootNode, m_dictionStages, "pveStage");
        else if (userData == GuildStageTask) LoadStageConfig(rootNode, m_GuildStages, "pveGuildStage");
        else if (userData == StoryTask) LoadStoryConfig(rootNode);
        return true;
    }

    /// <summary>One story page per child, in file order; a child that is not an element is a page of defaults.</summary>
    public void LoadStoryConfig(XmlElement root)
    {
        m_StoryConfig.Clear();
        foreach (XmlNode node in root.ChildNodes) m_StoryConfig.Add(new stStoryConfig(node as XmlElement));
    }

    public int GetStoryCount() => m_StoryConfig.Count;

    /// <summary>The page at the story position; none outside the list.</summary>
    public stStoryConfig? GetCurStoryConfig() => m_pveStoryIdx >= 0 && m_pveStoryIdx < m_StoryConfig.Count ? m_StoryConfig[m_pveStoryIdx] : null;

    /// <summary>Asks the server to move the story; the position follows the property, not this call.</summary>
    public void SetCurStoryIndex(int storyIdx)
    {
        CustomRequest.Send(CustomClient.CustomClient_SET_PVE_STORY_INDEX, msg => msg.Push(storyIdx));
    }

    public void NextPveStory()
    {
        m_pveStoryIdx++;
        SetCurStoryIndex(m_pveStoryIdx);
    }

    /// <summary>Moves the server's story position on to the first page of the stages not yet passed.</summary>
    public void FreshStoryIndexByMaxPassedStageID()
    {
        int max = GetMaxPassedStageID();
        if (max == 0) return;
        if (m_pveStoryIdx >= m_StoryConfig.Count)
        {
            SetCurStoryIndex(m_StoryConfig.Count);
            return;
        }
        int found = m_StoryConfig.FindIndex(s => s._stageIdx >= max);
        if (found < 0) SetCurStoryIndex(m_StoryConfig.Count);
        else if (found > ServerStoryIndex()) SetCurStoryIndex(found);
    }

    private void LoadBaseConfig(XmlElement root)
    {
        m_SectionStageCount.Clear();
        foreach (XmlNode node in root.ChildNodes)
        {
            // A designer's note between the rows is no main level: as a row it would add one, and a second note would end the table.
            if (node is not XmlElement row) continue;
            int id = CMiscHelp.GetXmlElemInt(row, "id", -1);
            if (!m_SectionStageCount.TryAdd(id, CMiscHelp.GetXmlElemInt(row, "stage_count", -1)))
            {
                CLogHelp.GetInstance().LogFile("pveCfg: the main level " + id + " stands twice; the rows after it are not read");
                return;
            }
        }
    }

    /// <summary>One stage per element; a repeated stage id ends the reading there, logged.</summary>
    private static void LoadStageConfig(XmlElement root, Dictionary<int, CPveStage> into, string table)
    {
        into.Clear();
        foreach (XmlNode node in root.ChildNodes)
        {
            // A designer's note between the rows is no stage: as an empty stage 0 a second note would end the table.
            if (node is not XmlElement row) continue;
            var stage = new CPveStage(row, out int id);
            if (!into.TryAdd(id, stage))
            {
                CLogHelp.GetInstance().LogFile(table + ": the stage " + id + " stands twice; the rows after it are not read");
                return;
            }
        }
    }

    /// <summary>A stage's id from its main level and sub-level.</summary>
    public static int LevelToStageID(int mainLevel, int subLevel) => mainLevel * 10 + subLevel;

    public static int StageIDToLevel(int stageID, out int subLevel)
    {
        subLevel = stageID % 10;
        return stageID / 10;
    }

    public CPveStage? GetStage(int stageID) => stageID < 1 ? null : m_dictionStages.GetValueOrDefault(stageID);

    public CPveStage? GetStage(int mainLevel, int subLevel) => GetStage(LevelToStageID(mainLevel, subLevel));

    public CPveStage? GetGuildStage(int stageID) => m_GuildStages.GetValueOrDefault(stageID);

    public int GetSectionCount() => m_SectionStageCount.Count;

    public int GetSubLevelCount(int mainLevel) =>
        m_SectionStageCount.GetValueOrDefault(Math.Min(Math.Max(mainLevel, 1), GetSectionCount()), 0);

    // ---- the current stage ----

    /// <summary>Chooses the personal stage by main level and sub-level.</summary>
    public void SetCurLevel(int level, int subLevel)
    {
        m_nLevel = level;
        m_nSubLevel = subLevel;
    }

    public void GetCurLevel(out int level, out int subLevel)
    {
        level = m_nLevel;
        subLevel = m_nSubLevel;
    }

    public void GetCurGuildLevel(out int stageId) => stageId = m_curGuildStageID;

    public void SetCurGuildLevel(int stageId) => m_curGuildStageID = stageId;

    /// <summary>The personal stage chosen, or in guild mode the guild stage; none when no table row has it.</summary>
    public CPveStage? GetCurStage() => CurMode == PVE_MODE.PVE_MODE_PERSONAL ? GetStage(LevelToStageID(m_nLevel, m_nSubLevel)) : GetGuildStage(m_curGuildStageID);

    /// <summary>Enters a personal stage: a fresh (or reset) local stage server, the stage's dancers reset, its modes applied.</summary>
    public CServerSimulator StartPveMode()
    {
        CurMode = PVE_MODE.PVE_MODE_PERSONAL;
        var stage = GetCurStage();
        stage?.Reset();
        CDanceModeManager.KeyMode = stage?.GetKeyMode() ?? ENUM_KEY_MODE.KEY_MODE_PAOPAO;
        CDanceModeManager.PlayMode = stage?.GetPlayMode() ?? ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        return EnterStage();
    }

    /// <summary>Enters a guild stage: keys by the bubble flag, the stage's play mode (battle when unknown), its dancers reset.</summary>
    public CServerSimulator StartPveGuildMode(int stageID)
    {
        CurMode = PVE_MODE.PVE_MODE_GUILD;
        m_curGuildStageID = stageID;
        var stage = GetGuildStage(stageID);
        stage?.Reset();
        CDanceModeManager.KeyMode = IsPaoPaoMode ? ENUM_KEY_MODE.KEY_MODE_PAOPAO : ENUM_KEY_MODE.KEY_MODE_CLASSICS;
        CDanceModeManager.PlayMode = stage?.GetPlayMode() ?? ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        return EnterStage();
    }

    /// <summary>A fresh (or reset) local stage server, and the game server hears a stage has begun.</summary>
    private CServerSimulator EnterStage()
    {
        if (m_pSimulator is null) m_pSimulator = new CServerSimulator();
        else m_pSimulator.Reset();
        m_bPveMode = true;
        SynchPVEState(true);
        return m_pSimulator;
    }

    /// <summary>Hands a guild stage to the scene; nothing (logged) for an id no guild stage has.</summary>
    public void CommitToGuildStage(int stageID)
    {
        if (GetGuildStage(stageID) is { } stage)
        {
            stage.CommitToStage();
            return;
        }
        CLogHelp.GetInstance().LogError("[Error] guild stage " + stageID + " is not in the stage table; nothing is entered");
    }

    /// <summary>The stage is over: its server goes, the server hears it, the stage is forgotten.</summary>
    public void StopPveMode()
    {
        m_pSimulator = null;
        SynchPVEState(false);
        m_nLevel = -1;
        m_nSubLevel = -1;
        m_bPveMode = false;
    }

    /// <summary>Tells the game server about entering or leaving; only while a stage runs.</summary>
    public void SynchPVEState(bool intoPVE)
    {
        if (!m_bPveMode) return;
        CustomRequest.Send(CustomClient.CustomClient_REPORT_PVE_STATE, msg => msg.Push(intoPVE ? PveStateEnter : PveStateLeave));
    }

    /// <summary>Hands the current stage to the scene; nothing without one (logged).</summary>
    public void CommitToStage()
    {
        if (GetCurStage() is { } stage)
        {
            stage.CommitToStage();
            return;
        }
        CLogHelp.GetInstance().LogError("[Error] single-player stage " + LevelToStageID(m_nLevel, m_nSubLevel) + " is not in the stage table; nothing is entered");
    }

    /// <summary>False without a local stage server; else whether it answered the request.</summary>
    public bool AsSimulatorMsg(CDataArray msg) => AsSimulatorMsg(msg, out _);

    /// <summary>True when the stage's simulator answered the request; <paramref name="kept"/> when its answerer may keep it.</summary>
    public bool AsSimulatorMsg(CDataArray msg, out bool kept)
    {
        kept = false;
        return m_pSimulator is not null && m_pSimulator.Intercept2ServerMsg(msg, out kept);
    }

    internal CServerSimulator? GetServerSimulator() => m_pSimulator;

    // ---- computer dancers, forwarded to the current stage ----

    public int GetNpcCount() => GetCurStage()?.GetNpcCount() ?? 0;

    public CDanceNpc? GetNpc(int index) => GetCurStage()?.GetNpc(index);

    public CDanceNpc? GetNpcByUserID(long userID) => GetCurStage()?.GetNpcByUserID(userID);

    public void TriggerBeatKey() => GetCurStage()?.TriggerBeatKey();

    public void TriggerNextSection() => GetCurStage()?.TriggerNextSection();

    public void TriggerSectionResult(int mainRoleSectionScore, ref long winerUserID, ref long sliverWinerID)
    {
        if (GetCurStage() is not { } stage) return;
        stage.TriggerSectionResult(mainRoleSectionScore, out winerUserID, out sliverWinerID);
    }

    public int GetMaxScoreCount(int mainRoleScore) => GetCurStage()?.GetMaxScoreCount(mainRoleScore) ?? 0;

    public bool IsWinerPlayer(long userID) => GetCurStage()?.IsWinerPlayer(userID) ?? false;

    // ---- progress ----

    /// <summary>The stored results of the stages: index 1 a count, then stage id, stars and score per stage.</summary>
    public void SetLevelResultByServer(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1040 passed stages");
        int last = 0;
        reply.ReadEach(3, r =>
        {
            last = r.Int();
            m_PassedMaxLevel = Math.Max(m_PassedMaxLevel, last);
            m_DictionPassedStar[last] = (r.Int(), r.Int());
        });
        m_PassedMaxLevel = Math.Max(m_PassedMaxLevel, last);
        m_QueryServerPVEList = false;
    }

    /// <summary>Asks once for the passed stages; false (nothing sent) while an earlier question waits for its answer.</summary>
    public bool QueryPVEServerList()
    {
        if (m_QueryServerPVEList) return false;
        m_QueryServerPVEList = true;
        CustomRequest.Send(CustomClient.CustomClient_PVE_GET_LIST);
        return true;
    }

    /// <summary>The stars of sub-levels 1 to the main level's count.</summary>
    public int GetStagePassStarCount(int mainLevel)
    {
        int stars = 0;
        for (int sub = 1; sub <= GetSubLevelCount(mainLevel); sub++) stars += GetLevelResult(mainLevel, sub, out _);
        return stars;
    }

    public int GetPassedLevel() => m_DictionPassedStar.Count;

    public int GetMaxPassedLevel(out int subLevel) => StageIDToLevel(m_PassedMaxLevel, out subLevel);

    /// <summary>The stars of a stage (0 when none) and its best score.</summary>
    public int GetLevelResult(int mainLevel, int subLevel, out int maxScore)
    {
        var found = m_DictionPassedStar.GetValueOrDefault(LevelToStageID(mainLevel, subLevel));
        maxScore = found.score;
        return found.star;
    }

    /// <summary>Keeps the larger stars and, apart, the larger score; a result without a star changes nothing.</summary>
    public void SetLevelResultPassedStar(int mainLevel, int subLevel, int star, int score)
    {
        if (star < 1) return;
        int id = LevelToStageID(mainLevel, subLevel);
        m_PassedMaxLevel = Math.Max(m_PassedMaxLevel, id);
        m_DictionPassedStar[id] = m_DictionPassedStar.TryGetValue(id, out var had)
            ? (Math.Max(had.star, star), Math.Max(had.score, score))
            : (star, score);
    }

    public int GetMaxPassedStageID() => m_PassedMaxLevel;

    /// <summary>The stage after a given one: the next sub-level, the first of the next main level, or the last stage itself.</summary>
    public int GetNextPveStageID(int mainLevel, int subLevel)
    {
        int n = GetSectionCount();
        if (mainLevel > n) return n * 10 + GetSubLevelCount(n);
        int m = Math.Max(mainLevel, 1);
        int c = GetSubLevelCount(m);
        if (subLevel < c) return m * 10 + subLevel + 1;
        return m < n ? m * 10 + 11 : m * 10 + c;
    }

    public bool IsUnlockedAlready(int mainLevel, int subLevel) => IsUnlockedAlready(LevelToStageID(mainLevel, subLevel));

    public bool IsUnlockedAlready(int stageID) => GetNextPveStageID(m_PassedMaxLevel / 10, m_PassedMaxLevel % 10) >= stageID;

    // ---- the energy check ----

    /// <summary>Keeps the callback (in place of one kept before) and asks the server to start the stage.</summary>
    public void RequestCheckEnergyState(int stageID, Action callback)
    {
        m_cbCheckEnergyState = callback;
        CustomRequest.Send(CustomClient.CustomClient_BEGIN_PVE_GAME, msg => msg.Push(stageID));
    }

    /// <summary>The server's answer: 1 runs the kept callback once; anything else keeps it waiting.</summary>
    public void ResponseCheckEnergyState(CDataArray msg)
    {
        if (new CReplyReader(msg, "1503 stage energy checked").Int() != 1 || m_cbCheckEnergyState is not { } callback) return;
        m_cbCheckEnergyState = null;
        callback();
    }

    // ---- windows and panels ----

    /// <summary>
    /// The single-player stage's panel beside a mode panel (root, left anchor, top-right anchor,
    /// pause window): the root only in a single-player stage; there its left part only in a personal
    /// one, the top-right part shown and the pause window closed. Outside a stage the parts stay as they are.
    /// </summary>
    public static void InitPveUI(GameObject?[] panels)
    {
        bool pve = GetInstance().IsPveMode();
        Panel(panels, 0)?.SetActive(pve);
        if (!pve) return;
        Panel(panels, 1)?.SetActive(CurMode == PVE_MODE.PVE_MODE_PERSONAL);
        Panel(panels, 2)?.SetActive(true);
        Panel(panels, 3)?.SetActive(false);
    }

    /// <summary>During a show: the left part hides; a pause button on show stays only where the settings keep it, and its window closes.</summary>
    public static void AdjustPveUI(GameObject?[] panels)
    {
        Panel(panels, 1)?.SetActive(false);
        if (Panel(panels, 2) is not { activeInHierarchy: true } topRight) return;
        topRight.SetActive(CMiscConfig.GetInstance().GetInt(ShowPauseInShowTimeKey, 0) != 0);
        Panel(panels, 3)?.SetActive(false);
    }

    private static GameObject? Panel(GameObject?[] panels, int index) => SafeGetObject(panels, index);

    public static GameObject? SafeGetObject(GameObject?[]? goList, int index) => goList is not null && index >= 0 && index < goList.Length ? goList[index] : null;

    /// <summary>Opens the stage page on a main level's page and sub-level.</summary>
    public static void SwitchToSpecifiedStage(int mainLevel, int subLevel)
    {
        var param = new CDataArray();
        param.Push(mainLevel - 1);
        param.Push(subLevel);
        var windows = CWndController.GetInstance();
        windows.SetCustomParam(enumPersonPage.PersonPage_PVE, param);
        windows.ShowUI(enumPersonPage.PersonPage_PVE);
    }

    /// <summary>
    /// Starts the stage result's reveal once, when its window has been filled. The popup queue asks
    /// every frame of the home and the dance: the scene is searched for the window only under a
    /// mark, and once per mark.
    /// </summary>
    public void PlayAni()
    {
        if (!IsInitOrPlayeOver || m_scoreWindowMissed) return;
        if (GameObject.Find(CCustomMsgProc.PveScoreRootName)?.transform.Find(UIPvePath)?.GetComponent<PVEScore>() is not { } window)
        {
            m_scoreWindowMissed = true;
            return;
        }
        IsInitOrPlayeOver = false;
        window.PlayAnimation();
    }

    /// <summary>Forgets the stage server and every result known from the server: a new login starts afresh.</summary>
    public void ClearAll()
    {
        m_pSimulator = null;
        m_bPveMode = false;
        m_QueryServerPVEList = false;
        m_PassedMaxLevel = -1;
        m_DictionPassedStar.Clear();
        // The position follows "PVEStoryIndex" only when that property arrives: kept, a player whose
        // server sends none would go on with the story position of the one who logged in before.
        m_pveStoryIdx = -1;
    }
}

/// <summary>One page of the stage story: the stage and main-level page it shows on, the speaker's head and the dialog.</summary>
public sealed class stStoryConfig
{
    public readonly int _stageIdx;
    public readonly int _pageIdx;
    public readonly string _showHead;
    public readonly string _dialog;

    public stStoryConfig(XmlElement? row)
    {
        _stageIdx = CPveManager.LevelToStageID(CMiscHelp.GetXmlElemInt(row, "level", -1), CMiscHelp.GetXmlElemInt(row, "subLv", -1));
        _pageIdx = CMiscHelp.GetXmlElemInt(row, "pageIdx", -1);
        _showHead = CMiscHelp.GetXmlElemString(row, "showHead");
        _dialog = CMiscHelp.GetXmlElemString(row, "dialog");
    }

    /// <summary>By stage, then page; a missing record sorts first.</summary>
    public static int Sortfunctor(stStoryConfig? lth, stStoryConfig? rth)
    {
        if (lth is null || rth is null) return lth is null ? (rth is null ? 0 : -1) : 1;
        int byStage = lth._stageIdx.CompareTo(rth._stageIdx);
        return byStage != 0 ? byStage : lth._pageIdx.CompareTo(rth._pageIdx);
    }
}
