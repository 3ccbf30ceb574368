using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of workshop: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbFragment
{
    public static void cbReponseComposeMultiFormula(CDataArray msg) { }
    public static void cbResponseComposeFormula(CDataArray msg) { }
    public static void cbResponseDecomposeFormula(CDataArray msg) { }
    public static void cbResponseCompose(CDataArray msg) { }
    public static void cbResponseDecompose(CDataArray msg) { }
}
