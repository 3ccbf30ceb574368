/*
 * Supplies the single-package panel with the paths, package and texts of the new-player award.
 * Enabling writes the plain description, hides the awards and requests the detail. The inherited
 * Update then takes the package from TryPackage, writes the description with its time range and
 * shows the awards.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The new player's gift package panel: a single-package panel with the paths of its template.</summary>
[RegisteredClass]
public sealed class uiNewPlayerPackage : uiSinglePackagePanel
{
    protected override string AwardRoot => "Awards";
    protected override string[] GiftPaths => new[] { "gift1", "gift2", "gift3", "gift4", "gift5" };
    protected override string ButtonPath => "btn";
    protected override string ButtonTitlePath => "btn/root/title";
    /// <summary>
    /// Must begin with ButtonPath and a slash, because the base cuts that prefix off: btn/root/bg3
    /// becomes root/bg3.
    /// </summary>
    protected override string ButtonSpritePath => "btn/root/bg3";
    protected override string DescriptionPath => "LabelDescription";

    public UILabel? m_uiDescription => DescriptionLabel;

    protected override void OnEnable()
    {
        OnPageInit();
        var manager = CActivityManager.GetInstance();
        SetDescription(manager.GetCommonDescText(CActivityManager.CurrentActivityID));
        Show(false);
        manager.RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override bool TryPackage(IActivityDetail detail, out CAwardInfo<int>? package)
    {
        package = (detail as CActivityNewPlayerAward)?.AwardPackage;
        // True with a null package is possible: the base then updates the description and clears
        // the flag without showing awards.
        return detail is CActivityNewPlayerAward;
    }

    protected override string DescriptionText(IActivityDetail detail) =>
        CActivityManager.GetInstance().GetCommonDescAndTimeRange(detail.ActivityID, detail.startTime, detail.endTime);
}
