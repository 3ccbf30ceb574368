using System.Reflection;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The plug-in's generic set and get and the screenshot share, for feature code that must run the
/// same whether or not the platform has the plug-in: the operations are looked up by name, so a
/// build whose bridge or share lacks one leaves a set undone and gives a get its caller's default.
/// </summary>
public static class CPluginCallAdapter
{
    public const string SetOperation = "OrvaneSetAny";
    public const string GetOperation = "OrvaneGetAny";
    public const string ShareOperation = "ScreenShotShare";
    public const string NoShareApiError = "[Error]: None of CShareApi When CALL DoScreenShotShare ";

    private static readonly Func<object?> s_defaultBridge = () => COrvaneApiPlugin.GetInstance() is { } b && b.IsValid() ? b : null;
    private static readonly Func<object?> s_defaultShareApi = () => CShareApi.GetInstance();

    /// <summary>The bridge that can reach its plug-in, none otherwise (a build may put another in place).</summary>
    internal static Func<object?> BridgeInstance { get; set; } = s_defaultBridge;

    /// <summary>The build's share API, none in a build without one.</summary>
    internal static Func<object?> ShareApiInstance { get; set; } = s_defaultShareApi;

    internal static void ResetInstances()
    {
        BridgeInstance = s_defaultBridge;
        ShareApiInstance = s_defaultShareApi;
    }

    public static void DoPluginSetFunc(string func, string param)
    {
        if (Operation(BridgeInstance(), SetOperation, 2) is { } set) set.Invoke(func, param ?? "");
    }

    /// <summary>The plug-in's answer; <paramref name="param"/> unchanged when there is no bridge or no get.</summary>
    public static string DoPluginGetFunc(string func, string param) =>
        Operation(BridgeInstance(), GetOperation, 2) is { } get ? get.Invoke(func, param ?? "") as string ?? "" : param;

    public static void DoScreenShotShare(GameObject? goVal, string textVal)
    {
        object? api = ShareApiInstance();
        if (api is null)
        {
            CLogHelp.GetInstance().LogError(NoShareApiError);
            return;
        }
        // A share that takes the text alone is given no object to hide.
        if (Operation(api, ShareOperation, 1) is { } textOnly) textOnly.Invoke(textVal);
        else Operation(api, ShareOperation, 2)?.Invoke(goVal, textVal);
    }

    private sealed class BoundOperation(object target, MethodInfo method)
    {
        public object? Invoke(params object?[] args) => method.Invoke(target, args);
    }

    private static BoundOperation? Operation(object? target, string name, int arguments)
    {
        if (target is null) return null;
        var method = target.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arguments);
        return method is null ? null : new BoundOperation(target, method);
    }
}
