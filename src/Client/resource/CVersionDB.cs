namespace KxCore.Framework.Resource;

/// <summary>The local version database of downloadable files; until the package system exists it lists nothing.</summary>
public sealed class CVersionDB
{
    private static CVersionDB? s_instance;
    private List<string>? m_textList;

    public static CVersionDB GetInstance() => s_instance ??= new CVersionDB();

    public bool IsStopped { get; private set; }

    /// <summary>The lower-case paths of the downloadable table texts; none when the database lists nothing.</summary>
    public List<string>? GetAllTextList() => m_textList;

    /// <summary>What the database lists (the package tests stand in for an update with it).</summary>
    internal void SetTextList(IEnumerable<string>? paths) => m_textList = paths?.Select(p => p.ToLowerInvariant()).ToList();

    /// <summary>Closes the database; called at quit before the IO worker stops.</summary>
    public void StopDB() => IsStopped = true;
}
