using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The shop's votes, group buying and server cart replies reach these receivers; what they hold is
/// not kept yet, so each reply is logged with its size.
/// </summary>
public sealed partial class CShopManager
{
    private static void Received(string what, CDataArray msg) =>
        CLogHelp.GetInstance().Log("CShopManager: " + what + " reply with " + msg.GetCount() + " values");

    public void ReceiveShopVote(CDataArray msg) => Received("vote store", msg);

    public void UpdataGroupBuyingData(CDataArray msg) => Received("group buying", msg);

    public void OnShoppingCarData(CDataArray msg) => Received("shopping cart", msg);

    public void OnShopCarPayResult(CDataArray msg) => Received("shopping cart payment", msg);
}
