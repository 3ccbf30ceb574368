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

    /// <summary>Reads the reply's counted groups in order; a count past the end of the reply reads the missing values as 0.</summary>
    public static StarShopConfig Read(CDataArray msg)
    {
        var cfg = new StarShopConfig { storeRefreshDcash = msg.GetInt(1, 0), storeRefreshNum = msg.GetInt(2, 0) };
        int room = Math.Max(0, msg.GetCount());
        cfg.levelNums = Math.Clamp(msg.GetInt(3, 0), 0, room);
        int at = 4;
        for (int i = 0; i < cfg.levelNums; i++, at += 2) cfg.levelList.Add(InitLevelConfig(msg.GetInt(at, 0), msg.GetInt(at + 1, 0)));
        cfg.privilegeNums = Math.Clamp(msg.GetInt(at++, 0), 0, room);
        for (int i = 0; i < cfg.privilegeNums; i++, at += 3)
            cfg.privilegeList.Add(InitPrivilegeConfig(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0)));
        cfg.recoveryNums = Math.Clamp(msg.GetInt(at++, 0), 0, room);
        for (int i = 0; i < cfg.recoveryNums; i++, at += 5)
            cfg.recoveryList.Add(InitRecoveryConfig(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0), msg.GetInt(at + 3, 0), msg.GetInt(at + 4, 0)));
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
