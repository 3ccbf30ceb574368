namespace KxCore.Logic;

/// <summary>The idol show's lists of players.</summary>
public sealed class CIdolShowManager
{
    private static CIdolShowManager? s_instance;
    private readonly List<long> m_idols = new();

    public static CIdolShowManager GetInstance() => s_instance ??= new CIdolShowManager();

    public List<long> GetIdols() => m_idols;

    public void DelIdolAll() => m_idols.Clear();
}
