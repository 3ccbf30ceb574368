/*
 * Answers the shared amount dialog through static handlers. Each reads one score from the main
 * role and compares it with the dialog's total, then either shows a hint and leaves the dialog
 * open, or closes it and sends the purchase.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The guild contribution shop's quantity answers: the score must cover the dialog's total before anything is bought.</summary>
[RegisteredClass]
public sealed class uiContriShop : Behaviour
{
    private static long MainInt(string key) => IHelp.GetMainRole()?.GetNetProperty().GetInt(key, 0) ?? 0;

    public static void OnConfirmWarOrderAmount(int configId, long amount, int index, int cashType)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        // The score may equal the total: 300 against 300 goes through, 299 does not. A missing
        // role reads as 0 and so fails any total above 0.
        if (MainInt("DanceGodScore") < box.GetTotalValue())
        {
            CMiscHelp.ShowMessageHint("warorderTip15", true);
            return;
        }
        box.HideUI();
        FunctionStoreBuy.Send(uiVitalityShopItem.WarOrderStore, configId, (int)amount);
    }

    public static void OnConfirmAmount(int configId, long amount, int index, int cashType)
    {
        var box = ChooseBuyUseNumBoxController.GetInstance();
        if (MainInt("GuildContribute") < box.GetTotalValue())
        {
            CMiscHelp.ShowMessageHint("contri_shop_error", true);
            return;
        }
        box.HideUI();
        ContriShopManager.GetInstance().RequestBuy(configId, (int)amount);
    }

    public static void OnCloseAmountWnd() => ChooseBuyUseNumBoxController.GetInstance().HideUI();
}
