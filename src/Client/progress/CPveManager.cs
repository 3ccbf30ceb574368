using KxCore.DanceMode;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The single-player stages, played against a local server simulator.</summary>
public sealed class CPveManager
{
    private static CPveManager? s_instance;
    private CServerSimulator? m_simulator;
    private bool m_bPveMode;

    public static CPveManager GetInstance() => s_instance ??= new CPveManager();

    public bool IsPveMode() => m_bPveMode;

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

    /// <summary>False without a simulator; else whether it answered the request.</summary>
    public bool AsSimulatorMsg(CDataArray msg) => m_simulator is not null && m_simulator.Intercept2ServerMsg(msg);
}
