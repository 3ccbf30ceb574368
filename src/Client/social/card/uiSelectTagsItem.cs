/*
 * Shows one tag in the grid and reports taps on it. InitData only stores the tag and RefreshData
 * paints it, so a refresh must follow each new binding. A tap toggles nothing here: it writes the
 * tag's ID to the shared select flag, which uiSelectTagsWndView watches and answers.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One tag cell of the tag window: the tag's name and its selection mark.</summary>
[RegisteredClass]
public sealed class uiSelectTagsItem : UIItemLogic
{
    public static readonly Vector2 Size = new(132f, 48f);

    private DynamicNewCardTagItem? m_item;

    public override Vector2 GetDisplayWidthHeight() => Size;

    public override void InitData(IItemData data)
    {
        base.InitData(data);
        // Null or data of another type leaves null here, which makes RefreshData hide the cell and
        // OnClkItem do nothing.
        m_item = data as DynamicNewCardTagItem;
    }

    public override void RefreshData()
    {
        if (m_item is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (CMiscHelp.FindChildTransform(transform, "toggle/txt")?.GetComponent<UILabel>() is { } label) label.text = m_item.Config?.Name ?? "";
        CMiscHelp.SetActive(CMiscHelp.FindChildTransform(transform, "toggle/icon")?.gameObject, m_item.GetIsSelected());
    }

    public void OnClkItem()
    {
        if (m_item is null) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_item.ID.ToString(CultureInfo.InvariantCulture));
        CSelectTagsConfig.GetInstance().GetSelectDataFlag().Data = m_item.ID;
    }
}
