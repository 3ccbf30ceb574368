using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// A long text in a clipped scroll window, laid out once its text is there: it scrolls by its drawn
/// height beyond the visible 340, and its clip range follows the scale of "uiRootMin".
/// </summary>
public abstract class uiScrolledText : Behaviour
{
    public const float F_WND_HEIGHT = 340f;

    protected KxScrollWnd? m_scrollWnd;
    protected UIPanel? m_scrollPanel;
    protected Transform? m_uiRootMin;
    protected Vector4 m_old;
    protected Vector4 m_v4;
    protected bool bInited;

    /// <summary>Binds the scroll window at "panel1", "uiRootMin" and the close tap; false without a clipping panel.</summary>
    protected bool BindScroll()
    {
        var panel = CMiscHelp.FindChildTransform(transform, "panel1");
        m_scrollWnd = panel?.GetComponent<KxScrollWnd>();
        m_scrollPanel = panel?.GetComponent<UIPanel>();
        m_uiRootMin = CMiscHelp.FindChildTransform(transform, "uiRootMin");
        if (CMiscHelp.FindChildTransform(transform, "uiRootBoth/Sprite (bg)") is { } bg) UIEventListener.Get(bg.gameObject).onClick += OnClkClosePage;
        if (m_scrollPanel is null) return false;
        m_old = m_v4 = m_scrollPanel.clipRange;
        return true;
    }

    protected void FollowScale()
    {
        if (m_scrollPanel is null || m_uiRootMin is null || m_scrollWnd is null) return;
        var scale = m_uiRootMin.localScale;
        if (m_scrollWnd.transform.localScale == scale) return;
        m_v4 = new Vector4(m_old.X, m_old.Y, m_old.Z * scale.X, m_old.W * scale.Y);
        m_scrollPanel.clipRange = m_v4;
    }

    /// <summary>Lets the window scroll by the text's height beyond the visible part and goes back to its top.</summary>
    protected void LayOut(UILabel label, float height)
    {
        if (m_scrollWnd is not null)
        {
            m_scrollWnd.m_fMin = 0f;
            m_scrollWnd.m_fMax = MathF.Max(0f, height - F_WND_HEIGHT);
        }
        if (label.GetComponent<UIBoxCollider>() is { } box) box.size = box.size with { Y = height };
        if (label.transform.parent is { } content) content.localPosition = content.localPosition with { Y = 0f };
        bInited = true;
    }

    /// <summary>How far the window may scroll now.</summary>
    public float ScrollRange => m_scrollWnd?.m_fMax ?? 0f;

    public abstract void OnClkClosePage(GameObject? go);
}
