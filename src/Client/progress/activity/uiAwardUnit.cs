using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An award cell: the item's icon, name, amount, validity and, for clothing, its fashion value; none hides it.</summary>
[RegisteredClass]
public sealed class uiAwardUnit : Behaviour
{
    private bool m_init;
    private UITexture? m_icon;
    private UILabel? m_name;
    private UILabel? m_amount;
    private UILabel? m_valid;
    private UILabel? m_fashion;
    private Vector3 m_iconScale = Vector3.One;
    private bool m_iconReady = true;
    private int m_configId;

    public void OnPageInit()
    {
        if (m_init) return;
        m_init = true;
        m_icon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_amount = CMiscHelp.GetChildComponent<UILabel>(transform, "amount");
        m_valid = CMiscHelp.GetChildComponent<UILabel>(transform, "valid");
        m_fashion = CMiscHelp.GetChildComponent<UILabel>(transform, "fashion");
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
    }

    public void SetData(CAwardItem? item)
    {
        OnPageInit();
        gameObject.SetActive(item is not null);
        if (item is null) return;
        m_configId = item.ConfigId;
        var texts = CTextHelp.GetInstance();
        if (m_name is not null) m_name.text = CShopConfig.GetInstance().GetName(item.ConfigId);
        if (m_amount is not null) m_amount.text = "x" + item.Amount.ToString(CultureInfo.InvariantCulture);
        if (m_valid is not null)
            m_valid.text = item.Valid >= CAwardItem.Permanent ? texts.GetText("valid_day_999") : CTextHelp.Format(texts.GetText("valid_day"), item.Valid);
        bool clothing = CShopManager.IsClothing(item.ConfigId);
        CMiscHelp.SetActive(m_fashion?.gameObject, clothing);
        if (clothing && m_fashion is not null) m_fashion.text = CShopConfig.GetInstance().GetFashionStarValue(item.ConfigId).ToString(CultureInfo.InvariantCulture);
        RequestIcon();
    }

    private void RequestIcon() =>
        m_iconReady = m_icon is null || CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_configId), m_iconScale);

    protected override void Update()
    {
        if (!m_iconReady) RequestIcon();
    }

    public void OnClick() => CShopManager.GetInstance().ItemPreview(m_configId);
}
