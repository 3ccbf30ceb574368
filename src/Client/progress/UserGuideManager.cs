namespace KxCore.Logic;

/// <summary>The beginner-guide overlay: the steps shown and the step the server saved.</summary>
public sealed class UserGuideManager
{
    public static UserGuideManager Instance { get; } = new();

    private readonly List<int> m_steps = new();

    public List<int> GetSteps() => m_steps;

    public int SavedStep { get; set; }

    public void Clear()
    {
        m_steps.Clear();
        SavedStep = 0;
    }
}
