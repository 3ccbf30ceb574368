/*
 * Draws one entry of the chooser and lets a press highlight it. SetItemDetail gives the cell a
 * main type, subtype and index, and Fetch turns these into an item through the package manager
 * with the filter of the current task. Update fetches again each frame, so the cell follows
 * changes in the package, hides its slot when the index has no item and redraws when another item
 * moves in. The highlight is no state of the cell: it follows from comparing the item's server id
 * with the shared GetCurrentServerID.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One item of the chooser: clothing with its gem and days left, or a gem with its amount.</summary>
[RegisteredClass]
public sealed class uiMagicWorkShopChooseItemCell : Behaviour
{
    private GameObject? m_UIRoot, SelectPic;
    private UILabel? name_Label, level_Label, amount_Label, leftday_Label, fashionLevel_Label;
    private UISprite? star;
    private UITexture? cloth, jewelTag;
    /// <summary>
    /// m_ConfigId remembers which item was last drawn; Update compares it with the fetched one to
    /// notice a change.
    /// </summary>
    private int m_MainType, m_SubType, m_Index, m_ConfigId;
    private bool m_ClothTextureDone, jewelTagDone, isPageInit;
    private CItemBase? info;
    private CDataArray cd_Flood = new(), cd_Upgrade = new();
    private Vector3 orgClothScale, orgJewelTagScale;

    public CItemBase? Info => info;
    public bool Highlighted => SelectPic?.activeSelf ?? false;
    public GameObject? Slot => m_UIRoot?.transform.parent?.gameObject;
    public UILabel? LeftDay => leftday_Label;
    public UILabel? Amount => amount_Label;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_UIRoot = WorkShopIcon.Node(t, "itemUIRoot");
        name_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/name");
        level_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/level");
        amount_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/count");
        leftday_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/leftday");
        fashionLevel_Label = WorkShopIcon.Label(t, "itemUIRoot/NR/labal 7");
        star = WorkShopIcon.Sprite(t, "itemUIRoot/NR/start");
        cloth = WorkShopIcon.Texture(t, "itemUIRoot/WP/photo 2");
        jewelTag = WorkShopIcon.Texture(t, "itemUIRoot/NR/jewelTag");
        SelectPic = WorkShopIcon.Node(t, "itemUIRoot/WP/photo 3");
        cd_Flood = MagicWorkShopMainManager.FilterOf(999);
        cd_Upgrade = MagicWorkShopMainManager.FilterOf(999, 1);
        // The scales are read before this cell loads any texture and handed to each later Load, so
        // cell reuse starts from the same values.
        orgClothScale = WorkShopIcon.ScaleOf(cloth);
        orgJewelTagScale = WorkShopIcon.ScaleOf(jewelTag);
    }

    public void SetItemDetail(int mainType, int subType, int index)
    {
        Init();
        m_MainType = mainType;
        m_SubType = subType;
        m_Index = index;
        // A recycled row shows another item: its gem may differ too.
        m_ClothTextureDone = jewelTagDone = false;
        OnInit();
    }

    /// <summary>
    /// The index counts within the filtered list, so the filter must match the one in
    /// uiMagicWorkShopChooseItem.ListedCount; another filter would put a different item at the same
    /// index.
    /// </summary>
    private CItemBase? Fetch()
    {
        var pkg = CMyPackageManager.GetInstance();
        if (m_MainType != 2) return pkg.GetPropData(m_MainType, m_SubType, m_Index, Manager.FiltratePropData, null);
        // With no clothing task set, as after RevertData, the cell keeps the item it already has
        // instead of going empty.
        return Manager.CurrenChooseClothType switch
        {
            ChooseClothType.chooseFloodCloth => pkg.GetItemData(2, m_SubType, m_Index, Manager.FiltrateItemData, cd_Flood),
            ChooseClothType.chooseUpgradeCloth => pkg.GetItemData(2, m_SubType, m_Index, Manager.FiltrateItemData, cd_Upgrade),
            _ => info,
        };
    }

    public void OnInit()
    {
        Init();
        info = Fetch();
        if (info is null)
        {
            CMiscHelp.SetActive(Slot, false);
            return;
        }
        m_ConfigId = info.configID;
        CMiscHelp.SetActive(Slot, true);
        // Load may not succeed at once; while it returns false the flag stays false and Update
        // tries again.
        if (!m_ClothTextureDone) m_ClothTextureDone = WorkShopIcon.Load(cloth, info.configID, orgClothScale);
        ShowGem();
        WorkShopIcon.Text(name_Label, CShopManager.IsClothing(info.configID) ? CShopConfig.GetInstance().GetName(info.configID) : "");
        // The star and its number are shown for main type 0 alone, and a negative star value
        // leaves both untouched.
        if (m_MainType == 0 && info.fashionStarValue >= 0)
        {
            WorkShopIcon.Text(fashionLevel_Label, info.fashionStarValue.ToString(CultureInfo.InvariantCulture));
            CMiscHelp.SetActive(fashionLevel_Label, true);
            CMiscHelp.SetActive(star, true);
        }
    }

    private void ShowGem()
    {
        // Gem 0 means that none is embedded, so the tag and the level are hidden and nothing is
        // loaded.
        int gem = MagicWorkShopMainManager.EmbeddedGem(info);
        CMiscHelp.SetActive(jewelTag, gem != 0);
        CMiscHelp.SetActive(level_Label, gem != 0);
        if (gem == 0) return;
        if (!jewelTagDone) jewelTagDone = WorkShopIcon.Load(jewelTag, gem, orgJewelTagScale);
        // A gem without a table row keeps the level text that was there before.
        if (MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem) is { } row) WorkShopIcon.Text(level_Label, row.Level.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        // Before SetItemDetail or OnInit has run there are neither labels nor an index to fetch
        // with.
        if (!isPageInit) return;
        info = Fetch();
        if (info is null)
        {
            CMiscHelp.SetActive(Slot, false);
            return;
        }
        // Another item now stands at this index, for instance after an earlier one left the list.
        // The texture flags are cleared first, as OnInit would otherwise keep the former icons.
        if (info.configID != m_ConfigId)
        {
            m_ClothTextureDone = jewelTagDone = false;
            OnInit();
            return;
        }
        // Clothing shows its gem and remaining time, while a prop shows its name and amount; the
        // days label is switched both ways because the cell can change from one sort to the other.
        if (CShopManager.IsClothing(info.configID))
        {
            ShowGem();
            CMyPackageManager.SetValidationDesc(leftday_Label, info.validation);
            CMiscHelp.SetActive(leftday_Label, true);
        }
        else
        {
            if (CPropManager.GetLocalProperty(info.configID) is { } local) WorkShopIcon.Text(name_Label, local.GetWideStr("name", " "));
            if (info is CPropItem prop && prop.GetNetProperty() is { } net)
            {
                int amount = net.GetInt("Amount", 0);
                // An amount of 0 or less gives an empty text rather than a zero.
                WorkShopIcon.Text(amount_Label, amount >= 1 ? CTextHelp.GetInstance().GetText("MaterialAmount") + amount.ToString(CultureInfo.InvariantCulture) : "");
                CMiscHelp.SetActive(amount_Label, true);
            }
            CMiscHelp.SetActive(leftday_Label, false);
        }
        if (!m_ClothTextureDone) m_ClothTextureDone = WorkShopIcon.Load(cloth, info.configID, orgClothScale);
        // Compared each frame, so pressing one cell also removes the highlight from the cell that
        // had it.
        CMiscHelp.SetActive(SelectPic, info.serverID == Manager.GetCurrentServerID);
    }

    public void OnItemPress()
    {
        if (info is null) return;
        // A press on the highlighted item clears the choice to -1, which OnConfirmBtn treats as
        // choosing nothing; a press on another item replaces the choice.
        bool was = info.serverID == Manager.GetCurrentServerID;
        Manager.GetCurrentServerID = was ? -1 : info.serverID;
        CMiscHelp.SetActive(SelectPic, !was);
    }
}
