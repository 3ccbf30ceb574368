/*
 * Fills one award cell from an award item and keeps asking for its icon until that is settled.
 * SetData is the entry: it resolves the child widgets once through OnPageInit, writes the texts
 * from the shop and text configuration, then makes a first icon request. When that request is not
 * finished, Update repeats it each frame until m_isIconReady turns true. A null item deactivates
 * the cell and leaves the rest of the fill undone.
 */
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
    private UITexture? m_resIcon;
    private UILabel? m_resName;
    private UILabel? m_resCount;
    private UILabel? m_resValidation;
    private GameObject? m_resFashionStar;
    private UILabel? m_resFashionValue;
    private CAwardItem? m_Data;
    private bool m_isIconReady = true;
    /// <summary>
    /// Scale of the icon as laid out, read once at init before the first icon request, so that
    /// repeated requests are given the same base size.
    /// </summary>
    private Vector3 m_orignalSize = Vector3.One;

    public CAwardItem? Data => m_Data;

    public string CountText => m_resCount?.text ?? "";

    // The shipped cells carry their icon, name, count and fashion value as named children.
    public void OnPageInit()
    {
        if (m_init) return;
        m_init = true;
        m_resIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_resName = CMiscHelp.GetChildComponent<UILabel>(transform, "name");
        m_resCount = CMiscHelp.GetChildComponent<UILabel>(transform, "amount");
        // Cells name their validity "time" or "valid", and show the fashion value with or without a star.
        m_resValidation = CMiscHelp.GetOptionalChildComponent<UILabel>(transform, "time") ?? CMiscHelp.GetChildComponent<UILabel>(transform, "valid");
        m_resFashionValue = CMiscHelp.GetChildComponent<UILabel>(transform, "fashion");
        // Without a star the value label's own object stands in, so the fashion check in SetData
        // still passes for such cells.
        m_resFashionStar = CMiscHelp.GetOptionalChildGameObject(transform, "fashionStar") ?? m_resFashionValue?.gameObject;
        if (m_resIcon is not null) m_orignalSize = m_resIcon.transform.localScale;
    }

    public void SetData(CAwardItem? item)
    {
        OnPageInit();
        m_Data = item;
        gameObject.SetActive(item is not null);
        if (item is null) return;
        m_isIconReady = false;
        var texts = CTextHelp.GetInstance();
        bool clothing = CShopManager.IsClothing(item.ConfigId);
        if (m_resName is not null) m_resName.text = CShopConfig.GetInstance().GetName(item.ConfigId);
        if (m_resCount is not null) m_resCount.text = item.Amount.ToString(CultureInfo.InvariantCulture);
        // Above 998 a fixed text replaces the day count: 998 is formatted as a number, 999 is not.
        if (m_resValidation is not null)
            m_resValidation.text = item.Valid > 998 ? texts.GetText("valid_day_999") : CTextHelp.Format(texts.GetText("valid_day"), item.Valid);
        // Both widgets must exist, which is what allows the null-forgiving access to the value
        // label below.
        bool fashion = clothing && m_resFashionStar is not null && m_resFashionValue is not null;
        CMiscHelp.SetActive(m_resFashionStar, fashion);
        CMiscHelp.SetActive(m_resFashionValue?.gameObject, fashion);
        if (fashion) m_resFashionValue!.text = CShopConfig.GetInstance().GetFashionStarValue(item.ConfigId).ToString(CultureInfo.InvariantCulture);
        RequestIcon();
    }

    /// <summary>
    /// A cell without an icon widget counts as ready at once, otherwise Update would go on asking.
    /// </summary>
    private void RequestIcon() =>
        m_isIconReady = m_resIcon is null || CMiscHelp.SetTextureIcon(m_resIcon, m_Data is null ? "" : CShopManager.GetIconPath(m_Data.ConfigId), m_orignalSize);

    protected override void Update()
    {
        if (!m_isIconReady) RequestIcon();
    }

    public void OnClickItem()
    {
        if (m_Data is not null) CShopManager.GetInstance().ItemPreview(m_Data.ConfigId);
    }
}
