/*
 * Shows a run of mall goods in one row and handles their try-on and buy taps. Fill binds the
 * clicks on first use, takes its goods from the mall controller and writes the labels, while
 * Update finishes the icons over later frames. Click handlers know only their slot number and look
 * up the goods at the moment of the tap, so they stay right when the row is filled again. Buying
 * always asks for confirmation first.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>A mall row: three goods slots, each with name, icon, prices, stock, count, try-on and buy.</summary>
[RegisteredClass]
public sealed class uiIntegraMallItem : Behaviour
{
    private readonly Fruit_IntegralMallItem?[] m_goods = new Fruit_IntegralMallItem?[UIFruitMachineIntegralMall.SHOPLIST_UNIT];
    private readonly bool[] m_iconDone = new bool[UIFruitMachineIntegralMall.SHOPLIST_UNIT];
    private bool m_bound;

    /// <summary>
    /// Gives null for a slot out of range as well as for an empty one, so the click handlers need
    /// one test.
    /// </summary>
    public Fruit_IntegralMallItem? Goods(int slot) => slot >= 0 && slot < m_goods.Length ? m_goods[slot] : null;

    public void OnPageInit()
    {
        // The handlers are added with +=, so a second pass would make each tap act twice.
        if (m_bound) return;
        m_bound = true;
        for (int j = 0; j < m_goods.Length; j++)
        {
            // The handlers need a copy of their own: a for loop has one j, which would equal the
            // array length by the time of a tap.
            int slot = j;
            if (Slot(j) is not { } root) continue;
            if (root.Find("body") is { } body) UIEventListener.Get(body.gameObject).onClick += _ => OnSelectItem(slot);
            if (root.Find("buy") is { } buy) UIEventListener.Get(buy.gameObject).onClick += _ => OnClickBuy(slot);
        }
    }

    private Transform? Slot(int j) => CMiscHelp.FindChildTransform(transform, "btn" + j.ToString(CultureInfo.InvariantCulture));

    public void Fill(int row)
    {
        OnPageInit();
        for (int j = 0; j < m_goods.Length; j++)
        {
            // Goods are numbered straight through the rows: with three slots, row 2 and slot 1 is
            // item 7. A null past the end hides the slot.
            var goods = GetInstance().GetMallItem(UIFruitMachineIntegralMall.SHOPLIST_UNIT * row + j);
            m_goods[j] = goods;
            m_iconDone[j] = false;
            if (Slot(j) is not { } root) continue;
            root.gameObject.SetActive(goods is not null);
            if (goods is null) continue;
            SetText(root, "name", CShopConfig.GetInstance().GetName(goods.nConfigId));
            SetText(root, "score", goods.nNeedScore.ToString(CultureInfo.InvariantCulture));
            SetText(root, "gold", goods.nNeedGCash.ToString(CultureInfo.InvariantCulture));
            var texts = CTextHelp.GetInstance();
            if (root.Find("stock") is { } stock)
            {
                // Stock below 1 hides the label rather than showing a zero.
                stock.gameObject.SetActive(goods.nMaxCount >= 1);
                if (goods.nMaxCount >= 1) SetText(root, "stock", CTextHelp.Format(texts.GetText("SurplusNum", "{0}"), goods.nMaxCount));
            }
            // Here zero does count as a number to show, unlike the stock above.
            if (goods.nRemainCount >= 0 && root.Find("count") is { } count)
            {
                count.gameObject.SetActive(true);
                SetText(root, "count", CTextHelp.Format(texts.GetText("ChangeNum", "{0}"), goods.nRemainCount));
            }
        }
    }

    private static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    protected override void Update()
    {
        // Only slots with goods and an unfinished icon are worked on; Step returning true ends the
        // work until the next Fill.
        for (int j = 0; j < m_goods.Length; j++)
            if (m_goods[j] is { } goods && !m_iconDone[j])
                m_iconDone[j] = CFruitMallIcon.Step(Slot(j)?.Find("icon")?.gameObject.GetComponent<UITexture>(), goods.nConfigId);
    }

    public void OnSelectItem(int slot)
    {
        // Only goods of type 0 can be tried on; an empty slot or another type ignores the tap.
        if (Goods(slot) is not { nType: 0 } goods) return;
        int id = goods.nConfigId;
        if (!CShopManager.IsClothing(id))
        {
            // An item that is not clothing must have an id from 80000 to 89999 and a fragment
            // formula, and then the formula's target item is tried on in its place. So 80000 is
            // looked up, while 79999 ends here.
            if (id is < 80000 or > 89999) return;
            if (CFragmentManager.GetInstance().GetFormula(id, 0) is not { } formula) return;
            id = formula.TargetItemID;
        }
        CShopManager.GetInstance().TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
    }

    public void OnClickBuy(int slot)
    {
        if (Goods(slot) is not { } goods) return;
        string message = CTextHelp.Format(CTextHelp.GetInstance().GetText("contri_shop_buy", ""), CShopConfig.GetInstance().GetName(goods.nConfigId));
        if (message.Length == 0) return;
        var userData = new CDataArray();
        userData.Push(goods.nConfigId);
        // The callback keeps the goods of the moment of the tap, so refilling the row while the
        // box is open does not change what is bought.
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, message, (confirmed, data) =>
        {
            if (!confirmed) return;
            if (goods.nType == 1)
            {
                // Type 1 is not bought directly: its id is stored first and then the order page
                // opens. Other types send the buy request at once.
                GetInstance().MyTargetBuyItemId = goods.nConfigId;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruiMachineWriteOrder);
            }
            else GetInstance().RequestFruitMachineBuy(goods.nConfigId);
        }, userData, enumMsgBoxCustomKey.MsgBoxKey_Count, 0f);
    }
}
