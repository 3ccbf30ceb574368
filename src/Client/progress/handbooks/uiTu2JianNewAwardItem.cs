/*
 * Supplies the award row with the new-arrival steps, its text key and the claim call.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>A step of the new-arrival awards (page 902).</summary>
[RegisteredClass]
public sealed class uiTu2JianNewAwardItem : uiTu2JianAwardRow
{
    protected override string GiftDesc => "tu2jian_new_Award_List_Desc";

    /// <summary>
    /// There is one set of new-arrival awards, so the first argument is fixed at 0 and Step looks
    /// up by index alone.
    /// </summary>
    public override void IndexChanged(int index) => SetIndex(0, index);

    protected override (int progress, enumAwardState status, CAwardList list)? Step(int index) =>
        CTu2JianNewAwardConfig.GetInstance().GetAwardInfo(index) is { } step ? (step.ProgressAward, step.Status, step.list) : null;

    protected override void Claim()
    {
        // Claims only for a row that has an index and a step.
        if (Index >= 0 && Data is { } step) CTu2JianNewAwardConfig.GetInstance().AcceptAward(step.progress, Index);
    }
}
