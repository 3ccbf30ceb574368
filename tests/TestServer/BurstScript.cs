using System.Diagnostics;

namespace Orvane.TestServer;

/// <summary>
/// The server's side of the burst play mode for one player, run by <see cref="DanceFlow"/>'s
/// worker: energy reports (2015) fill "BombEnergyProgress", every 150 of it becoming a point in
/// "BombEnergyPointOwned" (at most three points in a dance, spent ones included); a release (2016)
/// with a point owned spends it and starts the burst ("BombState" 2 with "BombStateTime"); time
/// cuts (2017) are recorded and shorten it; when it runs out "BombState" falls to 0 and
/// "BombEnergyPointUsed" rises.
/// </summary>
public sealed class BurstScript
{
    public const int EnergyPerPoint = 150;
    public const int MaxPoints = 3;

    private readonly LoginChain m_chain;
    private readonly long m_player;
    private readonly Stopwatch m_clock = new();
    private readonly List<int> m_cuts = new();
    private int m_progress, m_owned, m_used;

    public BurstScript(LoginChain chain, long player)
    {
        m_chain = chain;
        m_player = player;
    }

    /// <summary>How long a burst lasts, in milliseconds.</summary>
    public int BurstMs { get; init; } = 10000;

    /// <summary>Whether the server ends a burst by itself once its time has run out.</summary>
    public bool EndsBursts { get; init; } = true;

    public bool Bursting => m_clock.IsRunning;

    /// <summary>Every time cut reported, in milliseconds, in arrival order.</summary>
    public IReadOnlyList<int> Cuts
    {
        get { lock (m_cuts) return m_cuts.ToArray(); }
    }

    public int Owned => Volatile.Read(ref m_owned);
    public int Used => Volatile.Read(ref m_used);

    public void Answer(int id, int value)
    {
        switch (id)
        {
            case WireIds.DanceHud.CLIENT_CUSTOMMSG_BOMB_ADD_ENERGY when !Bursting:
                AddEnergy(value);
                break;
            case WireIds.DanceHud.CLIENT_CUSTOMMSG_BOMB_RELEASE when !Bursting && m_owned > 0:
                m_owned--;
                lock (m_cuts) m_cuts.Clear();
                m_clock.Restart();
                Send(("BombEnergyPointOwned", m_owned), ("BombStateTime", BurstMs), ("BombState", 2));
                break;
            case WireIds.DanceHud.CLIENT_CUSTOMMSG_BOMB_REDUCE_TIME when Bursting:
                lock (m_cuts) m_cuts.Add(value);
                break;
        }
    }

    private void AddEnergy(int value)
    {
        if (value <= 0 || m_used + m_owned >= MaxPoints) return;
        m_progress += value;
        while (m_progress >= EnergyPerPoint && m_used + m_owned < MaxPoints)
        {
            m_progress -= EnergyPerPoint;
            m_owned++;
        }
        if (m_used + m_owned >= MaxPoints) m_progress = 0;
        Send(("BombEnergyProgress", m_progress), ("BombEnergyPointOwned", m_owned));
    }

    /// <summary>Called on the flow's worker between requests: ends a burst whose time, less its cuts, has passed.</summary>
    public void Tick()
    {
        if (!EndsBursts || !Bursting) return;
        int cut;
        lock (m_cuts) cut = m_cuts.Sum();
        if (m_clock.ElapsedMilliseconds < BurstMs - cut) return;
        m_clock.Reset();
        m_used++;
        Send(("BombEnergyPointUsed", m_used), ("BombState", 0));
    }

    private void Send(params (string name, object value)[] values) => m_chain.ChangeProperty(m_player, LoginChain.Named(values));
}
