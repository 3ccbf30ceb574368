using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The workshop's cache of the server's formulas, asked for the first time each is needed and kept
/// for the run, the sender of every workshop request, and the selection and count state the workshop
/// tabs and material pages share. Compose formulas (by blueprint or product id) and decompose
/// formulas (by the owned item's server id) are kept apart, since the two id spaces overlap.
/// </summary>
public sealed class CFragmentManager
{
    public const string DefaultName = "???";
    public const string DefaultMaterialLevel = "3";
    public const double InFlightSeconds = 10.0;

    private static CFragmentManager? s_instance;

    private readonly Dictionary<int, List<CFormula>> m_ComposeFormulas = new();
    private readonly Dictionary<int, List<CFormula>> m_DecomposeFormulas = new();
    // Id -> when its request went out; an answer that never comes must not block the id for the run.
    private readonly Dictionary<int, double> m_ComposeInFlight = new();
    private readonly Dictionary<int, double> m_DecomposeInFlight = new();
    private readonly Dictionary<int, int> m_ClothFragmentData = new();
    private readonly List<string> m_SourcePathList = new();
    private int m_SelectedFragmentID = -1;
    private bool m_IsNeedRefreshAll;
    private bool m_IsComposeFormulaReceived;

    public static CFragmentManager GetInstance() => s_instance ??= new CFragmentManager();

    public static void ResetInstance() => s_instance = null;

    /// <summary>Seconds of the clock the in-flight marks age by (tests give their own).</summary>
    internal Func<double> Clock { get; set; } = () => Time.realtimeSinceStartup;

    public int M_Source { get; set; } = -1;
    public int SelectedPrintID { get; set; } = -1;
    public int SelectedPrintBarID { get; set; } = -1;
    public int LastSelectedPrintID { get; set; } = -1;
    public int SelectedFragmentBarID { get; set; } = -1;
    public int SelectedEquipID { get; set; } = -1;
    public int SelectedEquipBarID { get; set; } = -1;
    public int LastSelectedEquipID { get; set; } = -1;
    public int FragmentUpdateCount { get; set; } = -1;
    public int LastFragmentUpdateCount { get; set; } = -1;
    public bool IsDecomposeFormulaReceived { get; set; }
    public bool IsNeedRefreshUpdate { get; set; } = true;

    /// <summary>A material of the formula chosen for composing; any other stores -1.</summary>
    public int SelectedFragmentID
    {
        get => m_SelectedFragmentID;
        set => m_SelectedFragmentID = CheckFragment(SelectedPrintID, value) ? value : -1;
    }

    /// <summary>Owned items changed: the workshop lists are rebuilt and the merge count recomputed.</summary>
    public bool IsNeedRefreshAll
    {
        get => m_IsNeedRefreshAll;
        set
        {
            m_IsNeedRefreshAll = value;
            if (value) IsNeedRefreshUpdate = true;
        }
    }

    /// <summary>A compose formula has arrived since a window last looked.</summary>
    public bool IsComposeFormulaReceived
    {
        get => m_IsComposeFormulaReceived;
        set
        {
            m_IsComposeFormulaReceived = value;
            if (value) IsNeedRefreshUpdate = true;
        }
    }

    // ---- the formula cache ----

    public CFormula? GetFormula(int destID, bool isDecompose) => GetFormula(destID, 0, isDecompose);

    /// <summary>The package cell and the shop pass 0 for a compose lookup.</summary>
    public CFormula? GetFormula(int destID, int isDecompose) => GetFormula(destID, 0, isDecompose != 0);

    /// <summary>The stored formula at that position; without one the server is asked and null comes back until the answer.</summary>
    public CFormula? GetFormula(int destID, int formulaID, bool isDecompose)
    {
        if (destID <= 0) return null;
        var formulas = isDecompose ? m_DecomposeFormulas : m_ComposeFormulas;
        if (!formulas.TryGetValue(destID, out var list))
        {
            if (isDecompose) RequestDecomposeFormula(SelectedEquipBarID);
            else RequestComposeFormula(destID);
            return null;
        }
        return formulaID >= 0 && formulaID < list.Count ? list[formulaID] : null;
    }

    public CFormula? GetMaterialFormula(int destID) => GetMaterialFormula(destID, 0, destID % 1000 is < 20 or > 29);

    /// <summary>The formula that makes the next level from this material.</summary>
    public CFormula? GetMaterialFormula(int destID, int formulaID, bool isHeCheng)
    {
        if (destID <= 0) return null;
        if (!m_ComposeFormulas.TryGetValue(destID + 10, out var list))
        {
            RequestComposeFormula(isHeCheng ? destID + 10 : destID);
            return null;
        }
        return formulaID >= 0 && formulaID < list.Count ? list[formulaID] : null;
    }

    public void AddFormula(int destID, CFormula formula) => AddFormula(destID, new List<CFormula> { formula });

    /// <summary>A compose answer: the first one for an id stays for the run.</summary>
    public void AddFormula(int destID, List<CFormula> formulaSet) => Store(m_ComposeFormulas, m_ComposeInFlight, destID, formulaSet);

    /// <summary>A decompose answer, under the server id the request named.</summary>
    public void AddDecomposeFormula(int destID, CFormula formula) =>
        Store(m_DecomposeFormulas, m_DecomposeInFlight, destID, new List<CFormula> { formula });

    private static void Store(Dictionary<int, List<CFormula>> formulas, Dictionary<int, double> inFlight, int destID, List<CFormula> set)
    {
        inFlight.Remove(destID);
        formulas.TryAdd(destID, set);
    }

    public bool IsComposeInFlight(int destID) => IsInFlight(m_ComposeInFlight, destID);

    public bool IsDecomposeInFlight(int itemBarID) => IsInFlight(m_DecomposeInFlight, itemBarID);

    private bool IsInFlight(Dictionary<int, double> inFlight, int id)
    {
        if (!inFlight.TryGetValue(id, out double sent)) return false;
        if (Clock() - sent < InFlightSeconds) return true;
        inFlight.Remove(id);
        return false;
    }

    /// <summary>After a relink no answer to an earlier request will come: every formula may be asked for again.</summary>
    public void DropInFlight()
    {
        m_ComposeInFlight.Clear();
        m_DecomposeInFlight.Clear();
    }

    public bool CheckFragment(int destID, int fragmentID) =>
        m_ComposeFormulas.TryGetValue(destID, out var list) && list.Any(f => f.GetFregmentByID(fragmentID) is not null);

    /// <summary>Need count of a material in the compose formula; 0 when it lacks it, -1 while the formula is not known.</summary>
    public int GetFragmentNeedCount(int destID, int fragmentID) =>
        GetFormula(destID, 0, false) is { } formula ? formula.GetNeedCountByID(fragmentID) : -1;

    public IReadOnlyDictionary<int, int> GetClothFragment() => m_ClothFragmentData;

    public void SetClothFragment(int fragmentId, int needCount) => m_ClothFragmentData[fragmentId] = needCount;

    public static string SafeGetQualityResName(int quality) =>
        "dengjikuang0" + Math.Clamp(quality, 1, 5).ToString(CultureInfo.InvariantCulture);

    // ---- merge counts ----

    private (CFormula? formula, int need, int owned, int max) MergeState(int destID)
    {
        var formula = GetFormula(destID, 0, false);
        if (formula is null) return (null, 0, 0, 0);
        int material = formula.GetFragmentByIndex(0)?.ConfigID ?? -1;
        int need = formula.GetNeedCountByIndex(0);
        int owned = CPropManager.GetInstance().GetPropAmount(material);
        // A formula that needs none of its material has no count to make.
        int max = need > 0 ? (int)Math.Floor((double)owned / need) : 0;
        return (formula, need, owned, max);
    }

    /// <summary>Option 0 resets to 1, 1 lowers, 2 raises, 3 takes the most the owned material makes.</summary>
    public void SetUpdateMaterialCount(int destID, int option)
    {
        var (formula, need, owned, max) = MergeState(destID);
        if (formula is null || need <= 0 || owned < need)
        {
            FragmentUpdateCount = 0;
            LastFragmentUpdateCount = -1;
            return;
        }
        switch (option)
        {
            case 0:
                FragmentUpdateCount = 1;
                LastFragmentUpdateCount = -1;
                break;
            case 1:
                FragmentUpdateCount = Math.Clamp(FragmentUpdateCount - 1, 0, max);
                break;
            case 2:
                FragmentUpdateCount = Math.Clamp(FragmentUpdateCount + 1, 0, max);
                break;
            case 3:
                FragmentUpdateCount = max;
                break;
        }
    }

    /// <summary>(decrease usable, increase usable) as 1 or 0.</summary>
    public Vector2 GetUpdateMaterialState(int destID)
    {
        var (formula, need, owned, max) = MergeState(destID);
        if (formula is null || need <= 0 || owned < need) return Vector2.Zero;
        return new Vector2(FragmentUpdateCount >= 2 ? 1f : 0f, FragmentUpdateCount < max ? 1f : 0f);
    }

    // ---- requests ----

    /// <summary>Asks for the need counts of the fragments not known yet (974); nothing when all are known.</summary>
    public void RequestComposeMultiFormula(IEnumerable<int>? fragmentList)
    {
        if (fragmentList is null) return;
        var unknown = fragmentList.Where(id => !m_ClothFragmentData.ContainsKey(id)).ToList();
        if (unknown.Count == 0) return;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_COMPOSE_MULTI_FORMULA, m =>
        {
            foreach (int id in unknown) m.Push(id);
        });
    }

    public void RequestComposeFormula(int blueprintID)
    {
        if (IsComposeInFlight(blueprintID)) return;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_COMPOSE_FORMULA, m => m.Push(blueprintID));
        m_ComposeInFlight[blueprintID] = Clock();
    }

    public void RequestDecomposeFormula(int itemBarID)
    {
        if (IsDecomposeInFlight(itemBarID)) return;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_DECOMPOSE_FORMULA, m => m.Push(itemBarID));
        m_DecomposeInFlight[itemBarID] = Clock();
    }

    public void RequestCompose(int blueprintID) => RequestCompose(blueprintID, 1);

    public void RequestCompose(int blueprintID, int count)
    {
        if (blueprintID < 1)
        {
            CMiscHelp.ShowMessageHint("workshop_select_blueprint_first", true);
            return;
        }
        if (count < 1)
        {
            CMiscHelp.ShowMessageHint("workshop_choose_compose_count", true);
            return;
        }
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_COMPOSE, m =>
        {
            m.Push(blueprintID);
            m.Push(count);
        });
    }

    public void RequestDecompose(int itemBarID) => CustomRequest.Send(CustomClient.CustomClient_REQUEST_DECOMPOSE, m => m.Push(itemBarID));

    public void RequestSource(int configID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ITEM_SOURCE_REQ, m => m.Push(configID));

    // ---- item sources ----

    /// <summary>1748: [2] source kind, [3] n, [4] values per entry s, the path of entry k (from 1) at [4 + s·k]; whole entries only.</summary>
    public void ReceiveSource(CDataArray msg)
    {
        m_SourcePathList.Clear();
        var reply = new CReplyReader(msg, "1748 item sources");
        reply.Skip();
        M_Source = reply.Int();
        int n = reply.Int();
        int step = reply.Int();
        // A step below 1 is no layout: no entry is read.
        if (step < 1)
        {
            if (n > 0) reply.OverCounted(n, 0);
            return;
        }
        // Each entry of step values ends in its path.
        reply.Each(n, step, r =>
        {
            r.Skip(step - 1);
            m_SourcePathList.Add(r.Str());
        });
    }

    public int GetSourcePathListCount() => m_SourcePathList.Count;

    public string GetSourcePathList(int index) => index >= 0 && index < m_SourcePathList.Count ? m_SourcePathList[index] : "";
}
