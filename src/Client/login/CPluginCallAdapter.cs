using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The plug-in's generic set and get and the screenshot share, for feature code that must run the
/// same whether or not the platform has the plug-in: without it a set is left undone and a get gives
/// its caller's default.
/// </summary>
public static class CPluginCallAdapter
{
    /// <summary>A bridge that can reach its plug-in; none otherwise.</summary>
    private static COrvaneApiPlugin? Bridge() => COrvaneApiPlugin.GetInstance() is { } b && b.IsValid() ? b : null;

    public static void DoPluginSetFunc(string func, string param) => Bridge()?.OrvaneSetAny(func, param ?? "");

    /// <summary>The plug-in's answer; <paramref name="param"/> unchanged when there is no plug-in.</summary>
    public static string DoPluginGetFunc(string func, string param) => Bridge() is { } bridge ? bridge.OrvaneGetAny(func, param ?? "") : param;

    public static void DoScreenShotShare(GameObject? goVal, string textVal) => CShareApi.GetInstance().ScreenShotShare(goVal, textVal);
}
