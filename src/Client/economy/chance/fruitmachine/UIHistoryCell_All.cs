/*
 * Fills one history row from a record, binding its labels on first use. The controller turns the
 * result id and gold into both the result's name and its horizontal place, so the two calls must
 * get the same pair.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A row of all draws: number, time on two lines, and the result's name under its first fruit's column.</summary>
[RegisteredClass]
public sealed class UIHistoryCell_All : Behaviour
{
    private bool m_bound;
    private UILabel? m_number;
    private UILabel? m_time;
    private UILabel? m_result;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_number = CMiscHelp.FindChildTransform(transform, "number")?.gameObject.GetComponent<UILabel>();
        m_time = CMiscHelp.FindChildTransform(transform, "time")?.gameObject.GetComponent<UILabel>();
        m_result = CMiscHelp.FindChildTransform(transform, "result")?.gameObject.GetComponent<UILabel>();
    }

    public void SetData(int position, CFruitMachineHistoryUnit? record)
    {
        if (record is null) return;
        OnPageInit();
        // The position counts from 0 and the shown number from 1, so the first row reads "1".
        if (m_number is not null) m_number.text = (position + 1).ToString(CultureInfo.InvariantCulture);
        if (m_time is not null) m_time.text = record.time;
        if (m_result is null) return;
        // With a left pivot, the x set below is where the text begins, whatever the length of the
        // name.
        m_result.pivot = UIPivot.Left;
        var at = m_result.transform.localPosition;
        // Only x depends on the result; y and z keep the values the label already had.
        m_result.transform.localPosition = new Vector3(CFruitMachineCtrllor.GetResultShowPos(record.resultID, record.goldCount), at.Y, at.Z);
        m_result.text = CFruitMachineCtrllor.GetResultName(record.resultID, record.goldCount);
    }
}
