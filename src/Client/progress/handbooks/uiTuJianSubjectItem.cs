/*
 * Shows one subject and opens it on a click. The grid passes the data to InitData, then
 * RefreshData draws it or hides the cell when there is none. A click passes the subject on to
 * CTuJianConfig, so the cell itself switches no view.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A subject of the entry view: its picture and name; it takes no part in the grid's selection.</summary>
[RegisteredClass]
public sealed class uiTuJianSubjectItem : UIItemLogic
{
    public static readonly Vector2 CellSize = new(496f, 242f);

    private GameObject? m_UIRoot;
    private UITexture? m_Icon;
    private UILabel? m_Name;
    private Vector3 m_iconScale = Vector3.One;
    private bool isPageInit;
    private TujianSubjectData? m_data;

    public TujianSubjectData? Data => m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = gameObject;
        m_Icon = CMiscHelp.GetChildComponent<UITexture>(transform, "Btn_action/root/icon");
        m_Name = CMiscHelp.GetChildComponent<UILabel>(transform, "show/txt");
        // Read before the first picture is set, so that each SetTextureIcon call starts from the
        // same scale.
        if (m_Icon is not null) m_iconScale = m_Icon.transform.localScale;
    }

    public override Vector2 GetDisplayWidthHeight() => CellSize;

    public override void InitData(IItemData data)
    {
        m_data = data as TujianSubjectData;
        // Data of another type ends up as null here and hides the cell at once, without waiting
        // for a refresh.
        if (m_data is null) gameObject.SetActive(false);
    }

    public override void RefreshData()
    {
        // Awake may not have run yet; without the lookup m_Icon would be null and the cell would
        // stay undrawn.
        OnPageInit();
        if (m_data is null)
        {
            m_UIRoot?.SetActive(false);
            return;
        }
        if (m_Icon is null) return;
        m_UIRoot?.SetActive(true);
        CMiscHelp.SetTextureIcon(m_Icon, m_data.IconPath, m_iconScale);
        if (m_Name is not null) m_Name.text = m_data.Name;
    }

    public void OnClkItem()
    {
        if (m_data is null || m_data.ID < 1) return;
        CLogHelp.GetInstance().Log("OnClkItem:" + m_data.ID);
        var book = CTuJianConfig.GetInstance();
        book.GetNavicationDataFlag().Data = 2;
        book.SelectSubject(m_data.ID);
    }
}
