using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The page-level buttons and steps that the three card page classes share.</summary>
public static class CCardPageShared
{
    public const int DefaultShopMainType = 5, DefaultShopSubType = 81;

    private static logicCardManager Cards => logicCardManager.GetInstance();

    private static CWndController Windows => CWndController.GetInstance();

    /// <summary>Request 1508 for the target's couple; the couple reply opens the couple card.</summary>
    public static void ToLover()
    {
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_CARD);
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_LOVERS_DATA, m => m.Push(Cards.GetTargetUserID()));
    }

    public static void ShowIdol()
    {
        CIdolShowManager.GetInstance().CurrentPage = enumIdolShowPage.enumIdolShowFromCard;
        Windows.ShowUI(enumPersonPage.PersonPage_IdolShow);
    }

    public static void ShowPersonalise() =>
        ShowPersonalise(DefaultShopMainType.ToString(CultureInfo.InvariantCulture) + "|" + DefaultShopSubType.ToString(CultureInfo.InvariantCulture));

    /// <summary>"main|sub" opens the shop there; any other text the personalisation shelf.</summary>
    public static void ShowPersonalise(string? type)
    {
        var (main, sub) = ParseShopType(type);
        var shop = CShopManager.GetInstance();
        shop.MainType = main;
        shop.SubType = sub;
        Windows.ShowUI(enumPersonPage.PersonPage_Shop, Windows.ActivePage);
    }

    public static (int main, int sub) ParseShopType(string? type)
    {
        var parts = (type ?? "").Split('|');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int main)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int sub))
            return (main, sub);
        return (DefaultShopMainType, DefaultShopSubType);
    }

    public static void ShowMyRedBag()
    {
        CRedBagManager.GetInstance().RequestGetRedBagMine();
        Windows.ShowUI(enumPersonPage.PersonPage_RedbagMine);
    }

    /// <summary>The target's kinship relations, then the kinship entry page.</summary>
    public static void ShowFamilySelect(bool withReturn)
    {
        var family = CFamilyManager.GetInstance();
        family.curUserid = Cards.GetTargetUserID();
        family.RequsetFamilyInfo(family.curUserid);
        if (withReturn) Windows.ShowUI(enumPersonPage.PersonPage_FamilySelect, enumPersonPage.PersonPage_Card);
        else Windows.ShowUI(enumPersonPage.PersonPage_FamilySelect);
    }

    /// <summary>Hands the return press back to the home, which closes the card.</summary>
    public static void LeaveToHome()
    {
        if (IHelp.GetUICamera() is not { } camera) return;
        camera.SendMessage("ClearWatchReturnObj", SendMessageOptions.DontRequireReceiver);
        camera.SendMessage("OnClkReturn2MainPage", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>The photo view opens at the head photo when it is among the card's photos.</summary>
    public static void SendHeadPhotoIndex(Transform? photoView)
    {
        long target = Cards.GetTargetUserID();
        var card = Cards.AllocUserCard(target);
        long head = card.GetLong(enumCardParams.enumCardParam_HeadPhotoID, -1);
        for (int i = 0; i < card.GetPhotoCount(); i++)
        {
            if (card.GetPhotoID(i) != head) continue;
            photoView?.gameObject.SendMessage("OnSetActiveIndex", i, SendMessageOptions.DontRequireReceiver);
            break;
        }
        photoView?.gameObject.SendMessage("SetReturnCardPage", 0, SendMessageOptions.DontRequireReceiver);
    }
}
