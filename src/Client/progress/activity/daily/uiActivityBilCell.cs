/*
 * Keeps one picture control in step with an index into logicActivityPic. SetIndex only records the
 * index; Update does the work, polling each frame until the texture exists and then resting until
 * the index changes.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The poster picture: shown once its texture is decoded.</summary>
[RegisteredClass]
public sealed class uiActivityBilCell : Behaviour
{
    private UITexture? m_bill_texture;
    private bool m_is_ready;
    /// <summary>
    /// Differs from m_curIndex at the start, so the first Update always counts as a change.
    /// </summary>
    private int m_lastIndex = -2;
    private int m_curIndex = -1;
    private bool isPageInit;

    public UITexture? Picture => m_bill_texture;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_bill_texture = CMiscHelp.GetChildComponent<UITexture>(transform, "iconTexture");
    }

    protected override void Start()
    {
        OnPageInit();
        CMiscHelp.SetActive(m_bill_texture?.gameObject, false);
    }

    public void SetIndex(int index)
    {
        // Asking for the same index again keeps the loaded picture and does not restart the
        // polling.
        if (index == m_curIndex) return;
        m_curIndex = index;
        m_is_ready = false;
    }

    protected override void Update()
    {
        if (m_curIndex != m_lastIndex)
        {
            m_lastIndex = m_curIndex;
            m_is_ready = false;
        }
        if (m_is_ready || m_bill_texture is null) return;
        var pictures = logicActivityPic.GetInstance();
        if (m_curIndex < 0 || m_curIndex >= pictures.GetCount())
        {
            m_bill_texture.mainTexture = null;
            // An index out of range is a finished state: the picture is cleared and hidden, and
            // polling stops.
            m_is_ready = true;
            m_bill_texture.gameObject.SetActive(false);
            return;
        }
        if (pictures.GetTexture(m_curIndex)?.texture2d is { } texture)
        {
            m_bill_texture.mainTexture = texture;
            texture.name = string.Format(CultureInfo.InvariantCulture, "main_activity_{0}", m_curIndex);
            m_is_ready = true;
            m_bill_texture.gameObject.SetActive(true);
            return;
        }
        // Not decoded yet: the picture stays hidden and m_is_ready stays false, so the next Update
        // tries again.
        m_bill_texture.gameObject.SetActive(false);
    }
}
