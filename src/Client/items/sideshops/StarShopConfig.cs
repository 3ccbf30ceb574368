using KxCore.Framework;

namespace KxCore.Logic;

// The records keep the server configuration's own lower-case names.
#pragma warning disable CS8981

/// <summary>The star shop's server configuration (reply 2310): refresh cost, star levels, privilege tiers and recovery rows.</summary>
public class StarShopConfig
{
    public struct levelConfig
    {
        public int level, score;
    }

    public struct privilege
    {
        public int id, score, refresh;
    }

    public struct recoveryNum
    {
        public int type, quality_2, quality_3, quality_4, quality_5;
    }

#pragma warning restore CS8981

    public int storeRefreshDcash;
    public int storeRefreshNum;
    public int levelNums;
    public int privilegeNums;
    public int recoveryNums;
    public List<levelConfig> levelList = new();
    public List<privilege> privilegeList = new();
    public List<recoveryNum> recoveryList = new();

    public static levelConfig InitLevelConfig(int level, int score) => new() { level = level, score = score };

    public static privilege InitPrivilegeConfig(int id, int score, int refresh) => new() { id = id, score = score, refresh = refresh };

    public static recoveryNum InitRecoveryConfig(int type, int q2, int q3, int q4, int q5) =>
        new() { type = type, quality_2 = q2, quality_3 = q3, quality_4 = q4, quality_5 = q5 };

    /// <summary>Reads the reply's counted groups in order; a group's count past the end of the reply reads the whole entries there.</summary>
    public static StarShopConfig Read(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "star shop config");
        var cfg = new StarShopConfig { storeRefreshDcash = reply.Int(), storeRefreshNum = reply.Int() };
        cfg.levelNums = reply.ReadEach(2, r => cfg.levelList.Add(InitLevelConfig(r.Int(), r.Int())));
        cfg.privilegeNums = reply.ReadEach(3, r => cfg.privilegeList.Add(InitPrivilegeConfig(r.Int(), r.Int(), r.Int())));
        cfg.recoveryNums = reply.ReadEach(5, r => cfg.recoveryList.Add(InitRecoveryConfig(r.Int(), r.Int(), r.Int(), r.Int(), r.Int())));
        return cfg;
    }
}

/// <summary>One goods of the star shop's draw.</summary>
public sealed class StarShopItem
{
    public int good_id, n_buyed, n_own, pool_id, n_label, item_id, item_num, item_valid, pay_item, pay_num;
    public string to_time = "";
}

/// <summary>One row of "text/shopRecoverCfg": what one item of a clothing category recovers into, by quality.</summary>
public sealed class StarShopRecoverCost
{
    public int ItemType { get; set; }
    public int ItemQuality2 { get; set; }
    public int ItemQuality3 { get; set; }
    public int ItemQuality4 { get; set; }
    public int ItemQuality5 { get; set; }
}
