using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the magic workshop: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbWorkshop_Magic
{
    public static void OnReceiveClothUpstepMaterial(CDataArray msg) => MagicWorkShopConfig.GetInstance().ReceiveClothUpstepMaterial(msg);

    public static void OnReceiveUpgradeResult(CDataArray msg)
    {
        int code = msg.GetInt(2, -1);
        string key = code switch
        {
            0 => "UpgradeSucceed",
            >= 1 and <= 4 => "UpgradeFailed" + code,
            _ => "UpgradeFailed",
        };
        Finish(msg, code, key);
        var manager = MagicWorkShopMainManager.GetInstance();
        if (!manager.bNeedGetMaterialCfg.Data) manager.bNeedGetMaterialCfg.Data = true;
    }

    public static void OnReceiveFloodResult(CDataArray msg)
    {
        var manager = MagicWorkShopMainManager.GetInstance();
        int code = msg.GetInt(2, -1);
        string key = code switch
        {
            0 => manager.RequestGetJewel ? "RemoveGetSucceed" : manager.RequestRemoveJewel ? "RemoveSucceed" : "FloodSucceed",
            5 => manager.RequestGetJewel ? "RemoveFailed" : "FloodFailed5",
            >= 1 and <= 7 => "FloodFailed" + code,
            _ => "FloodFailed",
        };
        Finish(msg, code, key);
    }

    private static void Finish(CDataArray msg, int code, string key)
    {
        if (code == 0) IHelp.GetMainRole()?.InitRoleEffect();
        CMsgManager.GetInstance().PushHint(CTextHelp.GetInstance().GetText(key, ""), true);
        CMyPackageManager.GetInstance().MainType = 2;
        var manager = MagicWorkShopMainManager.GetInstance();
        manager.GetCurrentSavedServerID = msg.GetInt(1, -1);
        manager.GetCurCallBack?.Invoke(true);
    }
}
