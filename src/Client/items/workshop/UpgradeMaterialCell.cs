/*
 * Shows one upgrade material and keeps its count current by reading the owned amount again on each
 * update. SetItemDetail binds the material and draws it; Update then retries the icon until it
 * loads and refreshes the numbers while the label is active. Clear hides both widgets, which also
 * pauses the refresh until the next SetItemDetail. Enough, LackNum and Price give the result of
 * the latest refresh.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One material of a gem upgrade: owned over needed, red when short.</summary>
[RegisteredClass]
public sealed class UpgradeMaterialCell : Behaviour
{
    private UITexture? material_Texture;
    private UILabel? material_Amount;
    private bool material_TextureDone, material_Enough, isPageInit;
    private int material_LackNum, material_unitPrice, material_CurNum;
    private MagicWSMaterialItem? m_MagicMaterialItem;
    private Vector3 org_material_Texture;

    public bool Enough => material_Enough;
    public int LackNum => material_LackNum;
    public int Price => material_unitPrice;
    public UILabel? AmountLabel => material_Amount;
    public MagicWSMaterialItem? Material => m_MagicMaterialItem;

    private void Init()
    {
        if (isPageInit) return;
        isPageInit = true;
        material_Texture = WorkShopIcon.Texture(transform, "root/icon");
        material_Amount = WorkShopIcon.Label(transform, "root/label 6");
        // The scale is read once, before the first icon load, and each later load gets this same
        // value.
        org_material_Texture = WorkShopIcon.ScaleOf(material_Texture);
    }

    /// <summary>The permanent diamond price of one unit, 0 without a goods record.</summary>
    public static int UnitPrice(int configId) => CShopConfig.GetInstance().GetGoodsConfig(configId)?.permanentDiamondPrise ?? 0;

    public void SetItemDetail(MagicWSMaterialItem info)
    {
        Init();
        m_MagicMaterialItem = info;
        OnInit();
        material_unitPrice = UnitPrice(info.ConfigId);
    }

    private void OnInit()
    {
        if (m_MagicMaterialItem is not { } m) return;
        // A loaded icon is not loaded again while the flag is true, so Clear has to come before a
        // different material is set.
        if (!material_TextureDone) material_TextureDone = WorkShopIcon.Load(material_Texture, m.ConfigId, org_material_Texture);
        CMiscHelp.SetActive(material_Texture, true);
        material_CurNum = CPropManager.GetInstance().GetPropAmount(m.ConfigId);
        WorkShopIcon.Text(material_Amount, material_CurNum.ToString(CultureInfo.InvariantCulture) + "/" + m.Num.ToString(CultureInfo.InvariantCulture));
        CMiscHelp.SetActive(material_Amount, true);
        Refresh();
    }

    private void Refresh()
    {
        if (m_MagicMaterialItem is not { } m) return;
        material_CurNum = CPropManager.GetInstance().GetPropAmount(m.ConfigId);
        material_Enough = material_CurNum >= m.Num;
        string form = material_Enough ? "[#green]{0}[-]/{1}" : "[#red]{0}[-]/{1}";
        WorkShopIcon.Text(material_Amount, CTextHelp.Format(form, material_CurNum, m.Num));
        // This is a distance, not always a shortage: 3 owned of 5 gives 2, and 8 owned of 5 gives
        // 3. Check Enough before reading it as missing units.
        material_LackNum = Math.Abs(m.Num - material_CurNum);
        material_unitPrice = UnitPrice(m.ConfigId);
    }

    protected override void Update()
    {
        if (m_MagicMaterialItem is null || material_Amount is null || !material_Amount.gameObject.activeSelf) return;
        if (!material_TextureDone) material_TextureDone = WorkShopIcon.Load(material_Texture, m_MagicMaterialItem.ConfigId, org_material_Texture);
        Refresh();
    }

    public void Clear()
    {
        // Clear may come before the first SetItemDetail, when the widgets have not been looked up
        // yet.
        Init();
        CMiscHelp.SetActive(material_Amount, false);
        CMiscHelp.SetActive(material_Texture, false);
        material_TextureDone = false;
    }
}
