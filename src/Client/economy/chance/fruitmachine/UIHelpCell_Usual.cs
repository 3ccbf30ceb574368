using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A fruit's help cell: its icon and its ratio.</summary>
[RegisteredClass]
public sealed class UIHelpCell_Usual : Behaviour
{
    public void SetData(CFruitBaseInfo? fruit)
    {
        if (fruit is null) return;
        if (transform.Find("icon")?.gameObject.GetComponent<UISprite>() is { } icon) icon.spriteName = fruit.spriteName;
        if (transform.Find("ratio")?.gameObject.GetComponent<UILabel>() is { } ratio)
            ratio.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("FMHelp_Ratio_Unit"), fruit.ratio);
    }
}
