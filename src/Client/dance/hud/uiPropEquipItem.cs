using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One prop of the waiting room's list: its name, description, icon and owned count, in yellow
/// while worn. A click equips it, takes it off, or, when none is owned, sends the player to the shop.
/// </summary>
[RegisteredClass]
public sealed class uiPropEquipItem : Behaviour
{
    public const string NoPropHint = "Please_To_Shop_Buy_Prop";
    public static readonly Color WornColour = new(1f, 0.9137255f, 0.2f, 1f);
    private static readonly Vector3 s_iconSize = new(70f, 70f, 1f);

    private UILabel? m_uiName, m_uiDesc_1, m_uiDesc_2, m_uiAmount;
    private UITexture? m_uiIcon;
    private int m_index = -1;
    private bool m_loadedIcon;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiName = CMiscHelp.FindChildTransform(transform, "Label _Name")?.GetComponent<UILabel>();
        m_uiDesc_1 = CMiscHelp.FindChildTransform(transform, "Label _Desc_1")?.GetComponent<UILabel>();
        m_uiDesc_2 = CMiscHelp.FindChildTransform(transform, "Label _Desc_2")?.GetComponent<UILabel>();
        m_uiAmount = CMiscHelp.FindChildTransform(transform, "Label _Amount")?.GetComponent<UILabel>();
        m_uiIcon = CMiscHelp.FindChildTransform(transform, "propsIcon")?.GetComponent<UITexture>();
    }

    protected override void Awake() => OnPageInit();

    private CPropEquipManager.EquipPropInfo? Cell => CPropEquipManager.GetInstance().GetEquipPropInfoByIndex(m_index);

    /// <summary>Binds the row to a bar cell; a cell without a prop or a description keeps the row as it was.</summary>
    public void Init(int index)
    {
        OnPageInit();
        m_index = index;
        if (Cell is { } cell && CPropManager.GetLocalProperty(cell.ConfigId) is { } row)
        {
            if (m_uiName is not null) m_uiName.text = row.GetWideStr("name", "") ?? "";
            if (m_uiDesc_1 is not null) m_uiDesc_1.text = row.GetWideStr("desc_1", "") ?? "";
            if (m_uiDesc_2 is not null) m_uiDesc_2.text = row.GetWideStr("desc_2", "") ?? "";
            LoadIcon(cell.ConfigId);
        }
        gameObject.SetActive(true);
    }

    private void LoadIcon(int configId) => m_loadedIcon = CMiscHelp.SetTextureIcon(m_uiIcon, CPropManager.GetIconPath(configId), s_iconSize);

    /// <summary>"x0" for none, "x99+" above 99, else "x" and the count.</summary>
    public static string AmountText(int count) => count switch
    {
        <= 0 => "x0",
        > 99 => "x99+",
        _ => "x" + count.ToString(CultureInfo.InvariantCulture),
    };

    protected override void Update()
    {
        if (Cell is not { } cell) return;
        if (!m_loadedIcon) LoadIcon(cell.ConfigId);
        var colour = cell.IsEquip() ? WornColour : Color.white;
        if (m_uiName is not null) m_uiName.color = colour;
        if (m_uiDesc_1 is not null) m_uiDesc_1.color = colour;
        if (m_uiAmount is not null) m_uiAmount.text = AmountText(cell.IsHasProp() ? cell.TotalCount() : 0);
    }

    /// <summary>Equips the prop, takes it off, or hints at the shop when none is owned; the server's answer redraws the list.</summary>
    public void OnEquipOrNo()
    {
        if (Cell is not { } cell) return;
        if (!cell.IsHasProp()) CMiscHelp.ShowMessageHint(NoPropHint, false);
        else if (!cell.IsEquip()) cell.EquipProp();
        else cell.RemoveProp();
    }
}
