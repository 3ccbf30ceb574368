/*
 * Shares the display logic of the outfit item cells. OnPageInit finds the widgets once and
 * SetPkgItem stores the item; both end in Show, which sets the text and quality at once and clears
 * the two done flags. Update then attempts the icon, and the mark where HasMark is true, each
 * frame until its flag is set. Subclasses decide HasMark and may add a per-frame step in
 * BeforeLoad.
 */
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// An outfit item cell: name, quality frame and icon, and, where the cell has one, the not-yet-got
/// mark; icon and mark load lazily, one attempt a frame, at the scales the widgets had when made.
/// </summary>
public abstract class DressUpCellBase : Behaviour
{
    protected Transform? m_UIRoot;
    protected bool m_isDoneState;
    protected Vector3 m_orgStateScale = Vector3.One;
    protected UITexture? m_TState;
    protected bool m_isDoneIcon;
    protected Vector3 m_orgIconScale = Vector3.One;
    protected UITexture? m_TextureIcon;
    protected UILabel? m_LabelName;
    protected UISprite? m_Quality;
    protected bool isPageInit;
    protected DressUpPropData? m_data;

    /// <summary>Whether the cell carries the not-yet-got mark.</summary>
    protected abstract bool HasMark { get; }

    public DressUpPropData? Data => m_data;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_UIRoot = transform;
        m_TextureIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "icon");
        m_LabelName = CMiscHelp.GetChildComponent<UILabel>(transform, "Label_Name");
        m_Quality = CMiscHelp.GetChildComponent<UISprite>(transform, "quality");
        if (HasMark) m_TState = CMiscHelp.GetChildComponent<UITexture>(transform, "state");
        // The scales are read before Update makes a load attempt, and every attempt passes them
        // on, so they must be the widgets' initial ones.
        if (m_TextureIcon is not null) m_orgIconScale = m_TextureIcon.transform.localScale;
        if (m_TState is not null) m_orgStateScale = m_TState.transform.localScale;
        Show();
    }

    public void SetPkgItem(DressUpPropData? data)
    {
        m_data = data;
        // Data that arrives before the widgets are found is only stored; OnPageInit shows it when
        // it ends with Show.
        if (isPageInit) Show();
    }

    private void Show()
    {
        if (m_data is null)
        {
            CMiscHelp.SetActive(m_TextureIcon, false);
            if (m_Quality is not null) m_Quality.spriteName = "pinzhik01";
            CMiscHelp.SetActive(m_TState, false);
            if (m_LabelName is not null) m_LabelName.text = "";
            return;
        }
        if (m_LabelName is not null) m_LabelName.text = m_data.Name;
        if (m_Quality is not null) m_Quality.spriteName = m_data.QualitySpriteName;
        // Clearing both flags makes Update load again, even when the previous item's pictures had
        // finished.
        m_isDoneIcon = m_isDoneState = false;
    }

    protected override void Update()
    {
        if (m_data is null) return;
        // Runs on every frame with data, also after the icon and mark are done.
        BeforeLoad(m_data);
        if (!m_isDoneIcon)
        {
            CMiscHelp.SetActive(m_TextureIcon, true);
            m_isDoneIcon = CMiscHelp.SetTextureIcon(m_TextureIcon, m_data.IconPath, m_orgIconScale);
        }
        if (!HasMark || m_isDoneState) return;
        string state = m_data.StatePath;
        // An empty path means the item needs no mark; setting the flag stops the check from
        // repeating until Show runs again.
        if (state.Length == 0)
        {
            CMiscHelp.SetActive(m_TState, false);
            m_isDoneState = true;
            return;
        }
        CMiscHelp.SetActive(m_TState, true);
        m_isDoneState = CMiscHelp.SetTextureIcon(m_TState, state, m_orgStateScale);
    }

    /// <summary>A step that runs each frame before the icon and the mark load.</summary>
    protected virtual void BeforeLoad(DressUpPropData data) { }
}
