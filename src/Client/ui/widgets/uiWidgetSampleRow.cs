using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A sample list row: shows its logical index, refreshed whenever the list re-indexes it.</summary>
[RegisteredClass]
public sealed class uiWidgetSampleRow : Behaviour
{
    public string m_prefix = "Row ";

    protected override void Awake()
    {
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = Show;
    }

    private void Show(int index)
    {
        if (CMiscHelp.FindChildTransform(transform, "Label")?.GetComponent<UILabel>() is { } label)
            label.text = m_prefix + (index + 1).ToString(CultureInfo.InvariantCulture);
    }
}
