namespace Orvane.Platform.Plugins;

/// <summary>
/// The location service on the desktop. Without a configured position it starts but stays stopped
/// (state 0: the desktop knows no position); with one it is initialising (1) until the next frame and
/// then running (2) at that position. Failing, a start answers false and the state is failed (3).
/// Coordinates are -1 until a start.
/// </summary>
public sealed class LocationServiceStandIn : PlatformClass
{
    public const string ClassName = "com.plugin.location.LocationService";

    public const int Stopped = 0, Initialising = 1, Running = 2, Failed = 3;

    // The game polls the state every frame while it locates: the answers are boxed once.
    private static readonly object[] s_stateAnswers = { Stopped, Initialising, Running, Failed };

    private int m_state = Stopped;
    private bool m_started;

    public LocationServiceStandIn() : base(ClassName)
    {
        Define("StartService", _ => Start());
        Define("StopService", _ =>
        {
            m_state = Stopped;
            m_started = false;
        });
        Define("GetServiceState", _ => s_stateAnswers[m_state]);
        Define("GetLatitude", _ => m_state == Running && fixedPosition is { } p ? p.latitude : -1.0);
        Define("GetLongitude", _ => m_state == Running && fixedPosition is { } p ? p.longitude : -1.0);
        Define("OpenLBSSetting", _ => settingsOpened++);
    }

    /// <summary>The position a started service reports; none: no position.</summary>
    public (double latitude, double longitude)? fixedPosition { get; set; }

    public int settingsOpened { get; private set; }

    private bool Start()
    {
        if (failing)
        {
            m_state = Failed;
            return false;
        }
        if (m_started) return true;
        m_started = true;
        if (fixedPosition is null) return true;
        m_state = Initialising;
        MainThreadQueue.Post(() => { if (m_started && m_state == Initialising) m_state = Running; });
        return true;
    }
}
