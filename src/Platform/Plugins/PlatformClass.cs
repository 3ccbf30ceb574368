using System.Globalization;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// An outside platform class reached by name, as the phone build reaches its plug-ins: static calls of
/// named methods with text and number arguments, answering a value, and answers that come later as a
/// call of a named method with one text on a named scene object, delivered on the main thread.
/// The desktop stand-ins derive from this: each keeps the plug-in's method names, argument orders,
/// results and call-backs, records every call and answer in order, and fails on request
/// (<see cref="failing"/>) so that the game's failure paths can be tested. No stand-in reaches a
/// real account, payment or vendor.
/// </summary>
public abstract class PlatformClass
{
    private readonly Dictionary<string, Func<BridgeArgs, object?>> m_methods = new(StringComparer.Ordinal);
    /// <summary>
    /// Calls and answers kept at most: the recent ones, which is all a test or a developer reads. A
    /// plug-in the game calls every frame would otherwise grow the record for as long as it runs.
    /// </summary>
    public const int MaxRecorded = 256;

    private readonly RecentRecord<BridgeCall> m_calls = new(MaxRecorded);
    private readonly RecentRecord<BridgeAnswer> m_answers = new(MaxRecorded);

    protected PlatformClass(string className) => this.className = className;

    public string className { get; }

    /// <summary>The failure switch: while on, every operation answers as the real one does when it fails.</summary>
    public bool failing { get; set; }

    public IReadOnlyList<BridgeCall> calls => m_calls;
    public IReadOnlyList<BridgeAnswer> answers => m_answers;

    /// <summary>Calls a method by name; an unknown method is logged and answers the default.</summary>
    public T? CallStatic<T>(string method, params object?[] args)
    {
        object? result = CallStatic(method, args);
        if (result is null) return default;
        if (result is T typed) return typed;
        try
        {
            return (T)Convert.ChangeType(result, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            EngineLog.Warning($"{className}.{method} answered {result.GetType().Name}, not {typeof(T).Name}");
            return default;
        }
    }

    public object? CallStatic(string method, params object?[] args)
    {
        args ??= Array.Empty<object?>();
        m_calls.Add(new BridgeCall(method, args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture) ?? "").ToArray()));
        if (!m_methods.TryGetValue(method, out var run))
        {
            EngineLog.Warning($"{className} has no method '{method}'");
            return null;
        }
        try
        {
            return run(new BridgeArgs(args));
        }
        catch (Exception ex)
        {
            EngineLog.Error($"{className}.{method} failed: {ex}");
            return null;
        }
    }

    protected void Define(string method, Func<BridgeArgs, object?> run) => m_methods[method] = run;

    protected void Define(string method, Action<BridgeArgs> run) => m_methods[method] = a =>
    {
        run(a);
        return null;
    };

    /// <summary>Answers later, on the main thread, by calling the method on the named object (when it exists).</summary>
    protected void Answer(string objectName, string method, string text, double delaySeconds = 0)
    {
        var answer = new BridgeAnswer(objectName, method, text ?? "");
        m_answers.Add(answer);
        MainThreadQueue.PostAfter(delaySeconds, () => Deliver(answer));
    }

    internal static void Deliver(BridgeAnswer answer)
    {
        var target = GameObject.Find(answer.objectName);
        if (target is null)
        {
            EngineLog.Info($"Plug-in answer {answer.method} has no receiver object '{answer.objectName}'");
            return;
        }
        target.SendMessage(answer.method, answer.text);
    }
}

/// <summary>One call a stand-in received: the method and its arguments as invariant texts.</summary>
public readonly record struct BridgeCall(string method, IReadOnlyList<string> args)
{
    public override string ToString() => method + "(" + string.Join(", ", args) + ")";
}

/// <summary>One answer a stand-in sent: a method called by name, with one text, on a named scene object.</summary>
public readonly record struct BridgeAnswer(string objectName, string method, string text);

/// <summary>The arguments of a bridge call, read by index with a default for each missing or mistyped one.</summary>
public readonly struct BridgeArgs
{
    private readonly object?[] m_args;

    public BridgeArgs(object?[] args) => m_args = args;

    public int Count => m_args.Length;

    public string Text(int i, string fallback = "") =>
        i < m_args.Length && m_args[i] is { } v ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? fallback : fallback;

    public double Number(int i, double fallback = 0) =>
        i < m_args.Length && m_args[i] is { } v && double.TryParse(Convert.ToString(v, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            ? d : fallback;
}
