using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A material or award slot of the exchange cells and boxes: its root, icon and count label.</summary>
public sealed class ExchangeSlot
{
    public GameObject? Root;
    public UITexture? Icon;
    public UILabel? Count;
    private int m_item = -1;
    private bool m_loaded = true;

    public static ExchangeSlot Bind(Transform at, string path) => new()
    {
        Root = at.Find(path)?.gameObject,
        Icon = CMiscHelp.GetChildComponent<UITexture>(at, path + "/icon"),
        Count = CMiscHelp.GetChildComponent<UILabel>(at, path + "/count"),
    };

    public void Show(int item, string count)
    {
        Root?.SetActive(true);
        if (Count is not null) Count.text = count;
        if (m_item == item) return;
        m_item = item;
        m_loaded = false;
    }

    public void Hide() => Root?.SetActive(false);

    public int Item => m_item;

    /// <summary>One attempt a frame until the icon is shown or known missing.</summary>
    public void LoadIcon()
    {
        if (!m_loaded) m_loaded = SideShopIcon.Load(Icon, CShopManager.GetIconPath(m_item));
    }

    public static string Ratio(int owned, int needed) => owned.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
}
