using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Marks an arrow panel of the menu; it keeps only the scroll paths it watches.</summary>
[RegisteredClass]
public sealed class uiMonoMenuArrow : Behaviour
{
    private readonly List<string> m_paths = new();

    public IReadOnlyList<string> Paths => m_paths;

    public void OnPageInit(IEnumerable<string> paths)
    {
        m_paths.Clear();
        m_paths.AddRange(paths);
    }
}
