using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Orvane.Platform.Engine;

namespace Orvane.Reach;

/// <summary>A subsystem of the README's Layout table: its number, its name and the folders under src/Client it names.</summary>
public sealed record Subsystem(int Number, string Name, IReadOnlyList<string> Folders);

/// <summary>A registered class of the client, the subsystem its file's folder belongs to, and its public methods and accessors by name.</summary>
public sealed record RegisteredClass(Type Type, string Folder, Subsystem? Subsystem, IReadOnlyList<string> Methods, IReadOnlyList<string> Accessors)
{
    public string Name => Type.FullName!;
}

/// <summary>
/// The client's registered classes, read by reflection from its assembly, each placed in a
/// subsystem by the folder of its file (a registered class lives in a file of its name) and the
/// README's Layout table of folders.
/// </summary>
public static partial class ClientMap
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // A folder named by two subsystems (dance/ holds the dance's messages and stage loading, and the
    // rooms, songs and dance scenes): a file directly in it goes to the second when its name says one of these.
    private static readonly string[] RoomWords = { "Room", "Song", "Music", "DanceScene" };

    /// <summary>The Layout table's rows: "| # | Subsystem | `folder/`, `folder/sub/` (`daily/` ...) | ...".</summary>
    public static List<Subsystem> Subsystems(string readme)
    {
        var rows = new List<Subsystem>();
        bool inLayout = false;
        foreach (string line in File.ReadLines(readme))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal)) inLayout = line == "## Layout";
            if (!inLayout || !line.StartsWith('|')) continue;
            var cells = line.Split('|');
            if (cells.Length < 4 || !int.TryParse(cells[1].Trim(), out int number)) continue;
            // A folder's parts in brackets lie under it and are found by its prefix.
            string folders = Bracketed().Replace(cells[3], "");
            rows.Add(new Subsystem(number, cells[2].Trim(), Backticked().Matches(folders).Select(m => m.Groups[1].Value).ToList()));
        }
        return rows;
    }

    [GeneratedRegex(@"\([^)]*\)")]
    private static partial Regex Bracketed();

    [GeneratedRegex(@"`([^`]+/)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"\bnamespace\s+([\w.]+)")]
    private static partial Regex Namespace();

    /// <summary>The registered classes of the client's assembly, in name order.</summary>
    public static List<RegisteredClass> Registered(Assembly client, string clientSource, List<Subsystem> subsystems)
    {
        var files = Directory.EnumerateFiles(clientSource, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            .ToLookup(f => Path.GetFileNameWithoutExtension(f), StringComparer.Ordinal);
        var classes = new List<RegisteredClass>();
        foreach (var type in client.GetTypes().Where(t => t.IsDefined(typeof(RegisteredClassAttribute), inherit: false)).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            string folder = Folder(type, files, clientSource);
            classes.Add(new RegisteredClass(type, folder, SubsystemOf(type, folder, subsystems), PublicMethods(type, accessors: false), PublicMethods(type, accessors: true)));
        }
        return classes;
    }

    /// <summary>The folder under src/Client of the type's file ("dance/hud/"; "" for the root), the file of its name that declares its namespace.</summary>
    private static string Folder(Type type, ILookup<string, string> files, string clientSource)
    {
        string name = type.Name.Split('`')[0];
        var named = files[name].ToList();
        string file = named.FirstOrDefault(f => Namespace().Match(File.ReadAllText(f)) is { Success: true } m && m.Groups[1].Value == (type.Namespace ?? ""))
                      ?? named.FirstOrDefault() ?? "";
        if (file.Length == 0) return "?";
        string relative = Path.GetRelativePath(clientSource, Path.GetDirectoryName(file)!).Replace('\\', '/');
        return relative == "." ? "" : relative + "/";
    }

    private static Subsystem? SubsystemOf(Type type, string folder, List<Subsystem> subsystems)
    {
        var claims = subsystems.SelectMany(s => s.Folders.Where(f => folder.StartsWith(f, StringComparison.Ordinal)).Select(f => (s, f.Length)))
            .GroupBy(c => c.Length).OrderByDescending(g => g.Key).FirstOrDefault()?.Select(c => c.s).ToList();
        if (claims is null || claims.Count == 0) return null;
        if (claims.Count == 1) return claims[0];
        return RoomWords.Any(w => type.Name.Contains(w, StringComparison.Ordinal)) ? claims[^1] : claims[0];
    }

    /// <summary>
    /// The names of the type's own public methods with bodies, an overload group once (a record
    /// names methods, not overloads): the ordinary ones, or the property and event accessors.
    /// Constructors and what the compiler writes for a record are left out.
    /// </summary>
    private static List<string> PublicMethods(Type type, bool accessors) =>
        type.GetMethods(Declared)
            .Where(m => !m.IsAbstract && (m.Attributes & MethodAttributes.PinvokeImpl) == 0
                        && (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0)
            .Where(m => IsAccessor(m) == accessors && (accessors || !m.IsDefined(typeof(CompilerGeneratedAttribute), false)))
            .Select(m => m.Name).Distinct().Order(StringComparer.Ordinal).ToList();

    private static bool IsAccessor(MethodInfo method) =>
        method.IsSpecialName && (method.Name.StartsWith("get_", StringComparison.Ordinal) || method.Name.StartsWith("set_", StringComparison.Ordinal)
                                 || method.Name.StartsWith("add_", StringComparison.Ordinal) || method.Name.StartsWith("remove_", StringComparison.Ordinal));
}
