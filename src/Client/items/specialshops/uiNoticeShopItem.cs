/*
 * Turns a confirmed answer into a notice shop purchase, taking goods id and count from positions 0
 * and 1; a refusal or null data sends nothing.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The notice shop's confirm answer.</summary>
[RegisteredClass]
public sealed class uiNoticeShopItem : Behaviour
{
    public static void OnConfirmBuy(bool bConfirmed, CDataArray? userData)
    {
        if (bConfirmed && userData is not null) CNoticeShopManager.GetInstance().RequestBuy(userData.GetInt(0, 0), userData.GetInt(1, 1));
    }
}
