using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of tasks, war order and achievements: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class warOrderAwardConfig
{
    private static warOrderAwardConfig? s_instance;

    public static warOrderAwardConfig GetInstance() => s_instance ??= new warOrderAwardConfig();

    /// <summary>Asks for all war-order award data (1640).</summary>
    public void RequestAllAwardInfo()
    {
        var msg = new CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CLIENT_CUSTOMMSG_DANCE_GOD_LEVEL_AWARD);
        msg.Flush();
    }

    public void ReceiveWarOrderData(CDataArray msg) { }
    public void ReceiveAllAwardInfo(CDataArray msg) { }
    public void ReceiveTskInfo(CDataArray msg) { }
    public void ReveiveAdvancedGift(CDataArray msg) { }
    public static void ReceiveRechargeResult(CDataArray msg) { }
    public static void ReceiveZhouGiftState(CDataArray msg) { }
}
