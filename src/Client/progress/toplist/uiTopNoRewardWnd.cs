/*
 * Shows the reward title and explanation of the current ranking list in two labels. Update polls
 * CTopListItemManager for the list type and writes the texts only when it differs from the
 * remembered type. Enabling and disabling both set that memory to enumTopList_Max, so the labels
 * are written afresh after the panel comes back. The two key arrays are public because
 * uiTopRewardWnd reads them as well.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The panel that shows only the shown list's reward title and explanation.</summary>
[RegisteredClass]
public sealed class uiTopNoRewardWnd : Behaviour
{
    /// <summary>
    /// Indexed by the number of the list type. Both arrays hold 17 keys in the same order, and the
    /// range checks use only this one's length, so a new list needs an entry in each.
    /// </summary>
    public static readonly string[] reward_info_title =
    {
        "level_rank_title", "fashion_rank_title", "charm_rank_title", "music_rank_title", "money_rank_title", "score_rank_title",
        "win_rank_title", "fans_rank_title", "guild_rank_title", "magnate_rank_title", "weekconsume_rank_title",
        "guildweekcontributiong_rank_title", "lover_rank_title", "weekhorn_title", "weekrecharge_title", "totalpve_title", "weekpve_title",
    };

    public static readonly string[] reward_info_content =
    {
        "level_rank_info", "fashion_rank_info", "charm_rank_info", "music_rank_info", "money_rank_info", "score_rank_info",
        "win_rank_info", "fans_rank_info", "guild_rank_info", "magnate_rank_info", "weekconsume_rank_info",
        "guildweekcontributiong_info", "lover_rank_info", "weekhorn_info", "weekrecharge_info", "totalpve_info", "weekpve_info",
    };

    private UILabel? m_RewardTitle, m_RewardContent;
    private enumTopListType _current_rank_type = enumTopListType.enumTopList_Max;

    protected override void Awake()
    {
        m_RewardTitle = CMiscHelp.FindChildTransform(transform, "uiRootMin/AwardDescription/title")?.GetComponent<UILabel>();
        m_RewardContent = CMiscHelp.FindChildTransform(transform, "uiRootMin/AwardDescription/content")?.GetComponent<UILabel>();
    }

    protected override void OnEnable() => _current_rank_type = enumTopListType.enumTopList_Max;

    protected override void OnDisable() => _current_rank_type = enumTopListType.enumTopList_Max;

    protected override void Update()
    {
        var type = CTopListItemManager.GetInstance().TopListType;
        if (_current_rank_type == type) return;
        // Remembered before the range check, so a type without texts is passed over once and the
        // labels keep what they had.
        _current_rank_type = type;
        if ((int)type < 0 || (int)type >= reward_info_title.Length) return;
        var texts = KxCore.Framework.CTextHelp.GetInstance();
        if (m_RewardTitle is not null) m_RewardTitle.text = texts.GetText(reward_info_title[(int)type]);
        if (m_RewardContent is not null) m_RewardContent.text = texts.GetText(reward_info_content[(int)type]);
    }
}
