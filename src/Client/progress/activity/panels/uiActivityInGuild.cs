/*
 * Adapts the shared single-package panel to the in-guild activity. The overrides give the child
 * paths of the three gifts, the claim button and the description, and supply the package and the
 * text taken from a detail. OnEnable binds and shows the panel before it requests the detail of
 * the current activity.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

[RegisteredClass]
public sealed class uiActivityInGuild : uiSinglePackagePanel
{
    protected override string AwardRoot => "1";
    protected override string[] GiftPaths => new[] { "WP/gift1", "WP/gift2", "WP/gift3" };
    protected override string ButtonPath => "btn_accept";
    protected override string ButtonTitlePath => "btn_accept/root/title";
    protected override string ButtonSpritePath => "btn_accept/root/jlbutton";
    protected override string DescriptionPath => "2/LabelDescription";

    /// <summary>The label that shows the time range and the description.</summary>
    public UILabel? m_ShowDateAndDeclare => DescriptionLabel;

    protected override void OnEnable()
    {
        OnPageInit();
        Show(true);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override bool TryPackage(IActivityDetail detail, out CAwardInfo<int>? package)
    {
        package = (detail as CActivityInGuild)?.AwardPackage;
        // The result is true even when the detail is of another kind and the package is null, so
        // true alone does not promise a package.
        return true;
    }

    protected override string DescriptionText(IActivityDetail detail)
    {
        var manager = CActivityManager.GetInstance();
        return CTextHelp.Format(CTextHelp.GetInstance().GetText("InGuild_Activety_ShowAndDaclare", ""),
            manager.GetCommonTimeRange(detail.startTime, detail.endTime), manager.GetCommonDescText(CActivityManager.CurrentActivityID));
    }
}
