/*
 * Gives the shared award window its page, flag, request and award set; the base does the watching
 * and drawing.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 902: the awards for collecting the current new arrivals.</summary>
[RegisteredClass]
public sealed class uiTu2JianNewAward : uiTu2JianAwardWnd
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_Tu2JNewAward;
    protected override CDataModelInt AwardFlag => CTu2JianNewAwardConfig.GetInstance().GetAwardInfoDataFlag();

    protected override void RequestAwardInfo() => CTu2JianNewAwardConfig.GetInstance().RequestAwardInfo();

    /// <summary>
    /// The result is never null, so even an award with no steps gets its title, above an empty
    /// list.
    /// </summary>
    protected override (int steps, int value, int total)? AwardSet()
    {
        var award = CTu2JianNewAwardConfig.GetInstance().GetNewAward();
        return (award.list.Count, award.progressValue, award.progressTotal);
    }
}
