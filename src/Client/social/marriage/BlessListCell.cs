using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One row of the bless ranking.</summary>
[RegisteredClass]
public sealed class BlessListCell : Behaviour
{
    public static readonly string[] TopSprites = { "1st", "2nd", "3rd" };

    public void Init(BlessListData data)
    {
        var rank = transform.Find("numbers/num")?.gameObject;
        var rankLabel = transform.Find("numbers/label")?.GetComponent<UILabel>();
        bool top = data.no is >= 1 and <= 3;
        CMiscHelp.SetActive(rank, top);
        CMiscHelp.SetActive(rankLabel?.gameObject, !top);
        if (top && rank?.GetComponent<UISprite>() is { } sprite) sprite.spriteName = TopSprites[data.no - 1];
        if (!top && rankLabel is not null) rankLabel.text = data.no.ToString(CultureInfo.InvariantCulture);
        var name1 = transform.Find("name1/Label")?.GetComponent<UILabel>();
        var name2 = transform.Find("name2/Label")?.GetComponent<UILabel>();
        if (name1 is not null) name1.text = data.name1;
        if (name2 is not null) name2.text = data.name2;
        if (transform.Find("Label")?.GetComponent<UILabel>() is { } bless) bless.text = data.bless.ToString(CultureInfo.InvariantCulture);
        var vip1 = transform.Find("name1/vip")?.gameObject;
        var vip2 = transform.Find("name2/vip")?.gameObject;
        CVipManager.SetVipLevel(vip1, data.vip1);
        if (!CVipManager.GetInstance().IsValid(data.vip1) && vip1 is not null) CMiscHelp.AdjustObjectPositionX(name1?.gameObject, vip1.transform.localScale.X);
        CVipManager.SetVipLevel(vip2, data.vip2);
        CMiscHelp.AdjustVipPosition(name2, vip2);
    }
}
