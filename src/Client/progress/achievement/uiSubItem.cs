using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One cell of the achievement list: the achievement's name and icon, its reached and claimable
/// marks, and its selected look. Rows of the list hold four cells each.
/// </summary>
[RegisteredClass]
public sealed class uiSubItem : Behaviour
{
    public const string IconPrefix = "Texture/Achievement/";
    public const int CellsPerRow = 4;

    private UILabel? m_name;
    private readonly GameObject?[] m_stateWnd = new GameObject?[2];
    private GameObject? m_uiReach;
    private GameObject? m_uiCanGet;
    private int m_index;
    private UITexture? m_TexIcon;
    private bool isPageInit;

    public int Index => m_index;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_name = CMiscHelp.FindChildTransform(transform, "title")?.GetComponent<UILabel>();
        m_stateWnd[0] = CMiscHelp.FindChildTransform(transform, "wnd")?.gameObject;
        m_stateWnd[1] = CMiscHelp.FindChildTransform(transform, "dressedbutton2")?.gameObject;
        m_uiReach = CMiscHelp.FindChildTransform(transform, "ToReach")?.gameObject;
        m_uiCanGet = CMiscHelp.FindChildTransform(transform, "ToReach 1")?.gameObject;
        m_TexIcon = CMiscHelp.FindChildTransform(transform, "Icon")?.GetComponent<UITexture>();
    }

    public void SetIndex(int index) => m_index = index;

    protected override void Update()
    {
        if (CAchievementMgr.GetInstance().GetItemData(m_index) is not { } item) return;
        m_uiCanGet?.SetActive(item.IsClaimable);
        m_uiReach?.SetActive(item.isComp);
        if (m_name is not null) m_name.text = CAchievementCfg.GetInstance().GetName(item.AchID);
        m_TexIcon?.gameObject.SetActive(true);
        LoadImage(m_TexIcon, IconPrefix + item.AchID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Sets the icon once its asynchronous load is done; until then the spinning wait image shows.</summary>
    public static bool LoadImage(UITexture? texture, string sourcePath) => CMiscHelp.LoadImage(texture, sourcePath);

    public void OnClkItem()
    {
        GetItem(CAchievementMgr.GetInstance().GetActiveIndex())?.SetEnable(false);
        SetEnable(true);
    }

    /// <summary>The cell at a position of the list three levels above: its second child holds rows of four.</summary>
    public uiSubItem? GetItem(int index)
    {
        if (index < 0 || transform.parent?.parent?.parent is not { } list || list.childCount < 2) return null;
        var content = list.GetChild(1);
        int row = index / CellsPerRow, cell = index % CellsPerRow;
        if (row >= content.childCount) return null;
        var rowObj = content.GetChild(row);
        return cell < rowObj.childCount ? rowObj.GetChild(cell).GetComponent<uiSubItem>() : null;
    }

    public void SetEnable(bool b)
    {
        m_stateWnd[0]?.SetActive(!b);
        m_stateWnd[1]?.SetActive(b);
        if (b) CAchievementMgr.GetInstance().SetActiveItem(m_index);
    }
}
