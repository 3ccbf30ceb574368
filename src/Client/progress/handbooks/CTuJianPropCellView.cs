using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What an item cell of the older books shows: icon, state picture, name and quality frame, the two
/// pictures loaded across frames until they are there. An empty cell keeps only the plain frame.
/// </summary>
public sealed class CTuJianPropCellView
{
    public const string EmptyQuality = "pinzhik01";

    private UITexture? m_TState, m_TextureIcon;
    private Vector3 m_orgStateScale = Vector3.One, m_orgIconScale = Vector3.One;
    private bool m_isDoneState, m_isDoneIcon;
    private UILabel? m_LabelName;
    private UISprite? m_Quality;
    private bool m_bound;

    public TujianPropData? Data { get; set; }

    public void Bind(Transform root)
    {
        m_bound = true;
        m_TState = CMiscHelp.GetChildComponent<UITexture>(root, "state2");
        m_TextureIcon = CMiscHelp.GetChildComponent<UITexture>(root, "icon");
        m_LabelName = CMiscHelp.GetChildComponent<UILabel>(root, "Label_Name");
        m_Quality = CMiscHelp.GetChildComponent<UISprite>(root, "quality/q1");
        if (m_TextureIcon is not null) m_orgIconScale = m_TextureIcon.transform.localScale;
        if (m_TState is not null) m_orgStateScale = m_TState.transform.localScale;
    }

    public void Refresh()
    {
        if (!m_bound) return;
        if (Data is null)
        {
            Clear();
            return;
        }
        if (m_LabelName is not null) m_LabelName.text = Data.Name;
        m_isDoneIcon = m_isDoneState = false;
        if (m_Quality is not null) m_Quality.spriteName = Data.QualitySpriteName;
    }

    public void Clear()
    {
        if (!m_bound) return;
        CMiscHelp.SetActive(m_TextureIcon, false);
        if (m_Quality is not null) m_Quality.spriteName = EmptyQuality;
        CMiscHelp.SetActive(m_TState, false);
        if (m_LabelName is not null) m_LabelName.text = "";
    }

    /// <summary>One frame's try at the pictures not shown yet.</summary>
    public void Load()
    {
        if (Data is null) return;
        if (!m_isDoneIcon)
        {
            CMiscHelp.SetActive(m_TextureIcon, true);
            m_isDoneIcon = CMiscHelp.SetTextureIcon(m_TextureIcon, Data.IconPath, m_orgIconScale);
        }
        if (m_isDoneState) return;
        if (Data.StatePath.Length == 0)
        {
            CMiscHelp.SetActive(m_TState, false);
            m_isDoneState = true;
            return;
        }
        CMiscHelp.SetActive(m_TState, true);
        m_isDoneState = CMiscHelp.SetTextureIcon(m_TState, Data.StatePath, m_orgStateScale);
    }

    /// <summary>A missing item is chosen for the ways-to-get window, which opens; others do nothing.</summary>
    public static void OpenWaysToGet(TujianPropData? item)
    {
        if (item is not { State: enumPropState.notObtained }) return;
        CLogHelp.GetInstance().Log("OnClkRightItem:" + item.ID);
        CTuJianExchangeConfig.GetInstance().GetPropDataFlag().Data = item;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Approach);
    }
}
