using KxCore.DanceMode;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The single-player stages, played against a local server simulator.</summary>
public sealed class CPveManager
{
    private static CPveManager? s_instance;
    private CServerSimulator? m_simulator;
    private bool m_bPveMode;
    private int m_nLevel;
    private int m_nSubLevel;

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

    /// <summary>Puts the current stage's computer dancers on the stage; filled by the stages feature, whose tables hold them.</summary>
    public void CommitToStage() { }

    /// <summary>Enters single-player mode with a fresh local simulator.</summary>
    public CServerSimulator StartPveMode()
    {
        m_bPveMode = true;
        return m_simulator = new CServerSimulator();
    }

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
