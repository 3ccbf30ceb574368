using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>The gift-package preview: which props are gift packages, asking for a package's contents and the contents of the last reply.</summary>
public sealed class GiftPreviewManager : IMonoCtrllor
{
    private static GiftPreviewManager? s_instance;
    private readonly List<GiftPackageItemUnit> m_giftpackageList = new();

    public static GiftPreviewManager GetInstance() => s_instance ??= new GiftPreviewManager();

    public int CurGiftPropID { get; set; }

    /// <summary>Raised true by each contents reply; the open preview rebuilds its rows and lowers it.</summary>
    public CDataModelBool NeedRefreshGiftPackageUI { get; } = new();

    public List<GiftPackageItemUnit> GetCurGiftPackageList() => m_giftpackageList;

    /// <summary>A prop (neither clothing nor a fragment) whose prop-table row says "giftPackage" 1.</summary>
    public bool WhetherGiftConfigID(int configID)
    {
        if (CShopManager.IsClothing(configID) || configID is >= 80000 and <= 89999) return false;
        return CPropLocalConfig.GetInstance().GetProperty(configID)?.GetInt("giftPackage", 0) == 1;
    }

    public void RequestGiftPackageInfo(int giftConfigID)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_GIFTBAG_ALLITEM, msg => msg.Push(giftConfigID));
    }

    public void ShowGiftPreviewUI() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GiftPreview);
}
