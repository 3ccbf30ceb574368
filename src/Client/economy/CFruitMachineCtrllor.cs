namespace KxCore.Logic;

/// <summary>The fruit machine: whether it is open, and its result names by kind and index ("" until its table is loaded).</summary>
public static class CFruitMachineCtrllor
{
    private static readonly Dictionary<(int, int), string> s_names = new();

    /// <summary>Set from the server's fruit-machine state; the lottery entries open its choice while it is on.</summary>
    public static bool Enabled { get; set; }

    public static bool IsEnable() => Enabled;

    public static void SetResultName(int kind, int index, string name) => s_names[(kind, index)] = name;

    public static string GetResultName(int kind, int index) => s_names.TryGetValue((kind, index), out var name) ? name : "";
}
