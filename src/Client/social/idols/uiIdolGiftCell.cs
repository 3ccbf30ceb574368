/*
 * Fills one gift cell from a property id and reacts to taps on it. SetInfo stores the id that
 * everything else depends on, and Update then retries the icon until it loads. UseGift opens the
 * parent window's amount dialog when the gift is held; otherwise it asks the shop for a quick buy,
 * whose answer arrives in OnByToolConfirmCallback and opens the same dialog with a price.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One gift of the gift window: its name, icon, the amount held and the popularity it adds; a tap uses or buys it.</summary>
[RegisteredClass]
public sealed class uiIdolGiftCell : Behaviour
{
    public UILabel? m_name;
    public UITexture? icon;
    public UILabel? num;
    public UILabel? popularValueAdd;

    private int configId;
    private bool m_bTextureDone;

    public int ConfigId => configId;

    public void SetInfo(int configId, string popularAddStr)
    {
        // A zero id leaves the cell as it was, including an earlier gift's id and texts.
        if (configId == 0) return;
        this.configId = configId;
        // Lowering the flag makes Update load the new icon when the cell is reused for another
        // gift.
        m_bTextureDone = false;
        // A missing property or an empty name both end up as a single space.
        if (m_name is not null) m_name.text = CPropManager.GetLocalProperty(configId)?.GetWideStr("name", "") is { Length: > 0 } name ? name : " ";
        if (num is not null) num.text = "X" + CPropManager.GetInstance().GetPropAmount(configId).ToString(CultureInfo.InvariantCulture);
        if (popularValueAdd is not null) popularValueAdd.text = "+" + popularAddStr;
    }

    protected override void Update()
    {
        if (!m_bTextureDone && configId != 0) m_bTextureDone = LoadImage(configId);
    }

    public bool LoadImage(int configId) => CMiscHelp.LoadImage(icon, CShopManager.GetIconPath(configId));

    private uiIdolShowGift? Window() => CMiscHelp.GetParentComponent<uiIdolShowGift>(transform);

    private string Name() => m_name?.text ?? "";

    public void UseGift()
    {
        if (Window() is not { } window || configId == 0) return;
        int held = CPropManager.GetInstance().GetPropAmount(configId);
        if (held >= 1) window.OpenAmountWnd(configId, 0, 0, held, Name(), CShopManager.GetIconPath(configId), false, false);
        else CShopManager.GetInstance().QuickBuySingleItem(configId, OnByToolConfirmCallback);
    }

    /// <summary>The offer to buy was answered: the unit price in diamonds when the goods has one, else in gold, discounted once.</summary>
    public void OnByToolConfirmCallback(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed) return;
        var goods = CShopConfig.GetInstance().GetGoodsConfig(configId);
        if (goods is null || Window() is not { } window)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("NoteGetGoodsInfo", false);
            return;
        }
        bool diamond = goods.permanentDiamondPrise != 0;
        int price = diamond ? goods.permanentDiamondPrise : goods.permanentCoinPrise;
        // Only a factor strictly between 0 and 1 changes the price, and the cast drops the
        // fraction: 99 at 0.5 gives 49. At 0, or at 1 and above, the full price stays.
        if (goods.DisCount is > 0f and < 1f) price = (int)(price * goods.DisCount);
        window.OpenAmountWnd(configId, 0, price, 0, Name(), CShopManager.GetIconPath(configId), diamond, true);
    }
}
