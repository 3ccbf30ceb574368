namespace KxCore.Logic;

/// <summary>The players found by the last player search.</summary>
public sealed class CPlayerSearchTable
{
    private static CPlayerSearchTable? s_instance;
    private readonly List<CFriendInfo> m_found = new();

    public static CPlayerSearchTable GetInstance() => s_instance ??= new CPlayerSearchTable();

    public List<CFriendInfo> GetFound() => m_found;

    public void ClearAll() => m_found.Clear();
}
