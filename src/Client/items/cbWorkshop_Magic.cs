using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of workshop: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public static class cbWorkshop_Magic
{
    public static void OnReceiveClothUpstepMaterial(CDataArray msg) { }
    public static void OnReceiveUpgradeResult(CDataArray msg) { }
    public static void OnReceiveFloodResult(CDataArray msg) { }
}
