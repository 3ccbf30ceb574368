/*
 * Turns the workshop's replies into stored data, hints and a callback. Material lists are passed
 * to MagicWorkShopConfig, while upgrade and embed results choose a text key from their code and
 * end in Finish.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the magic workshop: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbWorkshop_Magic
{
    public static void OnReceiveClothUpstepMaterial(CDataArray msg) => MagicWorkShopConfig.GetInstance().ReceiveClothUpstepMaterial(msg);

    public static void OnReceiveUpgradeResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1246 upgrade result");
        int serverId = reply.Int(-1);
        int code = reply.Int(-1);
        // Code 3 gives "UpgradeFailed3"; a code outside 0 to 4, or the -1 of a missing one, gets
        // the general text.
        string key = code switch
        {
            0 => "UpgradeSucceed",
            >= 1 and <= 4 => "UpgradeFailed" + code,
            _ => "UpgradeFailed",
        };
        Finish(serverId, code, key);
        var manager = MagicWorkShopMainManager.GetInstance();
        // Raised after failed upgrades too, and only once Finish has run the callback.
        if (!manager.bNeedGetMaterialCfg.Data) manager.bNeedGetMaterialCfg.Data = true;
    }

    public static void OnReceiveFloodResult(CDataArray msg)
    {
        var manager = MagicWorkShopMainManager.GetInstance();
        var reply = new CReplyReader(msg, "1247 embed result");
        int serverId = reply.Int(-1);
        int code = reply.Int(-1);
        string key = code switch
        {
            0 => manager.RequestGetJewel ? "RemoveGetSucceed" : manager.RequestRemoveJewel ? "RemoveSucceed" : "FloodSucceed",
            5 => manager.RequestGetJewel ? "RemoveFailed" : "FloodFailed5",
            >= 1 and <= 7 => "FloodFailed" + code,
            _ => "FloodFailed",
        };
        Finish(serverId, code, key);
    }

    private static void Finish(int serverId, int code, string key)
    {
        if (code == 0) IHelp.GetMainRole()?.InitRoleEffect();
        CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(key, ""), true);
        CMyPackageManager.GetInstance().MainType = 2;
        var manager = MagicWorkShopMainManager.GetInstance();
        // Stored before the callback so that it can read the id; the callback gets true for
        // failures as well.
        manager.GetCurrentSavedServerID = serverId;
        manager.GetCurCallBack?.Invoke(true);
    }
}
