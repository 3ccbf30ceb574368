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

    public static void ResetInstance() => s_instance = null;

    /// <summary>The workshop pages rebuild everything on their next refresh.</summary>
    public bool IsNeedRefreshAll { get; set; }

    /// <summary>A compose formula has arrived since the package's active cell last looked.</summary>
    public bool IsComposeFormulaReceived { get; set; }

    public void ReceiveSource(CDataArray msg) { }

    private readonly Dictionary<int, int> m_clothFragment = new();
    private readonly Dictionary<int, List<CFormula>> m_formulas = new();
    private readonly HashSet<int> m_formulaAsked = new();

    /// <summary>One compose formula: the item it makes.</summary>
    public sealed class CFormula
    {
        public int TargetItemID;
    }

    /// <summary>Caches the compose formulas of an id as their reply gave them.</summary>
    public void SetFormulas(int destID, IEnumerable<CFormula> formulas)
    {
        m_formulas[destID] = formulas.ToList();
        m_formulaAsked.Remove(destID);
        IsComposeFormulaReceived = true;
    }

    /// <summary>
    /// The first compose formula cached for the id; without one the server is asked once (request
    /// 975) while the answer is pending, so that a later call can find it.
    /// </summary>
    public CFormula? GetFormula(int destID, int isDecompose)
    {
        if (destID <= 0 || isDecompose != 0) return null;
        if (m_formulas.TryGetValue(destID, out var list)) return list.FirstOrDefault();
        if (m_formulaAsked.Add(destID))
        {
            var msg = new CDataArray();
            msg.Push((int)CustomClient.CustomClient_REQUEST_COMPOSE_FORMULA);
            msg.Push(destID);
            msg.Flush();
        }
        return null;
    }

    /// <summary>Clothing fragments by item id, with the count a compose needs.</summary>
    public IReadOnlyDictionary<int, int> GetClothFragment() => m_clothFragment;

    /// <summary>Files the count a fragment's compose needs, as the workshop's formula replies give it.</summary>
    public void SetClothFragment(int fragmentId, int needCount) => m_clothFragment[fragmentId] = needCount;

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
