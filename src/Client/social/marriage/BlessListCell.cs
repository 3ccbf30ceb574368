/*
 * Fills one row of the bless ranking from a BlessListData: the rank, two names with their VIP
 * badges and the bless total. Init is the entry point and may be called again with other data; it
 * first runs Find, which looks the child widgets up once and keeps them in fields. A label or
 * sprite that was not found stays null and its step is left out.
 */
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

    private UISprite? mSpriteNo123;
    private UILabel? mLabelNo456, mLabel1, mLabel2, mLabelBless;
    private GameObject? mVip1, mVip2;
    /// <summary>
    /// Set before the lookups, so a child missing on the first try is not searched for again.
    /// </summary>
    private bool m_found;

    private void Find()
    {
        if (m_found) return;
        m_found = true;
        mSpriteNo123 = CMiscHelp.FindChildTransform(transform, "numbers/num")?.GetComponent<UISprite>();
        mLabelNo456 = CMiscHelp.FindChildTransform(transform, "numbers/label")?.GetComponent<UILabel>();
        mLabel1 = CMiscHelp.FindChildTransform(transform, "name1/Label")?.GetComponent<UILabel>();
        mVip1 = CMiscHelp.FindChildTransform(transform, "name1/vip")?.gameObject;
        mLabel2 = CMiscHelp.FindChildTransform(transform, "name2/Label")?.GetComponent<UILabel>();
        mVip2 = CMiscHelp.FindChildTransform(transform, "name2/vip")?.gameObject;
        mLabelBless = CMiscHelp.FindChildTransform(transform, "Label")?.GetComponent<UILabel>();
    }

    public void Init(BlessListData data)
    {
        Find();
        // Ranks 1 to 3 get the sprite, any other number the label. The range also keeps the index
        // into TopSprites valid: rank 3 reads index 2, "3rd".
        bool top = data.no is >= 1 and <= 3;
        CMiscHelp.SetActive(mSpriteNo123?.gameObject, top);
        CMiscHelp.SetActive(mLabelNo456?.gameObject, !top);
        if (top && mSpriteNo123 is not null) mSpriteNo123.spriteName = TopSprites[data.no - 1];
        if (!top && mLabelNo456 is not null) mLabelNo456.text = data.no.ToString(CultureInfo.InvariantCulture);
        if (mLabel1 is not null) mLabel1.text = data.name1;
        if (mLabel2 is not null) mLabel2.text = data.name2;
        if (mLabelBless is not null) mLabelBless.text = data.bless.ToString(CultureInfo.InvariantCulture);
        CVipManager.SetVipLevel(mVip1, data.vip1);
        if (!CVipManager.GetInstance().IsValid(data.vip1) && mVip1 is not null) CMiscHelp.AdjustObjectPositionX(mLabel1?.gameObject, mVip1.transform.localScale.X);
        CVipManager.SetVipLevel(mVip2, data.vip2);
        CMiscHelp.AdjustVipPosition(mLabel2, mVip2);
    }
}
