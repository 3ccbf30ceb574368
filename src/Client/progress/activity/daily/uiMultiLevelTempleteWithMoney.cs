/*
 * Supplies the grade-list panel with the current activity's record when it is the float kind, and
 * passes a grade's amounts, awards, state and index to the money overload of the cell's SetData.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The grade list of a money award-list kind ("TMLF").</summary>
[RegisteredClass]
public sealed class uiMultiLevelTempleteWithMoney : CLevelListPanel<float>
{
    protected override CActivityAwardGrades<float>? CurrentInfo => CActivityManager.CurrentActivityDetail as CActivityAwardTempleteWithMoney;

    protected override void FillCell(uiMultiLevelCell cell, CActivityAwardGrades<float> info, int index) =>
        cell.SetData(GetItemName(), info.ActivityID, info.CurrentValue, info.GetConditionByIndex(index), info.GetAwardInfoByIndex(index),
            info.GetAcceptStateByIndex(index), index, info.NeedAcceptConfirm);
}
