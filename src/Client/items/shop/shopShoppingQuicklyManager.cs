using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Finds the catalogue record of one goods id for the shopping-quickly page and the item-source
/// windows: from the goods cache when it is there, else by asking the server.
/// </summary>
public sealed class shopShoppingQuicklyManager
{
    private static shopShoppingQuicklyManager? s_instance;

    public static shopShoppingQuicklyManager GetInstance() => s_instance ??= new shopShoppingQuicklyManager();

    private readonly CDataModelInt m_modelConfigIDData = new();
    private readonly CDataModelAny m_modelResultData = new();

    /// <summary>Raised with a goods id once its record is in the goods cache (or the search failed).</summary>
    public CDataModelInt GetConfigIDDataFlag() => m_modelConfigIDData;

    public CDataModelAny GetResultDataFlag() => m_modelResultData;

    public void ReqSearchShopItem(int configID)
    {
        if (CShopConfig.GetInstance().GetGoodsConfig(configID) is not null)
        {
            m_modelConfigIDData.Data = configID;
            return;
        }
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_ITEM_STORE_INFO, msg => msg.Push(configID));
    }

    /// <summary>Status, goods id and the 15 values of its record after the reply id.</summary>
    public const int ReplyUnits = 18;

    public void ReceiveShopItem(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1774 goods search");
        int status = reply.Int(-1);
        if (status == 1 && reply.Units < ReplyUnits)
        {
            CLogHelp.GetInstance().LogError("[Error]: goods search reply with " + reply.Units.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " values, fewer than " + ReplyUnits.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; no goods are stored");
            m_modelConfigIDData.Data = m_modelConfigIDData.Data;
            return;
        }
        if (status != 1)
        {
            NewShopCfg.GetInstance().DontBuyShopHint();
            m_modelConfigIDData.Data = m_modelConfigIDData.Data;
            return;
        }
        // The record starts with the goods id asked for, which the search reports back.
        var entry = cbShop.ReadGoodsRecord(reply, 1.0f);
        int goodsId = entry.itemServerID;
        entry.itemServerID = entry.modelID;
        CShopConfig.GetInstance().AddGoodsConfig(entry);
        if (CShopManager.GetInstance().MainType == 26) NewShopCfg.GetInstance().GetShopData(entry);
        m_modelConfigIDData.Data = goodsId;
    }
}
