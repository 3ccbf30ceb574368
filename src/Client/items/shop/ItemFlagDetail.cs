using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One tag flag slot of the clothing detail: the tag's name and the sprite of its kind.</summary>
[RegisteredClass]
public sealed class ItemFlagDetail : Behaviour
{
    private UILabel? m_Name;
    private UISprite? m_IconType;

    public void OnPageInit()
    {
        m_Name = CMiscHelp.FindChildTransform(transform, "Label")?.gameObject.GetComponent<UILabel>();
        m_IconType = CMiscHelp.FindChildTransform(transform, "Sprite")?.gameObject.GetComponent<UISprite>();
    }

    /// <summary>Shows the tag; a tag of a range that the table lacks leaves the slot hidden.</summary>
    public void SetFlag(int tagID)
    {
        (int kind, string sprite) = tagID switch
        {
            >= 1001 and <= 1999 => (1, "bqks01"),
            >= 2001 and <= 2999 => (2, "bqfg03"),
            >= 3001 => (3, "bqys03"),
            _ => (0, ""),
        };
        // Ids of no range (1000 and below, 2000, 3000) leave the slot as it is.
        if (kind == 0) return;
        if (itemTagConfig.GetInstance().GetIdItem(tagID, kind) is not { } tag)
        {
            CLogHelp.GetInstance().LogError("clothing detail: no tag " + tagID.ToString(CultureInfo.InvariantCulture));
            gameObject.SetActive(false);
            return;
        }
        if (m_Name is not null) m_Name.text = tag.name;
        if (m_IconType is not null) m_IconType.spriteName = sprite;
    }
}
