/*
 * Fills one slot from an item's data: Init clears the slot, reads the config id and the quantity,
 * then requests the icon and shows the count. The icon may not be loaded yet, so Update asks again
 * each frame until m_loadDone is set. An id of -1 marks an empty slot, for which Update does
 * nothing.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Loading;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One slot of the item-got page: the item's icon and its quantity as "x" and digit sprites.</summary>
[RegisteredClass]
public sealed class uiMonoItem : Behaviour
{
    public const int MaxShownCount = 999;

    private UITexture? m_IconTexture;
    /// <summary>
    /// Slot 0 is the rightmost sprite, "count4", and slot 4 is "count0"; ShowItemCounts and
    /// ShownCount both rely on this order.
    /// </summary>
    private UISprite?[] m_itemCount = new UISprite?[5];
    private bool isPageInit;
    private bool m_loadDone;

    public int ConfigID { get; set; } = -1;
    public int ItemCounts { get; set; } = -1;
    public UITexture? Icon => m_IconTexture;
    public IReadOnlyList<UISprite?> CountSprites => m_itemCount;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_IconTexture = CMiscHelp.FindChildTransform(transform, "gift/iconTexture")?.GetComponent<UITexture>();
        var gift = CMiscHelp.FindChildTransform(transform, "gift");
        string[] names = { "count4", "count3", "count2", "count1", "count0" };
        for (int i = 0; i < names.Length; i++)
            m_itemCount[i] = CMiscHelp.FindFirstFromChildren(gift, names[i], null)?.GetComponent<UISprite>();
    }

    protected override void Awake() => OnPageInit();

    public void Init(CDataArray? item_data)
    {
        OnPageInit();
        // Must come before the new values: ShowItemCounts only switches sprites on, so "x5" after
        // "x120" would keep old digits showing.
        ResetItem();
        if (item_data is null) return;
        var item = new CReplyReader(item_data, "item cell", position: 0);
        // The two reads follow the order of the data, id first and quantity second.
        ConfigID = item.Int();
        ItemCounts = item.Int();
        LoadItemIcon();
        ShowItemCounts();
    }

    protected override void Update()
    {
        if (!m_loadDone && ConfigID >= 0) LoadItemIcon();
    }

    public void LoadItemIcon()
    {
        string path = CShopManager.GetIconPath(ConfigID);
        // Leaves m_loadDone unset, so Update tries again on the next frame.
        if (path.Length == 0 || m_IconTexture is null) return;
        var manager = KxCore.Framework.Resource.IResourceManager.GetInstance();
        var loaded = manager.CreateResource(path, true) as Texture;
        var state = manager.GetResState(path);
        if (loaded is not null)
        {
            m_loadDone = true;
            m_IconTexture.mainTexture = loaded;
            // Scales the icon to the texture's own width and height, so it shows at its pixel
            // size.
            m_IconTexture.transform.localScale = new Vector3(loaded.width, loaded.height, 1f);
            // Undoes any rotation left on the icon from the time it was waiting.
            m_IconTexture.transform.localRotation = Quaternion.Identity;
        }
        else if (state == KxCore.Framework.Resource.enumResState.enumResState_NotExist) m_loadDone = true;
        else CLoadingFullDown.ShowWaiting(m_IconTexture);
    }

    /// <summary>"x" then the digits, rightmost sprite first, for counts 1 … 999; others show no quantity.</summary>
    public void ShowItemCounts()
    {
        if (ItemCounts < 1 || ItemCounts > MaxShownCount) return;
        string text = "x" + ItemCounts.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < text.Length && i < m_itemCount.Length; i++)
        {
            if (m_itemCount[i] is not { } sprite) continue;
            sprite.gameObject.SetActive(true);
            // Walks the text from its end: 120 gives "x120", so slots 0 to 3 get "0", "2", "1" and
            // "x". The longest text, "x999", has four characters and leaves slot 4 hidden.
            sprite.spriteName = text[text.Length - 1 - i].ToString();
        }
    }

    /// <summary>The quantity as shown, left to right ("x120"); empty when none shows.</summary>
    public string ShownCount()
    {
        // The slots run right to left, hence the Reverse; hidden sprites are left out because they
        // may still hold an old name.
        var shown = m_itemCount.Where(s => s is not null && s.gameObject.activeSelf).Select(s => s!.spriteName).Reverse();
        return string.Concat(shown);
    }

    public void ResetItem()
    {
        ConfigID = -1;
        ItemCounts = -1;
        m_loadDone = false;
        foreach (var sprite in m_itemCount) sprite?.gameObject.SetActive(false);
    }
}
