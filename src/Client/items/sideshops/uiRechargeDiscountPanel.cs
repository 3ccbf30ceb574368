/*
 * Supplies the rebate's child paths, package and description to uiSinglePackagePanel, and requests
 * the current activity's detail whenever the panel is enabled.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The panel of the recharge rebates (27, 28): the description with the amount and percent, the rebate and its claim button.</summary>
[RegisteredClass]
public sealed class uiRechargeDiscountPanel : uiSinglePackagePanel
{
    protected override string AwardRoot => "1";
    protected override string[] GiftPaths => new[] { "WP/gift1" };
    protected override string ButtonPath => "btn_accept";
    protected override string ButtonTitlePath => "btn_accept/root/title";
    protected override string ButtonSpritePath => "btn_accept/root/jlbutton";
    protected override string DescriptionPath => "2/LabelDescription";

    protected override void OnEnable()
    {
        OnPageInit();
        Show(false);
        CActivityManager.GetInstance().RequestActivityDetail(CActivityManager.CurrentActivityID);
    }

    protected override bool TryPackage(IActivityDetail detail, out CAwardInfo<int>? package)
    {
        package = (detail as CActivityRechargeDiscount)?.AwardPackage;
        // The result reports the detail's type, not whether a package exists: a rebate without one
        // gives true with a null package.
        return detail is CActivityRechargeDiscount;
    }

    /// <summary>
    /// The text's {0} receives the recharge amount and {1} the discount; a detail of another type
    /// gives an empty text.
    /// </summary>
    protected override string DescriptionText(IActivityDetail detail) =>
        detail is CActivityRechargeDiscount rebate
            ? CTextHelp.Format(CTextHelp.GetInstance().GetText(detail.ActivityDescription), rebate.GetRechargeNum, rebate.GetDiscount)
            : "";
}
