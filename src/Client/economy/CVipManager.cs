using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>VIP levels and gifts; here the flag of a gift request sent from the settings page and the VIP icon.</summary>
public static class CVipManager
{
    /// <summary>Set when a VIP gift request was sent from the settings page; the message box clears it.</summary>
    public static bool M_Send { get; set; }

    /// <summary>Shows the icon of a VIP level ("vip" and the level) on the object's sprite.</summary>
    public static void SetVipLevel(GameObject? icon, int level)
    {
        if (icon?.GetComponent<UISprite>() is { } sprite) sprite.spriteName = "vip" + level.ToString(CultureInfo.InvariantCulture);
    }
}
