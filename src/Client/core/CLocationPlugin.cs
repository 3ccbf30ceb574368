namespace KxCore.Logic;

public enum enumLocationState
{
    enumLocationStatus_Stopped = 0,
    enumLocationStatus_Initializing = 1,
    enumLocationStatus_Running = 2,
    enumLocationStatus_Failed = 3,
}

/// <summary>The device's position source; a platform with location hardware installs one.</summary>
public interface ILocationSource
{
    bool InitLocation();
    enumLocationState GetState();
    double GetLatitude();
    double GetLongitude();
    void StopLocation();
    void OpenSetting();
}

/// <summary>
/// Bridge to the platform's location plug-in. Without a source (the desktop) locating starts
/// but never reports a fix, so no settings question is asked and nothing is sent.
/// </summary>
public static class CLocationPlugin
{
    private const double NoPosition = -1;

    public static ILocationSource? Source { get; set; }

    private static bool s_started;

    public static bool InitLocation()
    {
        s_started = true;
        return Source?.InitLocation() ?? true;
    }

    public static enumLocationState GetState() => Source?.GetState() ?? enumLocationState.enumLocationStatus_Stopped;

    public static double GetLatitude() => s_started && Source != null ? Source.GetLatitude() : NoPosition;

    public static double GetLongitude() => s_started && Source != null ? Source.GetLongitude() : NoPosition;

    public static void StopLocation() => Source?.StopLocation();

    public static void OpenSetting() => Source?.OpenSetting();
}
