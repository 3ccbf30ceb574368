using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The workshop's replies: formulas, fragment need counts and compose or decompose results; the id at index 0.</summary>
public static class cbFragment
{
    /// <summary>1239: [1] n, then n pairs of fragment id and need count.</summary>
    public static void cbReponseComposeMultiFormula(CDataArray msg)
    {
        var manager = CFragmentManager.GetInstance();
        new CReplyReader(msg, "1239 fragment counts").ReadEach(2, r => manager.SetClothFragment(r.Int(), r.Int()));
    }

    /// <summary>1240: [1] id asked for, [2] target, [3] gold fee, [4] diamond fee, [5] n, entries from [6].</summary>
    public static void cbResponseComposeFormula(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1240 compose formula");
        int destID = reply.Int();
        var formula = new CFormula(reply.Int());
        int gold = reply.Int();
        int diamonds = reply.Int();
        formula.FeeType = gold != 0 ? enumCurrencyType.GOLD : enumCurrencyType.DIAMOND;
        formula.FeeCount = gold != 0 ? gold : diamonds;
        ReadEntries(reply, reply.Int(), formula);
        var manager = CFragmentManager.GetInstance();
        manager.AddFormula(destID, formula);
        manager.IsComposeFormulaReceived = true;
    }

    /// <summary>1241: [2] the server id asked for, two entries from [3].</summary>
    public static void cbResponseDecomposeFormula(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1241 decompose formula");
        reply.Skip();
        int destID = reply.Int();
        var formula = new CFormula();
        ReadEntries(reply, 2, formula);
        var manager = CFragmentManager.GetInstance();
        manager.AddDecomposeFormula(destID, formula);
        manager.IsDecomposeFormulaReceived = true;
    }

    public static void cbResponseCompose(CDataArray msg) => HintFailure(new CReplyReader(msg, "1242 compose result"), "workshop_compose_fail_");

    public static void cbResponseDecompose(CDataArray msg) => HintFailure(new CReplyReader(msg, "1243 decompose result"), "workshop_decompose_fail_");

    private static void HintFailure(CReplyReader reply, string keyHead)
    {
        reply.Skip();
        int code = reply.Int(1);
        if (code != 0) CMiscHelp.ShowMessageHint(keyHead + code.ToString(System.Globalization.CultureInfo.InvariantCulture), true);
    }

    /// <summary>An id above 0 is followed by its need count; an id of 0 or less takes its one value only.</summary>
    private static void ReadEntries(CReplyReader entries, int n, CFormula formula)
    {
        int count = entries.Count(n);
        for (int k = 0; k < count; k++)
        {
            if (entries.AtEnd)
            {
                entries.OverCounted(n, k);
                return;
            }
            int id = entries.Int();
            if (id <= 0) continue;
            formula.AddFragment(new CFragment(id), entries.Int());
        }
    }
}
