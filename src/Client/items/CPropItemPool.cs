namespace KxCore.Logic;

/// <summary>Every owned prop item by server id.</summary>
public sealed class CPropItemPool
{
    private static CPropItemPool? s_instance;
    private readonly HashSet<int> m_serverIds = new();

    public static CPropItemPool GetInstance() => s_instance ??= new CPropItemPool();

    public HashSet<int> GetServerIds() => m_serverIds;

    public void ClearAll() => m_serverIds.Clear();
}
