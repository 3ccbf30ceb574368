/*
 * Makes the pressed material the fragment manager's selection and requests a refresh through
 * IsNeedRefreshUpdate; a cell without data selects -1 for both ids.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One mergeable material of the merge list.</summary>
[RegisteredClass]
public sealed class uiHeChengCell : uiWorkShopPropCell
{
    public override void OnActive()
    {
        var f = CFragmentManager.GetInstance();
        f.SelectedPrintID = m_Data?.configID ?? -1;
        f.SelectedPrintBarID = m_Data?.serverID ?? -1;
        f.IsNeedRefreshUpdate = true;
        // The last three digits decide: 1025 gives 25 and shows the hint, 1030 gives 30 and does
        // not.
        if (f.SelectedPrintID % 1000 is >= 20 and <= 29) CMiscHelp.ShowMessageHint("update_level_tip", true);
        base.OnActive();
    }
}
