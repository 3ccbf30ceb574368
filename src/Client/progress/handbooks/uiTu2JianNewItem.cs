/*
 * Draws one arrival of the strip and selects it on a click. The list item calls SetIndex, which
 * looks up the arrival and fills the cell; Update repeats the picture call until it succeeds. A
 * click writes the arrival's index to the new-info flag, and the page watching that flag does the
 * rest.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A cell of the arrivals strip: the suit's name, owned count and picture; a click selects it.</summary>
[RegisteredClass]
public sealed class uiTu2JianNewItem : Behaviour
{
    public const string ProgressText = "tu2jian_new_arrival_progress";

    private UILabel? m_uiName, m_uiCount;
    private UITexture? m_uiIcon;
    private Vector3 m_localScale = Vector3.One;
    private CTu2JianNewConfig.NewArrival? m_data;
    /// <summary>
    /// Starts as true so that Update stays idle until SetIndex has asked for a picture.
    /// </summary>
    private bool m_isIconLoaded = true;
    private bool isPageInit;

    public CTu2JianNewConfig.NewArrival? Data => m_data;

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetIndex;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiName = CMiscHelp.GetChildComponent<UILabel>(transform, "root/name");
        m_uiCount = CMiscHelp.GetChildComponent<UILabel>(transform, "root/count");
        m_uiIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "root/icon");
        if (m_uiIcon is not null) m_localScale = m_uiIcon.transform.localScale;
    }

    public void SetIndex(int index)
    {
        OnPageInit();
        m_data = CTu2JianNewConfig.GetInstance().GetNewInfo(index);
        // An arrival whose suit is not loaded yet has no name, count or picture to show, so the
        // labels and icon are left untouched.
        if (m_data?.suit is not { } suit) return;
        // The position is stored in the arrival itself, where OnClickItem reads it back.
        m_data.index = index;
        if (m_uiName is not null) m_uiName.text = suit.Name;
        if (m_uiCount is not null) m_uiCount.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(ProgressText), suit.AlreadyOwned, suit.TotalCount);
        m_isIconLoaded = CMiscHelp.SetTextureIcon(m_uiIcon, suit.IconPath, m_localScale);
    }

    protected override void Update()
    {
        // The suit is tested again because the cell may have been given another arrival since the
        // picture was asked for.
        if (m_isIconLoaded || m_data?.suit is not { } suit) return;
        m_isIconLoaded = CMiscHelp.SetTextureIcon(m_uiIcon, suit.IconPath, m_localScale);
    }

    public void OnClickItem()
    {
        if (m_data is not null) CTu2JianNewConfig.GetInstance().GetNewInfoFlag().Data = m_data.index;
    }
}
