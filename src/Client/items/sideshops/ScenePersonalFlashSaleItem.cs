/*
 * Shows one flash-sale good and runs its purchase. The row calls SetIndex, which takes the record
 * from the manager, fills the labels and starts on the info face. Update then retries the icon
 * until it settles and keeps the remaining purchase limit current. A click switches between the
 * two faces, and the buy button folds the cell and asks for confirmation before the purchase is
 * sent.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A goods cell of the flash sale with its info face and its buy face.</summary>
[RegisteredClass]
public sealed class ScenePersonalFlashSaleItem : Behaviour
{
    private FlashSaleShopData? m_data;
    /// <summary>
    /// Starts true so that nothing loads before SetIndex supplies a record. SetIndex clears it, and
    /// Update then retries each frame until the loader reports the icon shown or missing.
    /// </summary>
    private bool m_iconLoaded = true;

    public bool Clicked { get; private set; }

    public FlashSaleShopData? Data => m_data;

    private void Show(string path, bool show) => CMiscHelp.FindChildTransform(transform, path)?.gameObject.SetActive(show);

    private void Text(string path, string text)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    public void SetIndex(int index)
    {
        m_data = CFlashSaleManager.GetInstance().GetShopData(index);
        // An index past the last good has no record. The cell hides, and the null record also
        // makes Update and both click handlers return early.
        if (m_data is null)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        m_iconLoaded = false;
        int id = m_data.configID;
        int quality = (int)CShopConfig.GetInstance().GetQualityLevel(id);
        // Exactly one of q1 to q5 is switched on. Qualities 2 to 5 pick their own object, and any
        // other value falls back to q1.
        for (int q = 1; q <= 5; q++) Show("q" + q.ToString(CultureInfo.InvariantCulture), q == (quality is >= 2 and <= 5 ? quality : 1));
        Text("name", CShopConfig.GetInstance().GetName(id));
        bool clothing = CShopManager.IsClothing(id);
        Show("fashion", clothing);
        // The bare numbers carry their names: the fashion value, the full price, the owned mark.
        if (clothing) Text("fashion/num", Labelled("shop_flashsale_fashion", CShopConfig.GetInstance().GetFashionStarValue(id)));
        Show("owned", clothing && CItemManager.GetInstance().GetItemByID(id) is not null);
        Text("owned/label", CTextHelp.GetInstance().GetText("shop_flashsale_owned", ""));
        Text("discount", m_data.sale_percent.ToString(CultureInfo.InvariantCulture) + "%");
        Text("price", m_data.SalePrice.ToString(CultureInfo.InvariantCulture));
        Text("sale/full", Labelled("shop_flashsale_full", m_data.pay_money));
        Show("num", m_data.item_Num > 1);
        if (m_data.item_Num > 1) Text("num", "x" + m_data.item_Num.ToString(CultureInfo.InvariantCulture));
        // The cell may still show the buy face of the good it held before, so refilling it always
        // ends on the info face, which also picks the validity mark.
        ShowInfoFace();
    }

    private static string Labelled(string key, int value) =>
        CTextHelp.Format(CTextHelp.GetInstance().GetText(key, "{0}"), value.ToString(CultureInfo.InvariantCulture));

    private void ShowValidity()
    {
        // Only 7, 30 and 999 have a mark; any other validity, or no record, hides all three.
        int valid = m_data?.item_valid ?? 0;
        Show("time1", valid == 7);
        Show("time2", valid == 30);
        Show("time3", valid == 999);
    }

    /// <summary>Name, price and validity shown, buy button hidden.</summary>
    public void ShowInfoFace()
    {
        Clicked = false;
        foreach (string path in new[] { "name", "price", "coin" }) Show(path, true);
        ShowValidity();
        Show("btn_buy", false);
    }

    private void ShowBuyFace()
    {
        // Clicked must follow the visible face, because the window folds only the cells that have
        // it set.
        Clicked = true;
        foreach (string path in new[] { "name", "price", "coin", "time1", "time2", "time3" }) Show(path, false);
        Show("btn_buy", true);
    }

    protected override void Update()
    {
        if (m_data is null) return;
        if (!m_iconLoaded) m_iconLoaded = SideShopIcon.Load(CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>(), CShopManager.GetIconPath(m_data.configID));
        // A limit of 0 means unlimited and hides the label. Otherwise it shows what is left: a
        // limit of 5 with 2 bought gives 3.
        Show("limit", m_data.limit_Num != 0);
        if (m_data.limit_Num != 0)
            Text("limit", CTextHelp.Format(CTextHelp.GetInstance().GetText("xiangouTip", "{0}"), (m_data.limit_Num - m_data.current_num).ToString(CultureInfo.InvariantCulture)));
    }

    public void OnItemClick()
    {
        if (m_data is null) return;
        // A used-up limit gives only a hint, so the buy face cannot be opened from here.
        if (m_data.limit_Num != 0 && m_data.limit_Num == m_data.current_num)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("shop_flashsale_buy_flow", true);
            return;
        }
        if (Clicked)
        {
            ShowInfoFace();
            return;
        }
        // The fold has to come before ShowBuyFace: run afterwards, it would find this cell clicked
        // as well and close it again.
        if (CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_FlashSale) is { } page
            && CMonoManager.FindMono(page.transform) is ScenePersonalFlashSale window)
            window.HdieAllBuyBtn();
        ShowBuyFace();
    }

    public void OnBuyClick()
    {
        if (m_data is null) return;
        ShowInfoFace();
        // The id is taken now because the answer comes later, when SetIndex may already have given
        // this cell another record.
        int id = m_data.configID;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "shop_flashsale_buy_hint", (ok, _) =>
        {
            if (ok) CFlashSaleManager.GetInstance().BuyOne(id);
        }, null);
    }
}
