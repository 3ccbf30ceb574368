/*
 * Shows one gift as an icon and a count. Init finds the widgets, stores the gift and writes the
 * count; Update then retries the icon each frame until SetTextureIcon reports true.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An icon-and-count cell of the popularity window's gift grid.</summary>
[RegisteredClass]
public sealed class CGift : Behaviour
{
    public bool isLoadingEnd;
    public string iconPath = "";
    public Vector3 iconLocalScale = Vector3.One;
    public UILabel? label;
    public UITexture? icon;
    public CGiftData? data;

    public void Init(CGiftData? giftData)
    {
        if (giftData is null) return;
        label = CMiscHelp.FindChildTransform(transform, "label")?.gameObject.GetComponent<UILabel>();
        icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        // Read before any icon is set, so each later attempt passes the same scale to
        // SetTextureIcon.
        if (icon is not null) iconLocalScale = icon.transform.localScale;
        data = giftData;
        gameObject.SetActive(true);
        iconPath = CShopManager.GetIconPath(giftData.id);
        if (label is not null) label.text = giftData.num.ToString(CultureInfo.InvariantCulture);
        // Lowering the flag makes Update load again, which a cell given a second gift needs for
        // its new iconPath.
        isLoadingEnd = false;
    }

    protected override void Update()
    {
        if (!isLoadingEnd && data is not null) isLoadingEnd = CMiscHelp.SetTextureIcon(icon, iconPath, iconLocalScale);
    }
}

/// <summary>An item and how many, for the popularity window's gift grid.</summary>
public sealed class CGiftData
{
    public int id;
    public int num;
}
