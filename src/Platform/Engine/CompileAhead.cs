using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvane.Platform.Engine;

/// <summary>
/// Compiles the methods of chosen types on a background thread while a loading screen or an idle
/// page shows, so that the frame that first runs them (a song's first frame, a window's opening)
/// does not wait for the JIT. A method already compiled, or precompiled in a published build,
/// costs only its look-up. Generic definitions are left out: only their uses can be compiled.
/// </summary>
public static class CompileAhead
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>On in the program's window; off headless and in tests, where nobody waits for a frame.</summary>
    public static bool Enabled { get; set; }

    private static readonly object s_gate = new();
    private static readonly HashSet<Type> s_done = new();

    /// <summary>
    /// Starts compiling the types' methods, with their nested types' (lambdas, iterators), each type
    /// once per process; the task gives the count of methods it compiled (none while off).
    /// </summary>
    public static Task<int> Start(string what, IEnumerable<Type> types)
    {
        if (!Enabled) return Task.FromResult(0);
        var list = types.ToList();
        var done = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            int methods = 0;
            try
            {
                methods = Compile(what, list);
            }
            finally
            {
                done.SetResult(methods);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "compile ahead: " + what,
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>The types of an assembly in the given namespaces (a namespace's own, not those under it).</summary>
    public static IEnumerable<Type> InNamespaces(Assembly assembly, params string[] namespaces) =>
        assembly.GetTypes().Where(t => !t.IsNested && Array.IndexOf(namespaces, t.Namespace) >= 0);

    private static int Compile(string what, List<Type> types)
    {
        var clock = Stopwatch.StartNew();
        int methods = 0;
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out var type))
        {
            lock (s_gate)
                if (!s_done.Add(type)) continue;
            foreach (var nested in type.GetNestedTypes(Declared)) pending.Push(nested);
            if (type.ContainsGenericParameters || type.IsInterface && !HasBodies(type)) continue;
            foreach (var method in type.GetMethods(Declared)) methods += Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared)) methods += Prepare(constructor);
        }
        EngineLog.Info($"compiled ahead for {what}: {methods} methods of {types.Count} types in {clock.ElapsedMilliseconds} ms");
        return methods;
    }

    private static bool HasBodies(Type type) => type.GetMethods(Declared).Any(m => !m.IsAbstract);

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            return 0;
        }
    }
}
