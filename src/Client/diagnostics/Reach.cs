using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Reflection;
using System.Reflection.Emit;

namespace KxCore;

/// <summary>
/// The program's "--reach FILE": every method of the game's assemblies that the runtime compiles
/// from the start of Main on, written at the exit (a quit or the frame limit) to FILE as sorted
/// "Namespace.Type::Method" lines. A debug build compiles each method once, at its first call, and
/// inlines none, so a method compiled is a method that ran; the program compiles nothing ahead
/// while it records. Lambdas, local functions and iterators are named by the method that holds
/// them. The runtime tells of each compilation on a thread of its own; this keeps the names only.
/// </summary>
public sealed class Reach : EventListener
{
    public const string Switch = "--reach";

    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const int MethodLoadVerbose = 143;
    private static readonly TimeSpan FlushPatience = TimeSpan.FromSeconds(3);

    // Set before the base constructor runs, which may already hand in the runtime's source and its events.
    private readonly HashSet<(string type, string method)> m_compiled = new();
    private readonly object m_gate = new();
    private readonly Assembly[] m_assemblies;
    private string? m_marker;
    private bool m_markerSeen;

    /// <summary>Starts recording what the runtime compiles of these assemblies' types.</summary>
    public Reach(params Assembly[] assemblies) => m_assemblies = assemblies;

    /// <summary>Records the game's and the platform's methods for the rest of the process and writes them to the file at its exit.</summary>
    public static void Install(string file)
    {
        var reach = new Reach(typeof(Reach).Assembly, typeof(Orvane.Platform.Engine.Behaviour).Assembly);
        // The entry point was compiled before anything could listen.
        lock (reach.m_gate) reach.m_compiled.Add((typeof(Program).FullName!, nameof(Program.Main)));
        // The exit comes after a quit and after the frame limit alike.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => reach.Write(file);
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != MethodLoadVerbose || e.PayloadNames is not { } names || e.Payload is not { } payload) return;
        int typeAt = names.IndexOf("MethodNamespace"), methodAt = names.IndexOf("MethodName");
        if (typeAt < 0 || methodAt < 0 || payload[typeAt] is not string type || payload[methodAt] is not string method) return;
        lock (m_gate)
        {
            if (method == m_marker) m_markerSeen = true;
            else m_compiled.Add((type, method));
        }
    }

    /// <summary>
    /// The methods of the assemblies compiled so far, sorted, once the runtime has told of every
    /// compilation before this call (a method compiled now is the mark, at most a few seconds' wait).
    /// </summary>
    public IReadOnlyList<string> Compiled()
    {
        Flush();
        (string type, string method)[] compiled;
        lock (m_gate) compiled = m_compiled.ToArray();
        var owners = new Dictionary<string, bool>(StringComparer.Ordinal);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (type, method) in compiled)
        {
            if (Name(type, method) is not { } name) continue;
            string owner = name[..name.IndexOf("::", StringComparison.Ordinal)];
            if (!owners.TryGetValue(owner, out bool ours))
                owners[owner] = ours = m_assemblies.Any(a => a.GetType(owner, throwOnError: false) is not null);
            if (ours) names.Add(name);
        }
        return names.ToList();
    }

    /// <summary>Writes the methods compiled so far to the file, a line each; a file that cannot be written is logged.</summary>
    public void Write(string file)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllLines(file, Compiled());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Orvane.Platform.Engine.EngineLog.Error($"{Switch}: could not write {file}: {ex.Message}");
        }
    }

    /// <summary>Compiles a method of a new name and waits until its compilation is told: the runtime's events come in order.</summary>
    private void Flush()
    {
        string marker = "reach mark " + Guid.NewGuid().ToString("N");
        lock (m_gate)
        {
            m_marker = marker;
            m_markerSeen = false;
        }
        var mark = new DynamicMethod(marker, typeof(void), Type.EmptyTypes, typeof(Reach).Module, skipVisibility: true);
        mark.GetILGenerator().Emit(OpCodes.Ret);
        mark.CreateDelegate<Action>()();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < FlushPatience)
        {
            lock (m_gate)
                if (m_markerSeen) return;
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// "Type::Method" for a compiled method as the runtime names it: a generic type's arguments
    /// left out, a compiler-made type (a lambda's closure, an iterator, an async method's machine)
    /// folded into the type that holds it and named by the method it was made for; none for what
    /// belongs to no method (a closure's constructor, the compiler's own helper types).
    /// </summary>
    public static string? Name(string type, string method)
    {
        int arguments = type.IndexOf('[');
        if (arguments >= 0) type = type[..arguments];
        if (type.Length == 0 || type[0] == '<') return null;
        int made = type.IndexOf("+<", StringComparison.Ordinal);
        string? name = Within(method);
        if (made >= 0)
        {
            name ??= Within(type[(made + 1)..]);
            type = type[..made];
        }
        else name ??= method;
        return string.IsNullOrEmpty(name) ? null : type + "::" + name;
    }

    /// <summary>The name in a compiler-made name's leading angle brackets ("Start" of "&lt;Start&gt;b__0_0"); none for a name without them.</summary>
    private static string? Within(string name)
    {
        if (name.Length == 0 || name[0] != '<') return null;
        int depth = 0;
        for (int i = 0; i < name.Length; i++)
        {
            if (name[i] == '<') depth++;
            else if (name[i] == '>' && --depth == 0) return name[1..i];
        }
        return null;
    }
}
