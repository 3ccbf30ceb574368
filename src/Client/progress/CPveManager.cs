using Orvane.Platform.Engine;
using KxCore.DanceMode;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Which kind of single-player stage runs: a personal one (also the value outside stages) or a guild one.</summary>
public enum PVE_MODE
{
    PVE_MODE_PERSONAL = 1,
    PVE_MODE_GUILD = 2,
}

/// <summary>The single-player stages, played against a local server simulator.</summary>
public sealed class CPveManager
{
    /// <summary>The kind of the stage that runs.</summary>
    public static PVE_MODE CurMode { get; set; } = PVE_MODE.PVE_MODE_PERSONAL;

    private static CPveManager? s_instance;
    private CServerSimulator? m_simulator;
    private bool m_bPveMode;
    private int m_nLevel;
    private int m_nSubLevel;
    private int m_nGuildStageId;
    private CPveStage? m_curStage;
    private readonly Dictionary<int, (int star, int score)> m_levelResults = new();

    public static CPveManager GetInstance() => s_instance ??= new CPveManager();

    public bool IsPveMode() => m_bPveMode;

    /// <summary>The single-player story index, as the main role's "PVEStoryIndex" last said.</summary>
    public int StoryIndex { get; private set; }

    public void OnFreshStoryIndex() => StoryIndex = IHelp.GetMainRole()?.GetNetProperty().GetInt("PVEStoryIndex", 0) ?? 0;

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

    /// <summary>A stage's id from its main level and sub-level.</summary>
    public static int LevelToStageID(int mainLevel, int subLevel) => mainLevel * 10 + subLevel;

    public void GetCurGuildLevel(out int stageId) => stageId = m_nGuildStageId;

    public void SetCurGuildLevel(int stageId) => m_nGuildStageId = stageId;

    /// <summary>The stage that runs, or none; the stages feature chooses it.</summary>
    public CPveStage? GetCurStage() => m_curStage;

    public void SetCurStage(CPveStage? stage) => m_curStage = stage;

    /// <summary>The contribution of the current guild stage, as the save answer reported it.</summary>
    public int CurContribute { get; set; }

    /// <summary>Set once the stage result window has been filled.</summary>
    public bool IsInitOrPlayeOver { get; set; }

    /// <summary>The stored results of the stages: index 1 a count, then stage id, stars and score per stage.</summary>
    public void SetLevelResultByServer(CDataArray msg)
    {
        int count = Math.Min(msg.GetInt(1, -1), (msg.GetCount() - 2) / 3);
        for (int i = 0; i < count; i++)
            m_levelResults[msg.GetInt(2 + 3 * i, 0)] = (msg.GetInt(3 + 3 * i, 0), msg.GetInt(4 + 3 * i, 0));
    }

    /// <summary>The stars of a stage (0 when none) and its best score.</summary>
    public int GetLevelResult(int mainLevel, int subLevel, out int maxScore)
    {
        var found = m_levelResults.GetValueOrDefault(LevelToStageID(mainLevel, subLevel));
        maxScore = found.score;
        return found.star;
    }

    /// <summary>Puts the current stage's computer dancers on the stage; filled by the stages feature, whose tables hold them.</summary>
    public void CommitToStage() { }

    /// <summary>Enters single-player mode with a fresh local simulator.</summary>
    public CServerSimulator StartPveMode()
    {
        m_bPveMode = true;
        return m_simulator = new CServerSimulator();
    }

    public const string ShowPauseInShowTimeKey = "showPauseButtonInShowTime";

    /// <summary>
    /// The single-player stage's panel beside a mode panel (root, left anchor, top-right anchor,
    /// pause window): the root only in a single-player stage, its left part only in a personal one,
    /// the top-right part shown and the pause window closed.
    /// </summary>
    public static void InitPveUI(GameObject?[] panels)
    {
        Panel(panels, 0)?.SetActive(GetInstance().IsPveMode());
        Panel(panels, 1)?.SetActive(CurMode == PVE_MODE.PVE_MODE_PERSONAL);
        Panel(panels, 2)?.SetActive(true);
        Panel(panels, 3)?.SetActive(false);
    }

    /// <summary>During a show: the left part hides, the pause button stays only where the settings keep it, the pause window closes.</summary>
    public static void AdjustPveUI(GameObject?[] panels)
    {
        Panel(panels, 1)?.SetActive(false);
        if (Panel(panels, 2) is { activeSelf: true } topRight) topRight.SetActive(CMiscConfig.GetInstance().GetInt(ShowPauseInShowTimeKey, 0) != 0);
        Panel(panels, 3)?.SetActive(false);
    }

    private static GameObject? Panel(GameObject?[] panels, int index) => index < panels.Length ? panels[index] : null;

    /// <summary>The single-player stage is over: its mode and simulator end.</summary>
    public void StopPveMode() => ClearAll();

    /// <summary>Leaves single-player mode and drops the simulator.</summary>
    public void ClearAll()
    {
        m_bPveMode = false;
        m_simulator = null;
    }

    /// <summary>The energy check before a stage; filled by the stages feature.</summary>
    public void ResponseCheckEnergyState(CDataArray msg) { }

    /// <summary>Every computer dancer starts a new section; they come with the stages feature.</summary>
    public void TriggerNextSection() { }

    /// <summary>False without a simulator; else whether it answered the request.</summary>
    public bool AsSimulatorMsg(CDataArray msg) => m_simulator is not null && m_simulator.Intercept2ServerMsg(msg);
}
