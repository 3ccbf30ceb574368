using Orvane.Platform.Plugins;

namespace KxCore.Logic;

/// <summary>The generic get and set calls of the platform plug-in.</summary>
public interface IPluginBridge
{
    string OrvaneGetAny(string func, string param);
    void OrvaneSetAny(string func, string param);
}

/// <summary>The bridge to the platform plug-in; none where the platform has no plug-in.</summary>
public static class COrvaneApiPlugin
{
    public static IPluginBridge? Bridge { get; set; }

    /// <summary>A file that comes with the application, by name; none when the plug-in has no such file.</summary>
    /// <summary>Asks the platform to end the application, then ends it.</summary>
    public static void FinalExit()
    {
        PlatformClasses.Find(OrvaneSdkStandIn.ClassName)?.CallStatic("FinalExit");
        KxCore.Framework.CAppOSHelp.FinalExit();
    }

    public static byte[]? OrvaneGetBundle(string? bundleName) =>
        string.IsNullOrEmpty(bundleName) ? null : PlatformClasses.Find(OrvaneSdkStandIn.ClassName)?.CallStatic<byte[]>("OrvaneGetBundleBytes", bundleName);
}

public static class CPluginCallAdapter
{
    /// <summary>The plug-in's set call when a bridge exists; nothing otherwise.</summary>
    public static void DoPluginSetFunc(string func, string param) => COrvaneApiPlugin.Bridge?.OrvaneSetAny(func, param);
}
