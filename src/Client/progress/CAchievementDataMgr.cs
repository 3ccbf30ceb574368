namespace KxCore.Logic;

/// <summary>The achievement lists held per player; only the local player's survive a change of level or language.</summary>
public sealed class CAchievementDataMgr
{
    private static CAchievementDataMgr? s_instance;
    private readonly Dictionary<long, CAchItemList> m_AchArray = new();

    public static CAchievementDataMgr GetInstance() => s_instance ??= new CAchievementDataMgr();

    public CAchItemList? GetAchItemList(long userID) => m_AchArray.GetValueOrDefault(userID);

    /// <summary>The player's list, made empty when none is held.</summary>
    public CAchItemList GetOrAddAchItemList(long userID)
    {
        if (!m_AchArray.TryGetValue(userID, out var list)) m_AchArray[userID] = list = new CAchItemList();
        return list;
    }

    /// <summary>Drops every player's list but the local player's.</summary>
    public void OnRemoveFriendData()
    {
        long own = IHelp.GetMainRole()?.GetUserId() ?? 0;
        foreach (long id in m_AchArray.Keys.Where(id => id != own).ToList()) m_AchArray.Remove(id);
    }
}

/// <summary>One player's achievements, by id.</summary>
public sealed class CAchItemList
{
    public List<int> AchIds { get; } = new();
}
