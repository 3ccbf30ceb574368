namespace Orvane.TestKit;

/// <summary>The command line of a windowed test host: its own "--NAME VALUE" options, and the client's switches.</summary>
public static class HostArgs
{
    /// <summary>Takes the named options and their values out of the arguments; the rest are left for the client's switches.</summary>
    public static Dictionary<string, string> Take(string[] args, out string[] rest, params string[] names)
    {
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        var others = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (Array.IndexOf(names, args[i]) >= 0 && i + 1 < args.Length) taken[args[i]] = args[++i];
            else others.Add(args[i]);
        }
        rest = others.ToArray();
        return taken;
    }
}
