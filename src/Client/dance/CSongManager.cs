namespace KxCore.Logic;

/// <summary>The song table's random choice.</summary>
public sealed class CSongManager
{
    private static CSongManager? s_instance;

    public static CSongManager GetInstance() => s_instance ??= new CSongManager();

    public int RandomGroup { get; private set; }
    public bool RandomLocal { get; private set; } = true;

    /// <summary>Group all, no song group, no random range, local random on.</summary>
    public void ResetRandomVar()
    {
        RandomGroup = 0;
        RandomLocal = true;
    }
}

/// <summary>The dance-scene random choice flags.</summary>
public static class DanceSceneManager
{
    public static bool IsRandomLocal { get; set; }
    public static bool IsRandomSuccess { get; set; }

    /// <summary>The stage model folder the current scene choice names in place of its own; empty when none.</summary>
    public static string ModifyDirectory { get; set; } = "";
}
