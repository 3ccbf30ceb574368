/*
 * Shows one award of the preview list that CTaroManager holds. A row calls SetItemData with a list
 * index, which binds the nodes on first use, looks the award up, shows or hides the cell and
 * writes the texts; Update then asks for the icon until it is there.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A preview award cell: icon (tried every frame until it loads), count and validity; a cell past the list is hidden; a tap previews.</summary>
[RegisteredClass]
public sealed class uiTaroAwardItem : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_count, m_valid;
    private Vector3 m_iconScale = Vector3.One;
    private TaroAward? m_award;
    private bool m_loaded = true;
    private bool m_bound;

    public TaroAward? Award => m_award;
    public bool IconLoaded => m_loaded;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        m_icon = CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.GetComponent<UITexture>();
        m_iconScale = m_icon?.transform.localScale ?? Vector3.One;
        m_count = CMiscHelp.FindChildTransform(transform, "count")?.gameObject.GetComponent<UILabel>();
        m_valid = CMiscHelp.FindChildTransform(transform, "valid")?.gameObject.GetComponent<UILabel>();
        UIEventListener.Get(gameObject).onClick += _ => ClickItem();
    }

    public void SetItemData(int index)
    {
        OnPageInit();
        m_award = CTaroManager.GetInstance().GetTaroAwardByIndex(index);
        // With 10 awards the third row covers 8 to 11, so its last two cells get null and hide.
        gameObject.SetActive(m_award is not null);
        InitUI();
    }

    public void InitUI()
    {
        if (m_award is not { } award) return;
        var texts = CTextHelp.GetInstance();
        if (m_count is not null) m_count.text = "X" + award.count.ToString(CultureInfo.InvariantCulture);
        // 999 takes the "dayForver" text as it stands; another value, such as 7, is put into
        // "valid_day".
        if (m_valid is not null) m_valid.text = award.valid == 999 ? texts.GetText("dayForver") : CTextHelp.Format(texts.GetText("valid_day"), award.valid);
        // A reused cell needs the icon of its new award, so Update starts trying again.
        m_loaded = false;
    }

    protected override void Update()
    {
        if (m_loaded || m_award is null) return;
        // A cell without an icon node counts as loaded, which ends the tries.
        m_loaded = m_icon is null || CMiscHelp.SetTextureIcon(m_icon, CShopManager.GetIconPath(m_award.id), m_iconScale);
    }

    public void ClickItem()
    {
        if (m_award is not null) CShopManager.GetInstance().ItemPreview(m_award.id);
    }
}
