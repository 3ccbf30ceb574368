using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One step of an item icon's load per frame: the icon, a turning waiting picture, or hidden when it exists nowhere.</summary>
public static class CFruitMallIcon
{
    public static bool Step(UITexture? icon, int itemId)
    {
        if (icon is null) return true;
        string path = CShopManager.GetIconPath(itemId);
        // No item (the form opened before a prize was chosen, or an id the tables lack) has no icon to wait for.
        if (path.Length == 0 || IResourceManager.GetInstance().GetResState(path) == enumResState.enumResState_NotExist)
        {
            icon.gameObject.SetActive(false);
            string id = itemId.ToString(CultureInfo.InvariantCulture);
            CLogHelp.GetInstance().Log("[Warning] : Cant't Find Model ICON : MODEL_ID : " + id + " SERVER_ID : " + id);
            return true;
        }
        if (!CMiscHelp.LoadImage(icon, path)) return false;
        icon.gameObject.SetActive(true);
        return true;
    }
}
