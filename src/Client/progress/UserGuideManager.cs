namespace KxCore.Logic;

/// <summary>The beginner-guide overlay: the steps shown, the step the server saved, and whether the overlay is up.</summary>
public sealed class UserGuideManager
{
    public static UserGuideManager Instance { get; } = new();

    /// <summary>False while a guide sub-step waits for the home to hand it on (the main page sets it again).</summary>
    public static bool guideContinue { get; set; } = true;

    private readonly List<int> m_steps = new();

    public List<int> GetSteps() => m_steps;

    public int SavedStep { get; set; }

    /// <summary>The overlay is up.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The level at which the level-locked buttons were last checked.</summary>
    public int CheckedLevel { get; private set; } = -1;

    public void StartUserGuide() => IsActive = true;

    public static void EndUserGuide() => Instance.IsActive = false;

    /// <summary>Remembers the main role's level as the one the level-locked buttons were opened for (the main page runs the lock check itself).</summary>
    public void CheckLevelOpenData() => CheckedLevel = IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;

    public void Clear()
    {
        m_steps.Clear();
        SavedStep = 0;
        IsActive = false;
        CheckedLevel = -1;
        guideContinue = true;
    }
}
