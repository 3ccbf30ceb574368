using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the love history: the event text ("NR") and its time ("time").</summary>
[RegisteredClass]
public sealed class uiLoveHisItem : Behaviour
{
    private UILabel? m_text, m_time;

    public UILabel? Text => m_text;
    public UILabel? Time => m_time;

    protected override void Awake()
    {
        m_text = CMiscHelp.FindChildTransform(transform, "NR")?.GetComponent<UILabel>();
        m_time = CMiscHelp.FindChildTransform(transform, "time")?.GetComponent<UILabel>();
    }

    /// <summary>The time always; the text only for the event types the log knows.</summary>
    public void Init(LoveHisData e)
    {
        if (m_time is not null) m_time.text = e.time;
        if (e.type is >= 1 and <= 7 && m_text is not null) m_text.text = uiLoveHis.RowText(e);
    }
}
