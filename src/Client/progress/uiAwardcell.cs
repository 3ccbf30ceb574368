/*
 * Shows one award as an icon with a count, or a bare picture given by path. Either InitPage
 * overload finds the children, sets the label and hands a path to Show, which only marks the icon
 * as pending; Update then applies it, trying again each frame until it succeeds. A click previews
 * the item only after EnablePreview has allowed it.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>An award cell: the item's icon and "x" with the count, or a picture by path; a touch may preview the item.</summary>
[RegisteredClass]
public sealed class uiAwardcell : Behaviour
{
    private UITexture? m_icon;
    private UILabel? m_count;
    private Vector3 m_iconScale = Vector3.One;
    private string m_path = "";
    /// <summary>
    /// Starts true so that Update does nothing until Show has supplied a path.
    /// </summary>
    private bool m_loaded = true;
    private bool m_preview;
    private int m_itemId;
    private bool m_found;

    public UILabel? CountLabel => m_count;
    public string IconPath => m_path;

    private void Find()
    {
        if (m_found) return;
        m_found = true;
        m_icon = transform.Find("icon")?.GetComponent<UITexture>();
        m_count = transform.Find("count")?.GetComponent<UILabel>();
        // The scale is taken once, before any texture is applied, so each later icon is fitted
        // from the prefab's own size.
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        // Added under the m_found guard; without it, every InitPage on a reused cell would add
        // another handler and one click would preview several times.
        UIEventListener.Get(gameObject).onClick += _ => OnClickItem();
    }

    public void InitPage(CTaskAwardUnit unit)
    {
        Find();
        m_itemId = unit.AwardID;
        if (m_count is not null) m_count.text = unit.Count < 1 ? "???" : "x" + unit.Count.ToString(CultureInfo.InvariantCulture);
        Show(CItemManager.GetItemIconPath(unit.AwardID));
    }

    public void InitPage(string path)
    {
        Find();
        // Id 0 marks a plain picture, which OnClickItem refuses to preview.
        m_itemId = 0;
        if (m_count is not null) m_count.text = "";
        Show(path);
    }

    public void EnablePreview(bool enable) => m_preview = enable;

    private void Show(string path)
    {
        m_path = path;
        m_loaded = false;
    }

    protected override void Update()
    {
        if (m_loaded || m_icon is null) return;
        m_loaded = CMiscHelp.SetTextureIcon(m_icon, m_path, m_iconScale);
    }

    private void OnClickItem()
    {
        if (m_preview && m_itemId > 0 && !CUserGuideHelp.CheckScreenLocked()) CShopManager.GetInstance().ItemPreview(m_itemId);
    }
}
