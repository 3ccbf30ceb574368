using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A goods cell of the notice or vitality shop: the cell tries on, its button buys.</summary>
public abstract class uiPointShopItem : Behaviour
{
    private FunctionStoreItem? m_item;
    private bool m_iconSet = true;

    public FunctionStoreItem? Item => m_item;

    /// <summary>The goods at that place of the cell's store, none outside the list.</summary>
    protected abstract FunctionStoreItem? GoodsAt(int index);

    /// <summary>The confirm box's answer that buys the goods.</summary>
    protected abstract OnMsgBoxClkCallBack ConfirmBuy { get; }

    /// <summary>Buys goods that are not clothing; false lets the confirm box ask instead.</summary>
    protected virtual bool BuyOther(FunctionStoreItem item, string name) => false;

    private void Text(string path, string text)
    {
        if (CMiscHelp.FindChildTransform(transform, path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    /// <summary>The idol grade of the main role's star level: levels 1 to 10 are grade 1, 11 to 20 grade 2.</summary>
    public static int PlayerGrade() => ((IHelp.GetMainRole()?.GetNetProperty().GetInt("IdolPJLevel", 0) ?? 0) - 1) / 10 + 1;

    public void SetIndex(int index)
    {
        m_item = GoodsAt(index);
        gameObject.SetActive(m_item is not null);
        if (m_item is null) return;
        Text("name", CShopConfig.GetInstance().GetName(m_item.nConfigId));
        Text("price", m_item.nPrice.ToString(CultureInfo.InvariantCulture));
        bool needsGrade = PlayerGrade() < m_item.nLevel;
        CMiscHelp.FindChildTransform(transform, "grade")?.gameObject.SetActive(needsGrade);
        if (needsGrade) Text("grade/label", CIdolManager.GetInstance().GetPinjieName(m_item.nLevel));
        CMiscHelp.FindChildTransform(transform, "owned")?.gameObject.SetActive(m_item.nBuyCnt > 0);
        if (CMiscHelp.FindChildTransform(transform, "bg")?.gameObject.GetComponent<UISprite>() is { } bg) bg.spriteName = "itemBackground";
        m_iconSet = false;
    }

    protected override void Update()
    {
        if (m_item is null || m_iconSet || CMiscHelp.FindChildTransform(transform, "icon") is not { } icon) return;
        m_iconSet = CMiscHelp.SetTextureIcon(icon.gameObject.GetComponent<UITexture>(), CShopManager.GetIconPath(m_item.nConfigId), icon.localScale);
    }

    public void OnBuyClick()
    {
        if (m_item is not { } item) return;
        if (item.nLimit > 0 && item.nBuyCnt >= item.nLimit)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("xiangou_time_out", true);
            return;
        }
        string name = CShopConfig.GetInstance().GetName(item.nConfigId);
        if (!CShopManager.IsClothing(item.nConfigId) && BuyOther(item, name)) return;
        var data = new CDataArray();
        data.Push(item.nConfigId);
        data.Push(1);
        string ask = CTextHelp.Format(CTextHelp.GetInstance().GetText("contri_shop_buy", "{0}"), name);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, ask, ConfirmBuy, data);
    }

    /// <summary>Tries clothing on the display model, or a fragment's made item.</summary>
    public void OnItemClick()
    {
        if (m_item is null) return;
        int id = m_item.nConfigId;
        if (id is >= 80000 and <= 89999) id = CFragmentManager.GetInstance().GetFormula(id, false)?.TargetItemID ?? 0;
        if (!CShopManager.IsClothing(id)) return;
        CShopManager.GetInstance().TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
    }
}
