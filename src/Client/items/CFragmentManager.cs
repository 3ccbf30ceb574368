using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Replies of workshop: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CFragmentManager
{
    private static CFragmentManager? s_instance;

    public static CFragmentManager GetInstance() => s_instance ??= new CFragmentManager();

    /// <summary>The workshop pages rebuild everything on their next refresh.</summary>
    public bool IsNeedRefreshAll { get; set; }

    public void ReceiveSource(CDataArray msg) { }

    private readonly Dictionary<int, int> m_clothFragment = new();

    /// <summary>Clothing fragments by item id, with the count a compose needs.</summary>
    public IReadOnlyDictionary<int, int> GetClothFragment() => m_clothFragment;

    /// <summary>Asks for the compose formulas of the fragments whose count is not known yet; nothing when all are known.</summary>
    public void RequestComposeMultiFormula(IEnumerable<int> fragmentList)
    {
        var unknown = fragmentList.Where(id => !m_clothFragment.ContainsKey(id)).ToList();
        if (unknown.Count == 0) return;
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_REQUEST_COMPOSE_MULTI_FORMULA);
        foreach (int id in unknown) msg.Push(id);
        msg.Flush();
    }
}
