using KxCore.Framework;
using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>
/// Bridge to the platform's location plug-in. Its handle is taken by the first start of the service
/// or the first request for the location settings; before that, and without the plug-in, the state
/// is stopped and the coordinates are -1.
/// </summary>
public static class CLocationPlugin
{
    public const string ClassName = LocationServiceStandIn.ClassName;
    private const double NoPosition = -1;

    private static PlatformClass? s_handle;

    /// <summary>Takes the place of the plug-in when set.</summary>
    public static ILocationSource? Source { get; set; }

    /// <summary>Forgets the handle (tests; the game keeps it for the whole run).</summary>
    internal static void ResetHandle() => s_handle = null;

    private static PlatformClass? CreateHandle() => s_handle ??= PlatformClasses.Find(ClassName);

    public static bool InitLocation() => Source?.InitLocation() ?? AndroidLocationInit();

    public static enumLocationState GetState() => Source?.GetState() ?? AndroidLocationGetStatus();

    public static double GetLatitude() => Source?.GetLatitude() ?? AndroidLocationGetLatitude();

    public static double GetLongtitude() => Source?.GetLongitude() ?? AndroidLocationGetLongitude();

    public static void StopLocation()
    {
        if (Source is not null) Source.StopLocation();
        else AndroidLocationStop();
    }

    public static void OpenSetting()
    {
        CLogHelp.GetInstance().Log("OpenSetting");
        if (Source is not null) Source.OpenSetting();
        else CreateHandle()?.CallStatic("OpenLBSSetting");
    }

    private static bool AndroidLocationInit() => CreateHandle()?.CallStatic<bool?>("StartService") ?? false;

    private static void AndroidLocationStop() => s_handle?.CallStatic("StopService");

    private static enumLocationState AndroidLocationGetStatus()
    {
        int state = s_handle?.CallStatic<int?>("GetServiceState") ?? 0;
        return Enum.IsDefined((enumLocationState)state) ? (enumLocationState)state : enumLocationState.enumLocationStatus_Stopped;
    }

    private static double AndroidLocationGetLatitude() => s_handle?.CallStatic<double?>("GetLatitude") ?? NoPosition;

    private static double AndroidLocationGetLongitude() => s_handle?.CallStatic<double?>("GetLongitude") ?? NoPosition;
}
