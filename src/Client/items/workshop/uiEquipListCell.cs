/*
 * Shows one owned piece of clothing in the decompose list and reports it as the chosen one.
 * SetData fills the cell, including days left, stars, the equipped mark and the gem. OnActive
 * writes the piece's two IDs to CFragmentManager, and uiFragmentDecompose.Update redraws its panel
 * when SelectedEquipID changes. ShowGem is static and also serves the gem widgets of
 * uiFragmentDecompose.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One owned piece of clothing in the decompose list.</summary>
[RegisteredClass]
public sealed class uiEquipListCell : Behaviour
{
    private GameObject? m_selected, m_equip;
    private UISprite? m_quality;
    private UITexture? m_icon, m_jewelTag;
    private UILabel? m_name, m_valid, m_level;
    private uiStarCount? m_star;
    private CItemData? m_Data;
    private Vector3 m_iconScale;
    private bool m_iconDone = true, isPageInit;

    public CItemData? Data => m_Data;

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        var t = transform;
        m_selected = WorkShopIcon.Node(t, "root/bgSelected");
        m_quality = WorkShopIcon.Sprite(t, "root/other/wp1");
        m_icon = WorkShopIcon.Texture(t, "root/icon");
        m_name = WorkShopIcon.Label(t, "root/name");
        m_valid = WorkShopIcon.Label(t, "root/count");
        m_star = t.Find("root/starRoot")?.gameObject.GetComponent<uiStarCount>();
        m_star?.OnPageInit(new[] { "1", "2" });
        m_equip = WorkShopIcon.Node(t, "root/equipRoot");
        m_jewelTag = WorkShopIcon.Texture(t, "root/jewelTag");
        m_level = WorkShopIcon.Label(t, "root/level");
        m_iconScale = WorkShopIcon.ScaleOf(m_icon);
    }

    /// <summary>The gem an owned item holds: its icon, and its level when the table knows it.</summary>
    public static void ShowGem(CItemBase? item, UITexture? tag, UILabel? level)
    {
        // EmbeddedGem gives 0 for no gem, which hides both widgets. A gem without a table row
        // still gets its icon, but no level.
        int gem = MagicWorkShopMainManager.EmbeddedGem(item);
        CMiscHelp.SetActive(tag, gem != 0);
        var row = gem == 0 ? null : MagicWorkShopConfig.GetInstance().GetJewelDataByJewId(gem);
        CMiscHelp.SetActive(level, row is not null);
        if (gem != 0) WorkShopIcon.Load(tag, gem, WorkShopIcon.ScaleOf(tag));
        if (row is not null) WorkShopIcon.Text(level, row.Level.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Clears the highlight on every call, since a list refill can put another item into a cell
    /// that was selected before.
    /// </summary>
    public void SetData(CItemData? item)
    {
        Init();
        m_Data = item;
        CMiscHelp.SetActive(m_selected, false);
        if (item is null) return;
        WorkShopIcon.Sprite(m_quality, CFragmentManager.SafeGetQualityResName((int)item.quality));
        m_iconDone = false;
        WorkShopIcon.Text(m_name, CShopConfig.GetInstance().GetName(item.configID));
        CMyPackageManager.SetValidationDesc(m_valid, item.validation);
        m_star?.SetData(CShopConfig.GetInstance().GetFashionStarValue(item.configID));
        CMiscHelp.SetActive(m_equip, item.equipState == 1);
        ShowGem(item, m_jewelTag, m_level);
    }

    public void OnActive()
    {
        Init();
        var f = CFragmentManager.GetInstance();
        // Both IDs are needed: the config ID picks name, icon and stars for the panel, while the
        // server ID tells apart two owned pieces of the same kind and is what the decompose
        // request sends.
        f.SelectedEquipID = m_Data?.configID ?? -1;
        f.SelectedEquipBarID = m_Data?.serverID ?? -1;
        CMiscHelp.SetActive(m_selected, true);
    }

    public void OnDisactive()
    {
        Init();
        CMiscHelp.SetActive(m_selected, false);
    }

    protected override void Update()
    {
        // Tries again in each frame until Load reports true; SetData sets the flag back to false
        // for each new item.
        if (!m_iconDone && m_Data is not null) m_iconDone = WorkShopIcon.Load(m_icon, m_Data.configID, m_iconScale);
    }
}
