using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// The platform classes the program can reach by name. On the desktop every plug-in, SDK and outside
/// service is an in-process stand-in; a name that is not registered is a missing class, and the
/// game then runs on its own fall-backs. A world reset puts fresh stand-ins in place.
/// </summary>
public static class PlatformClasses
{
    private static readonly Dictionary<string, PlatformClass> s_classes = new(StringComparer.Ordinal);

    static PlatformClasses()
    {
        InstallDesktopStandIns();
        World.WorldReset += InstallDesktopStandIns;
    }

    /// <summary>The class of that name; none when it is missing.</summary>
    public static PlatformClass? Find(string className) =>
        s_classes.TryGetValue(className ?? "", out var c) ? c : null;

    /// <summary>The registered stand-in of a type (tests configure and inspect it).</summary>
    public static T Get<T>() where T : PlatformClass => s_classes.Values.OfType<T>().Single();

    public static void Register(PlatformClass platformClass) => s_classes[platformClass.className] = platformClass;

    /// <summary>Makes a class missing, as on a device without that plug-in.</summary>
    public static bool Remove(string className) => s_classes.Remove(className);

    /// <summary>Replaces every class with a fresh desktop stand-in.</summary>
    public static void InstallDesktopStandIns()
    {
        s_classes.Clear();
        foreach (var c in new PlatformClass[]
        {
            new OrvaneSdkStandIn(), new SystemToolStandIn(), new AutoUpdateStandIn(), new LocationServiceStandIn(),
            new RecorderStandIn(), new SnapshotStandIn(), new PluginConfigStandIn(), new ShareStandIn(),
            new VoiceChatStandIn(), new CrashReportStandIn(),
        })
            Register(c);
    }
}
