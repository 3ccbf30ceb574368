using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The goods icon of the side shops: the spinner while it loads, hidden when no package or built-in resource has it.</summary>
public static class SideShopIcon
{
    /// <summary>True once the icon is shown or known missing; callers try again next frame otherwise.</summary>
    public static bool Load(UITexture? icon, string? path)
    {
        if (icon is null) return true;
        if (string.IsNullOrEmpty(path) || IResourceManager.GetInstance().GetResState(path) == enumResState.enumResState_NotExist)
        {
            icon.gameObject.SetActive(false);
            return true;
        }
        bool loaded = CMiscHelp.LoadImage(icon, path);
        if (loaded) icon.gameObject.SetActive(true);
        return loaded;
    }
}
