using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// One slot of the in-dance prop bar: the worn prop's icon and how many of its uses this dance has
/// spent, with a flash each time one is spent. A slot without a bar cell is hidden.
/// </summary>
[RegisteredClass]
public sealed class uiEquipItemInDance : Behaviour
{
    /// <summary>The prop whose slot shows no count.</summary>
    public const int UncountedProp = 10004;

    private UITexture? m_uiIcon;
    private UILabel? m_uiCount;
    private UISprite? m_uiCountBg;
    private UISprite? m_uiAnim;
    private int m_index = -1;
    private int m_count;
    private int m_maxCount;
    private bool m_isTextureReady = true;
    private Vector3 m_iconSize;
    private int m_configID = -1;
    private int m_iconPathOf = -1;
    private string m_iconPath = "";
    private bool isPageInit;

    public int Index => m_index;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiIcon = CMiscHelp.FindChildTransform(transform, "ICON")?.GetComponent<UITexture>();
        m_uiCount = CMiscHelp.FindChildTransform(transform, "count")?.GetComponent<UILabel>();
        m_uiCountBg = CMiscHelp.FindChildTransform(transform, "BG")?.GetComponent<UISprite>();
        m_uiAnim = CMiscHelp.FindChildTransform(transform, "fx")?.GetComponent<UISprite>();
        if (m_uiIcon is not null) m_iconSize = m_uiIcon.transform.localScale;
    }

    private static CPropEquipManager.EquipPropInfo? Cell(int index) => CPropEquipManager.GetInstance().GetEquipPropInfoByIndex(index);

    /// <summary>Binds the slot to a bar cell: the icon and a count of 0 while the prop is worn.</summary>
    public void Init(int index)
    {
        OnPageInit();
        m_index = index;
        if (Cell(index) is not { } cell)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        m_count = m_maxCount = cell.EquipCount();
        bool worn = cell.IsEquip();
        bool counted = cell.ConfigId != UncountedProp && worn;
        m_uiCountBg?.gameObject.SetActive(counted);
        m_uiCount?.gameObject.SetActive(counted);
        ShowSpent();
        m_uiIcon?.gameObject.SetActive(worn);
        m_configID = cell.ConfigId;
        LoadIcon();
    }

    /// <summary>A use was spent: the slot flashes and counts it.</summary>
    public void FreshCount()
    {
        if (Cell(m_index) is not { } cell || cell.EquipCount() == m_count) return;
        m_count = cell.EquipCount();
        if (m_uiAnim is not null)
        {
            m_uiAnim.gameObject.SetActive(true);
            CMiscHelp.ResetAnim(m_uiAnim.gameObject);
        }
        ShowSpent();
    }

    /// <summary>The uses spent in this dance.</summary>
    public int Spent => m_maxCount - m_count;

    private void ShowSpent()
    {
        if (m_uiCount is not null) m_uiCount.text = Spent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the icon path of the prop now in the bar cell, kept for the slot's binding.</summary>
    public void PrepareIconPath(int index)
    {
        if (Cell(index) is { } cell) IconPath(cell.ConfigId);
    }

    // The last prop's path is kept: the slot asks for it again each frame until its picture is in.
    private string IconPath(int configId)
    {
        if (configId != m_iconPathOf)
        {
            m_iconPath = CPropManager.GetIconPath(configId);
            m_iconPathOf = configId;
        }
        return m_iconPath;
    }

    private void LoadIcon() =>
        m_isTextureReady = CMiscHelp.SetTextureIcon(m_uiIcon, IconPath(m_configID), m_iconSize);

    protected override void Update()
    {
        if (!m_isTextureReady && m_configID > 0) LoadIcon();
    }
}
