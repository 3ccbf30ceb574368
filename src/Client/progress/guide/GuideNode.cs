using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The server's state of one course or lesson, with its row looked up by id.</summary>
public sealed class GuideNode
{
    public int ID, TaskState, PassValue, CurValue;

    private StaticNodeConfig? Row => CGuideConfig.GetInstance().FindNodeConfig(ID);

    public int Type => Row?.Type ?? 0;
    public int SubType => Row?.SubType ?? 0;
    public int GuideID => Row?.GuideID ?? 0;
    public string Name => Row?.Name ?? "";
    public string Desc => Row?.Desc ?? "";
    public int ConditionType => Row?.ConditionType ?? 0;
    public string ConditionName => Row?.ConditionName ?? "";
    public string ConditionDesc => Row?.ConditionDesc ?? "";
    public int ConditionGuideID => Row?.ConditionGuideID ?? 0;

    public bool IsMeetTheConditions => (CGuideConfig.EnumConditionType)ConditionType switch
    {
        CGuideConfig.EnumConditionType.NeedBady => CBabyManager.GetBabyCount() > 0,
        CGuideConfig.EnumConditionType.NeedGuild => (IHelp.GetMainRole()?.GetNetProperty().GetInt("GuildId", 0) ?? 0) >= 1,
        CGuideConfig.EnumConditionType.NeedRookieShop => CShopManager.GetInstance().IsCurPlayerNew,
        CGuideConfig.EnumConditionType.NeedClothesInBag => CMyPackageManager.GetInstance().GetTotalCount(2, 0) >= 1,
        CGuideConfig.EnumConditionType.NeedIdolShowHitRank => CIdolShowManager.GetInstance().GetIdol(enumIdolShowPage.enumIdolShowPageHitRankList, 0) is not null,
        _ => true,
    };

    public string MainItemIcon => CLocalizationManager.GetLocalizePath("ui/SpiritGuide/" + Type switch
    {
        3 => "jiaoxue1z",
        2 => "jiaoxue2z",
        _ => "jiaoxue3z",
    });

    public string DetailsIconPath => "ui/newguide/" + (Row?.IconName ?? "");
}
