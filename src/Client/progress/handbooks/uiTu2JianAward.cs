/*
 * Supplies the award window in uiTu2JianAwardWnd with one suit's collection awards from
 * CTu2JianAwardConfig. RequestAwardInfo asks for the selected suit, and AwardSet reads the suit id
 * out of the flag model and returns step count, progress and total.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 900: the awards for collecting the pieces of the suit chosen in the book.</summary>
[RegisteredClass]
public sealed class uiTu2JianAward : uiTu2JianAwardWnd
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_Tu2JAward;
    protected override CDataModelInt AwardFlag => CTu2JianAwardConfig.GetInstance().GetAwardInfoDataFlag();

    protected override void RequestAwardInfo()
    {
        if (SelectedSuit is { } suit) CTu2JianAwardConfig.GetInstance().RequestAwardInfo(suit.ID);
    }

    protected override (int steps, int value, int total)? AwardSet()
    {
        // The id is taken from the flag, not from SelectedSuit, so the result belongs to the suit
        // the flag names.
        int suitID = AwardFlag.Data;
        if (CTu2JianAwardConfig.GetInstance().GetSuitAward(suitID) is not { } award)
        {
            // Null means no award entry was found for the id; an entry with an empty list still
            // returns a result, with 0 steps.
            CLogHelp.GetInstance().LogError(CTextHelp.Format("tu2jian award suitID:{0}", suitID));
            return null;
        }
        return (award.list.Count, award.progressValue, award.progressTotal);
    }
}
