/*
 * Spreads one award over a name label and a fixed set of column cells. SetData binds the children
 * on first use, then shows a column for each unit and passes the unit on to the column's own
 * SetData.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A special award's help row: its name and up to three columns of its lines.</summary>
[RegisteredClass]
public sealed class UIHelpCell_Award_Row : Behaviour
{
    public const int Columns = 3;

    private bool m_bound;
    private UILabel? m_name;
    private readonly List<UIHelpCell_Award_Column?> m_columns = new();

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_name = CMiscHelp.FindChildTransform(transform, "name")?.gameObject.GetComponent<UILabel>();
        // Children are named from 1 and the list runs from 0. A missing column is added as null,
        // so index k still means child k + 1.
        for (int k = 0; k < Columns; k++)
            m_columns.Add(CMiscHelp.FindChildTransform(transform, "column" + (k + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<UIHelpCell_Award_Column>());
    }

    public void SetData(CFruitAwardInfo? award)
    {
        if (award is null) return;
        OnPageInit();
        if (m_name is not null) m_name.text = award.Description;
        for (int k = 0; k < m_columns.Count; k++)
        {
            if (m_columns[k] is not { } column) continue;
            // An award with two units shows columns 0 and 1 and hides 2; units past the third have
            // no column.
            bool shown = k < award.Data.GetCount();
            column.gameObject.SetActive(shown);
            if (shown) column.SetData(award.Data.GetValue(k) as CFruitAwardInfo.AwardUnit);
        }
    }
}
