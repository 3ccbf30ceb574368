/*
 * Fills the clothing detail page from one catalogue entry. Awake publishes the instance and looks
 * up the controls by path; SetDetail then writes the texts, the gem marks, the quality frame and
 * the tags. The icon may be ready at once or arrive later through OnImageLoaded, and m_configId
 * ties such a late arrival to the entry on show. Controls that are not found stay null and are
 * skipped.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The clothing detail page (233): fashion stars, name, icon, whether gems fit, quality frame and up to six tags.</summary>
[RegisteredClass]
public sealed class DetailClothWnd : Behaviour
{
    public const int FlagSlots = 6;
    /// <summary>
    /// Part ids that can show the gem mark; SetDetail also requires the configuration to allow a
    /// gem for the model.
    /// </summary>
    private static readonly int[] s_gemParts = { 2, 7, 13, 15, 80, 81 };
    private static DetailClothWnd? s_instance;

    private UILabel? m_StarNum, m_Name;
    private UITexture? m_Icon;
    private GameObject? m_Yes, m_No;
    private readonly GameObject?[] m_QualityArray = new GameObject?[5];
    private readonly ItemFlagDetail?[] m_ItemArray = new ItemFlagDetail?[FlagSlots];
    /// <summary>
    /// The goods id on show, -1 before the first entry; it is also the user data of the icon
    /// request.
    /// </summary>
    private int m_configId = -1;

    /// <summary>
    /// Null until the page has been through Awake, so callers must check it.
    /// </summary>
    public static DetailClothWnd? GetInstance() => s_instance;

    protected override void Awake()
    {
        s_instance = this;
        OnPageInit();
    }

    public void OnPageInit()
    {
        m_StarNum = CMiscHelp.GetChildGameObject(transform, "uiRootMin/bgArea/root/num")?.GetComponent<UILabel>();
        m_Name = CMiscHelp.GetChildGameObject(transform, "uiRootMin/bgArea/name")?.GetComponent<UILabel>();
        m_Icon = CMiscHelp.GetChildGameObject(transform, "uiRootMin/bgArea/icon")?.GetComponent<UITexture>();
        m_Yes = CMiscHelp.GetChildGameObject(transform, "uiRootMin/bgArea/root/yes");
        m_No = CMiscHelp.GetChildGameObject(transform, "uiRootMin/bgArea/root/no");
        // The quality frames are named from 1, so index 0 is "q1", whereas the tag slots below are
        // named from 0.
        for (int i = 0; i < m_QualityArray.Length; i++) m_QualityArray[i] = CMiscHelp.GetChildGameObject(transform, "uiRootMin/quality/q" + (i + 1).ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < FlagSlots; i++)
        {
            m_ItemArray[i] = CMiscHelp.GetChildGameObject(transform, "uiRootMin/ItemGroup/item" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<ItemFlagDetail>();
            // Each slot is initialised here, ahead of any SetFlag call from SetFlagItem.
            m_ItemArray[i]?.OnPageInit();
        }
    }

    public void SetDetail(CShopItemData itemDate)
    {
        // A negative id marks an entry without goods; the page keeps what it showed before.
        if (itemDate.itemServerID < 0) return;
        int part = CItemManager.GetPartIDByClothConfigID(itemDate.modelID);
        bool gem = CShopConfig.GetInstance().CanEmbed_Gem(itemDate.modelID) && s_gemParts.Contains(part);
        CMiscHelp.SetActive(m_Yes, gem);
        CMiscHelp.SetActive(m_No, !gem);
        // Set before the icon is requested, since OnImageLoaded accepts a texture only when its
        // user data equals this id.
        m_configId = itemDate.itemServerID;
        if (m_StarNum is not null) m_StarNum.text = itemDate.itemFashion.ToString(CultureInfo.InvariantCulture);
        // Name and icon are the model's: a catalogue goods id may be a number of its own.
        int item = CShopManager.IsClothing(itemDate.modelID) ? itemDate.modelID : itemDate.itemServerID;
        if (m_Name is not null) m_Name.text = CShopConfig.GetInstance().GetName(item);
        // A texture in hand is shown at once. Otherwise the icon is hidden, so the previous item's
        // picture does not stand beside the new name while loading.
        if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(item), true, OnImageLoaded, m_configId) is Texture texture)
            PutIcon(texture);
        else CMiscHelp.SetActive(m_Icon, false);
        // Clears the frame of the previous entry, so that just one is lit afterwards.
        foreach (var q in m_QualityArray) CMiscHelp.SetActive(q, false);
        int quality = (int)itemDate.qualityLevel;
        // Quality 3, for example, lights index 2, which is "q3", and fills the tags. Values
        // outside 2 to 5 fall back to "q1" and their tags are not read.
        if (quality is >= 2 and <= 5)
        {
            CMiscHelp.SetActive(m_QualityArray[quality - 1], true);
            SetFlagItem(itemDate);
        }
        else CMiscHelp.SetActive(m_QualityArray[0], true);
    }

    /// <summary>One slot per comma part, the first six only (the page has six); a part that is no number leaves its slot hidden.</summary>
    public void SetFlagItem(CShopItemData itemDate)
    {
        if (string.IsNullOrEmpty(itemDate.flag)) return;
        string[] parts = itemDate.flag.Split(',');
        // Slots follow the position in the text, not the count of valid parts: "4,x,9" sets slots
        // 0 and 2, logs the "x" and passes over slot 1.
        for (int k = 0; k < parts.Length && k < FlagSlots; k++)
        {
            if (!int.TryParse(parts[k].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int tag))
            {
                CLogHelp.GetInstance().LogError("clothing detail: flag part is no number: " + parts[k]);
                continue;
            }
            if (m_ItemArray[k] is not { } slot) continue;
            slot.gameObject.SetActive(true);
            slot.SetFlag(tag);
        }
    }

    private void PutIcon(Texture texture)
    {
        if (m_Icon is null) return;
        m_Icon.mainTexture = texture;
        CMiscHelp.SetActive(m_Icon, true);
    }

    public void OnImageLoaded(string resName, object? obj, int userData)
    {
        // Drops a texture that arrives after another entry has been opened, which would otherwise
        // replace the newer icon.
        if (userData == m_configId && obj is Texture texture) PutIcon(texture);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Detail);
}
