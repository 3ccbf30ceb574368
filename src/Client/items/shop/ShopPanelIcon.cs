/*
 * Sets a panel's icon once its texture is loaded and otherwise turns a waiting picture one step
 * per call, so the caller repeats Load until it returns true.
 */
using System.Numerics;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Shared steps of the two buying panels inside the shop page: the spinning icon until it is loaded.</summary>
internal static class ShopPanelIcon
{
    public static bool Load(UITexture? icon, int configId)
    {
        if (icon is null) return true;
        var res = IResourceManager.GetInstance();
        if (res.CreateResource(CShopManager.GetIconPath(ScenePersonalWndShop.ItemOf(configId)), true) is Texture texture)
        {
            icon.mainTexture = texture;
            // The waiting picture turned this same transform, so the icon would stay tilted
            // without the reset.
            icon.transform.localRotation = Quaternion.Identity;
            return true;
        }
        if (res.GetTexture(ScenePersonalShopItem.WaitPicture) is { } wait) icon.mainTexture = wait;
        float t = Time.timeSinceLevelLoad;
        // One full turn per second, from the fraction of the time: 12.25 gives 270 degrees.
        icon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (360f - (t - MathF.Floor(t)) * 360f) * MathF.PI / 180f);
        return false;
    }
}
