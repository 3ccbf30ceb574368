namespace Orvane.Reach;

/// <summary>The methods some runs of the client reached, read from their "--reach" files ("Namespace.Type::Method" lines).</summary>
public sealed class ReachRecords
{
    private readonly HashSet<string> m_methods = new(StringComparer.Ordinal);
    // For each type, whether a method of it other than its constructors ran.
    private readonly Dictionary<string, bool> m_types = new(StringComparer.Ordinal);

    /// <summary>The files read, each a run.</summary>
    public List<string> Files { get; } = new();

    /// <summary>Reads the files named, and every ".txt" file in the folders named.</summary>
    public static ReachRecords Read(IEnumerable<string> paths)
    {
        var records = new ReachRecords();
        foreach (string path in paths)
        {
            var files = Directory.Exists(path) ? Directory.EnumerateFiles(path, "*.txt").Order(StringComparer.Ordinal) : new[] { path }.AsEnumerable();
            foreach (string file in files)
            {
                records.Files.Add(file);
                foreach (string line in File.ReadLines(file))
                {
                    int at = line.IndexOf("::", StringComparison.Ordinal);
                    if (at <= 0) continue;
                    records.m_methods.Add(line);
                    string type = line[..at], method = line[(at + 2)..];
                    records.m_types[type] = records.m_types.GetValueOrDefault(type) || method is not (".ctor" or ".cctor");
                }
            }
        }
        return records;
    }

    /// <summary>Whether a run compiled any method of the type (its own, or a lambda or iterator of one).</summary>
    public bool Reached(string type) => m_types.ContainsKey(type);

    /// <summary>Whether the type was reached by its constructors alone: made (a template's component, say), but none of its methods ran.</summary>
    public bool OnlyConstructed(string type) => m_types.TryGetValue(type, out bool ran) && !ran;

    public bool Reached(string type, string method) => m_methods.Contains(type + "::" + method);
}
