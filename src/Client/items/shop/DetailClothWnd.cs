using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One tag flag slot of the clothing detail: the tag's name and the sprite of its kind.</summary>
[RegisteredClass]
public sealed class ItemFlagDetail : Behaviour
{
    private UILabel? m_Name;
    private UISprite? m_IconType;

    public void OnPageInit()
    {
        m_Name = transform.Find("Label")?.gameObject.GetComponent<UILabel>();
        m_IconType = transform.Find("Sprite")?.gameObject.GetComponent<UISprite>();
    }

    /// <summary>Shows the tag; a tag the table lacks leaves the slot hidden.</summary>
    public void SetFlag(int tagID)
    {
        (int kind, string sprite) = tagID switch
        {
            >= 1001 and <= 1999 => (1, "bqks01"),
            >= 2001 and <= 2999 => (2, "bqfg03"),
            >= 3001 => (3, "bqys03"),
            _ => (0, ""),
        };
        if ((kind == 0 ? null : itemTagConfig.GetInstance().GetIdItem(tagID, kind)) is not { } tag)
        {
            CLogHelp.GetInstance().LogError("clothing detail: no tag " + tagID.ToString(CultureInfo.InvariantCulture));
            gameObject.SetActive(false);
            return;
        }
        if (m_Name is not null) m_Name.text = tag.name;
        if (m_IconType is not null) m_IconType.spriteName = sprite;
    }
}

/// <summary>The clothing detail page (233): fashion stars, name, icon, whether gems fit, quality frame and up to six tags.</summary>
[RegisteredClass]
public sealed class DetailClothWnd : Behaviour
{
    public const int FlagSlots = 6;
    private static readonly int[] s_gemParts = { 2, 7, 13, 15, 80, 81 };
    private static DetailClothWnd? s_instance;

    private UILabel? m_StarNum, m_Name;
    private UITexture? m_Icon;
    private GameObject? m_Yes, m_No;
    private readonly GameObject?[] m_QualityArray = new GameObject?[5];
    private readonly ItemFlagDetail?[] m_ItemArray = new ItemFlagDetail?[FlagSlots];
    private int m_configId = -1;

    public static DetailClothWnd? GetInstance() => s_instance;

    protected override void Awake()
    {
        s_instance = this;
        OnPageInit();
    }

    private GameObject? Obj(string path) => transform.Find(path)?.gameObject;

    public void OnPageInit()
    {
        m_StarNum = Obj("uiRootMin/bgArea/root/num")?.GetComponent<UILabel>();
        m_Name = Obj("uiRootMin/bgArea/name")?.GetComponent<UILabel>();
        m_Icon = Obj("uiRootMin/bgArea/icon")?.GetComponent<UITexture>();
        m_Yes = Obj("uiRootMin/bgArea/root/yes");
        m_No = Obj("uiRootMin/bgArea/root/no");
        for (int i = 0; i < m_QualityArray.Length; i++) m_QualityArray[i] = Obj("uiRootMin/quality/q" + (i + 1).ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < FlagSlots; i++)
        {
            m_ItemArray[i] = Obj("uiRootMin/ItemGroup/item" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<ItemFlagDetail>();
            m_ItemArray[i]?.OnPageInit();
        }
    }

    public void SetDetail(CShopItemData itemDate)
    {
        if (itemDate.itemServerID < 0) return;
        int part = CItemManager.GetPartIDByClothConfigID(itemDate.modelID);
        bool gem = CShopConfig.GetInstance().CanEmbed_Gem(itemDate.modelID) && s_gemParts.Contains(part);
        CMiscHelp.SetActive(m_Yes, gem);
        CMiscHelp.SetActive(m_No, !gem);
        m_configId = itemDate.itemServerID;
        if (m_StarNum is not null) m_StarNum.text = itemDate.itemFashion.ToString(CultureInfo.InvariantCulture);
        // Name and icon are the model's: a catalogue goods id may be a number of its own.
        int item = CShopManager.IsClothing(itemDate.modelID) ? itemDate.modelID : itemDate.itemServerID;
        if (m_Name is not null) m_Name.text = CShopConfig.GetInstance().GetName(item);
        if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(item), true, OnImageLoaded, m_configId) is Texture texture)
            PutIcon(texture);
        else CMiscHelp.SetActive(m_Icon, false);
        foreach (var q in m_QualityArray) CMiscHelp.SetActive(q, false);
        int quality = (int)itemDate.qualityLevel;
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
        if (userData == m_configId && obj is Texture texture) PutIcon(texture);
    }

    public void OnClickClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Detail);
}

/// <summary>A compact clothing display: icon (loaded lazily), name, fashion value, validity and quality frame.</summary>
[RegisteredClass]
public sealed class uiDisplayDetail : Behaviour
{
    public const string Content = "mini/GameObject/content/";

    private UITexture? m_ItemIcon;
    private UILabel? m_ItemName, m_detail, m_FashionValue;
    private GameObject? m_FashionStar;
    private UISprite? m_bg;
    private bool _is_load = true;
    private int _config_id;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_ItemIcon = transform.Find(Content + "icon")?.gameObject.GetComponent<UITexture>();
        m_ItemName = transform.Find(Content + "title/item_name")?.gameObject.GetComponent<UILabel>();
        m_detail = transform.Find(Content + "appendMsg")?.gameObject.GetComponent<UILabel>();
        m_FashionStar = transform.Find(Content + "title/fashion_icon")?.gameObject;
        m_FashionValue = transform.Find(Content + "title/fashion_value")?.gameObject.GetComponent<UILabel>();
        m_bg = transform.Find(Content + "bg")?.gameObject.GetComponent<UISprite>();
    }

    public void OnInit(int config_id)
    {
        OnPageInit();
        _is_load = false;
        _config_id = config_id;
        var shop = CShopConfig.GetInstance();
        if (m_ItemName is not null) m_ItemName.text = shop.GetName(config_id);
        CMiscHelp.SetActive(m_FashionStar, true);
        if (m_FashionValue is not null) m_FashionValue.text = shop.GetFashionStarValue(config_id).ToString(CultureInfo.InvariantCulture);
        if (m_detail is not null) m_detail.text = CTextHelp.GetInstance().GetText("valid_day_999");
        if (m_bg is not null) m_bg.spriteName = "dengjikuang0" + ((int)shop.GetQualityLevel(config_id)).ToString(CultureInfo.InvariantCulture);
    }

    public void OnClose() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (!_is_load) _is_load = LoadIcon();
    }

    public bool LoadIcon()
    {
        if (m_ItemIcon is null) return false;
        if (IResourceManager.GetInstance().CreateResource(CShopManager.GetIconPath(_config_id), true) is Texture texture)
        {
            m_ItemIcon.mainTexture = texture;
            m_ItemIcon.transform.localRotation = System.Numerics.Quaternion.Identity;
            CMiscHelp.SetActive(m_ItemIcon, true);
            return true;
        }
        if (IResourceManager.GetInstance().GetTexture(ScenePersonalShopItem.WaitPicture) is not { } wait) return false;
        m_ItemIcon.mainTexture = wait;
        float t = Time.timeSinceLevelLoad;
        m_ItemIcon.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, (360f - (t - MathF.Floor(t)) * 360f) * MathF.PI / 180f);
        return false;
    }
}
