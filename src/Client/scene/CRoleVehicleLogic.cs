using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of shared-scene walking, interaction and navigation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CRoleVehicleLogic
{
    public static void OnServerMsgInvite(CDataArray msg) { }
    public static void OnServerMsgAgree(CDataArray msg) { }
    public static void OnServerMsgKick(CDataArray msg) { }
}
