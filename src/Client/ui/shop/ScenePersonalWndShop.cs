using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The shop window's buying dialog for one goods item, as far as the side services reach it: the
/// dialog in progress and its answer. The dialog's controls call <see cref="AnswerBuying"/>; the
/// answer carries [item id, amount, validity in days, payment kind, coupon item id].
/// </summary>
public static class ScenePersonalWndShop
{
    /// <summary>One open buying dialog: the goods shown and whom to answer.</summary>
    public sealed record BuyingDialog(CShopItemData Goods, OnMsgBoxClkCallBack CallBack);

    public static BuyingDialog? OpenDialog { get; private set; }

    /// <summary>Opens the buying dialog for the goods; a dialog already open is replaced.</summary>
    public static void OpenBuyingWnd(OnMsgBoxClkCallBack callBack, CShopItemData data) => OpenDialog = new BuyingDialog(data, callBack);

    /// <summary>Closes the dialog with the player's answer; the choices go to the caller only when confirmed.</summary>
    public static void AnswerBuying(bool confirmed, int amount, int validity, int payKind, int couponId)
    {
        if (OpenDialog is not { } dialog) return;
        OpenDialog = null;
        var userData = new CDataArray();
        foreach (int value in new[] { dialog.Goods.itemServerID, amount, validity, payKind, couponId }) userData.Push(value);
        dialog.CallBack(confirmed, userData);
    }
}
