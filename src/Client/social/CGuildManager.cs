namespace KxCore.Logic;

/// <summary>The player's guild and the guild lists.</summary>
public sealed class CGuildManager
{
    private static CGuildManager? s_instance;
    private readonly List<int> m_guildIds = new();

    public static CGuildManager GetInstance() => s_instance ??= new CGuildManager();

    public int MyGuildId { get; set; }
    public List<int> GetGuildIds() => m_guildIds;

    public void ClearAll()
    {
        MyGuildId = 0;
        m_guildIds.Clear();
    }
}
