namespace KxCore.Logic;

/// <summary>The scrolling system broadcast: texts with their sub types, in arrival order.</summary>
public sealed class CSystemBroadCast
{
    private static CSystemBroadCast? s_instance;
    private readonly List<(string text, int subType)> m_lines = new();

    public static CSystemBroadCast GetInstance() => s_instance ??= new CSystemBroadCast();

    /// <summary>The next line plays its ranking animation.</summary>
    public bool Anim { get; set; }

    public int rank { get; set; }

    /// <summary>A broadcast is running across the screen.</summary>
    public bool IsPlaying { get; set; }

    public IReadOnlyList<(string text, int subType)> GetLines() => m_lines;

    public void Push(string text, int subType) => m_lines.Add((text, subType));

    public void Clear() => m_lines.Clear();
}
