using System.Reflection;

namespace Orvane.Platform.Engine;

/// <summary>
/// The only way to create a class from a name found in data: a class must be registered here
/// (by the attribute or explicitly). A name that is not registered creates nothing.
/// </summary>
public static class ClassRegistry
{
    private static readonly Dictionary<string, Type> s_types = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> s_scanned = new();
    private static readonly object s_lock = new();
    private static readonly List<Task> s_scanning = new();
    // What each name registered by hand meant before, so that a world reset can put it back.
    private static readonly Dictionary<string, Type?> s_beforeHand = new(StringComparer.Ordinal);

    static ClassRegistry() => RegisterAssemblyInBackground(typeof(ClassRegistry).Assembly);

    /// <summary>Registers a class by hand; it wins over a class of the same name found by a scan still running.</summary>
    public static void Register(Type type, string? name = null)
    {
        WaitForScans();
        string key = name ?? type.Name;
        lock (s_lock)
        {
            s_beforeHand.TryAdd(key, s_types.GetValueOrDefault(key));
            s_types[key] = type;
        }
    }

    /// <summary>Forgets the classes registered by hand; those of the scanned assemblies stay.</summary>
    internal static void ForgetHandRegistrations()
    {
        lock (s_lock)
        {
            foreach (var (name, before) in s_beforeHand)
                if (before is null) s_types.Remove(name);
                else s_types[name] = before;
            s_beforeHand.Clear();
        }
    }

    public static void Register<T>(string? name = null) => Register(typeof(T), name);

    /// <summary>Registers every class of the assembly that carries <see cref="RegisteredClassAttribute"/>.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (s_lock)
        {
            if (!s_scanned.Add(assembly)) return;
            foreach (var t in TypesOf(assembly))
            {
                // The cheap test first: only the few marked classes build their attribute.
                if (t is null || !t.IsDefined(typeof(RegisteredClassAttribute), inherit: false)) continue;
                var attr = t.GetCustomAttribute<RegisteredClassAttribute>()!;
                s_types[attr.Name ?? t.Name] = t;
            }
        }
    }

    /// <summary>The assembly's classes; those whose dependencies cannot be loaded are left out.</summary>
    private static Type?[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types; }
    }

    /// <summary>
    /// Starts the scan of an assembly on a worker thread, so that start-up goes on meanwhile; the
    /// first lookup waits for it, so no lookup ever misses a class of the assembly.
    /// </summary>
    public static void RegisterAssemblyInBackground(Assembly assembly)
    {
        var scan = Task.Run(() => RegisterAssembly(assembly));
        lock (s_scanning) s_scanning.Add(scan);
    }

    public static Type? Find(string name)
    {
        WaitForScans();
        lock (s_lock) return s_types.TryGetValue(name, out var t) ? t : null;
    }

    private static void WaitForScans()
    {
        Task[] pending;
        lock (s_scanning)
        {
            if (s_scanning.Count == 0) return;
            pending = s_scanning.ToArray();
        }
        // Every caller waits until the scans are done; only then are they forgotten.
        Task.WaitAll(pending);
        lock (s_scanning) s_scanning.RemoveAll(static t => t.IsCompleted);
    }

    public static bool IsRegistered(string name) => Find(name) is not null;

    /// <summary>A registered, concrete component class.</summary>
    public static Type? FindComponentType(string name)
    {
        var t = Find(name);
        return t is not null && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract ? t : null;
    }

    /// <summary>A new instance of a registered plain class (not a component) by its parameterless constructor.</summary>
    public static object? Create(string name)
    {
        var t = Find(name);
        if (t is null || t.IsAbstract || typeof(Component).IsAssignableFrom(t))
        {
            EngineLog.Warning($"ClassRegistry: no creatable class '{name}'");
            return null;
        }
        try
        {
            return Activator.CreateInstance(t);
        }
        catch (Exception ex)
        {
            EngineLog.Error($"ClassRegistry: creating '{name}' failed: {ex.InnerException?.Message ?? ex.Message}");
            return null;
        }
    }

    public static T? Create<T>(string name) where T : class => Create(name) as T;
}
