using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The level-up awards the server lists (1567, 1577) and the levels still to show: the reward page
/// (61) opens for each level above <see cref="OldLevel"/> up to <see cref="Currentlevel"/> that has awards.
/// </summary>
public sealed class CLeveluprewardConfig : IMonoCtrllor
{
    public const string LevelEightKey = "level_eight";

    /// <summary>Values of one award entry of 1577: type, level, item, amount, validity.</summary>
    public const int AwardValues = 5;

    private static CLeveluprewardConfig? s_instance;
    private readonly Dictionary<int, LevelUpAwardGroup> m_LevelUpAward = new();

    public static CLeveluprewardConfig GetInstance() => s_instance ??= new CLeveluprewardConfig();

    internal static void ResetInstance() => s_instance = null;

    /// <summary>The last level whose rewards are settled.</summary>
    public int OldLevel { get; set; }

    /// <summary>The level the rewards are shown up to.</summary>
    public int Currentlevel { get; set; }

    /// <summary>The level the page shows.</summary>
    public int ProcessedLevel { get; set; }

    /// <summary>The home's display models a level's page hid, to be shown again once the last page of the run is closed.</summary>
    public bool HidModels { get; set; }

    private static int RoleLevel() => IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;

    private LevelUpAwardGroup Group(int level)
    {
        if (!m_LevelUpAward.TryGetValue(level, out var group)) m_LevelUpAward[level] = group = new LevelUpAwardGroup();
        return group;
    }

    public LevelUpAwardList? GetAwardInfo(int level, LevelUpAwardType type) =>
        m_LevelUpAward.TryGetValue(level, out var group) && group.AwardInfo.TryGetValue(type, out var list) && list.AwardList.Count > 0 ? list : null;

    /// <summary>Asks for the level award table (1567).</summary>
    public void RequestAwardInfo()
    {
        CustomRequest.Send(CustomClient.CustomClient_LeveLUp_Award_List, _ => { });
    }

    /// <summary>1577: the count, then per entry type, level, item, amount and validity; nothing held is cleared.</summary>
    public void ResponseAwardInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1577 level-up awards");
        int count = reply.ReadCount(AwardValues);
        int unknown = -1, skipped = 0;
        for (int k = 0; k < count; k++)
        {
            var type = (LevelUpAwardType)reply.Int();
            int level = reply.Int(), item = reply.Int(), amount = reply.Int(), validity = reply.Int();
            if (type is not (LevelUpAwardType.Level or LevelUpAwardType.Member))
            {
                if (skipped++ == 0) unknown = (int)type;
                continue;
            }
            Group(level).Get(type).Add(item, amount, validity);
        }
        // One line for the reply, however many entries it holds of types this client does not know.
        if (skipped > 0) CLogHelp.GetInstance().LogWarning("[CLeveluprewardConfig] award of unknown type " + unknown + ", " + skipped + " entries skipped");
    }

    private static bool MemberHidden() =>
        CNetServerConfig.GetInstance().IsValidProxy() && CMiscHelp.ToInt(CChannelManager.GetInstance().GetChannelVal("DisableMember"), 0) != 0;

    /// <summary>Opens the page for the next pending level with awards.</summary>
    public void TryOpenUI()
    {
        while (OldLevel < Currentlevel)
        {
            int level = OldLevel + 1;
            ProcessedLevel = level;
            if (GetAwardInfo(level, LevelUpAwardType.Level) is not null)
            {
                if (OldLevel >= CMiscHelp.ToInt(CMiscConfig.GetInstance().GetValue(LevelEightKey, "0"), 0) - 1)
                    UserGuideManager.Instance?.CheckLevelOpenData();
                if (MemberHidden()) return;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_LevelUpReward);
                return;
            }
            OldLevel = level;
        }
    }

    /// <summary>The page closed: on to the next level.</summary>
    public void CloseUI()
    {
        if (!MemberHidden()) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_LevelUpReward);
        OldLevel++;
        if (OldLevel < Currentlevel) TryOpenUI();
    }

    /// <summary>Back home, levels gained meanwhile are shown.</summary>
    public void DelayOpen()
    {
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Personal) && OldLevel < Currentlevel) TryOpenUI();
    }

    /// <summary>Leaving home for a dance: nothing is pending.</summary>
    public void SetCurrentEnterOutLev()
    {
        int level = RoleLevel();
        OldLevel = level;
        Currentlevel = level;
    }

    /// <summary>Back from a dance: the rewards are shown up to the level now.</summary>
    public static void SetCurrentOutLev() => GetInstance().Currentlevel = RoleLevel();

    public override void OnReset() => m_LevelUpAward.Clear();
}

/// <summary>The awards of one level by type.</summary>
public sealed class LevelUpAwardGroup
{
    public readonly Dictionary<LevelUpAwardType, LevelUpAwardList> AwardInfo = new();

    public LevelUpAwardList Get(LevelUpAwardType type)
    {
        if (!AwardInfo.TryGetValue(type, out var list)) AwardInfo[type] = list = new LevelUpAwardList();
        return list;
    }
}
