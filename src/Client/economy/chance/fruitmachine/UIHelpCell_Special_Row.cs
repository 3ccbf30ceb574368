using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A special award's help row: its name and up to three columns of its lines.</summary>
[RegisteredClass]
public sealed class UIHelpCell_Special_Row : Behaviour
{
    public const int Columns = 3;

    public void SetData(CFruitAwardInfo? award)
    {
        if (award is null) return;
        if (transform.Find("name")?.gameObject.GetComponent<UILabel>() is { } name) name.text = award.Description;
        for (int k = 0; k < Columns; k++)
        {
            if (transform.Find("column" + (k + 1).ToString(CultureInfo.InvariantCulture)) is not { } column) continue;
            bool shown = k < award.Data.GetCount();
            column.gameObject.SetActive(shown);
            if (shown) UIHelpCell_Special_Column.SetData(column, award.Data.GetValue(k) as CFruitAwardInfo.AwardUnit);
        }
    }
}

/// <summary>One line of a special award: its text, with the fruit's icon when the fruit is in the table.</summary>
public static class UIHelpCell_Special_Column
{
    public static void SetData(Transform column, CFruitAwardInfo.AwardUnit? unit)
    {
        if (unit is null) return;
        var label = column.Find("desc")?.gameObject.GetComponent<UILabel>();
        var icon = column.Find("icon")?.gameObject.GetComponent<UISprite>();
        var fruit = CFruitMachineConfig.GetInstance().GetFruitInfo(unit.fruitIndex);
        if (label is not null)
        {
            label.pivot = fruit is not null ? UIPivot.Right : UIPivot.Left;
            label.text = unit.text;
        }
        if (icon is null) return;
        if (fruit is not null) icon.spriteName = fruit.spriteName;
        else icon.atlas = null;
    }
}
