/*
 * Shows how many of the active gift the player owns. OnInit writes all the labels, and Update
 * compares the current count with m_lastOwnedCount each frame, rewriting the number only when it
 * differs.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The gift window's owned panel: how many of the chosen gift the player has, kept current, and the send line.</summary>
[RegisteredClass]
public sealed class uiGiftEnough : Behaviour
{
    private UILabel? m_owned, m_sendTarget, m_caption;
    /// <summary>
    /// Starts at -1, which no count of zero or more equals, so the first Update writes the number
    /// even if OnInit has not run.
    /// </summary>
    private int m_lastOwnedCount = -1;

    protected override void Awake()
    {
        m_owned = CMiscHelp.GetChildComponent<UILabel>(transform, "price/Label_Mine1");
        m_sendTarget = CMiscHelp.GetChildComponent<UILabel>(transform, "text/Label_SendTarget");
        m_caption = CMiscHelp.GetChildComponent<UILabel>(transform, "price/Label_Static");
    }

    /// <summary>
    /// The gift enum's value is also the item id. The active gift is read anew on each call, so a
    /// change of gift shows up as a change of count.
    /// </summary>
    private static int Owned() => CPropManager.GetInstance().GetPropAmount((int)CGiftManager.GetInstance().GetActiveGift());

    public void OnInit()
    {
        var text = CTextHelp.GetInstance();
        m_lastOwnedCount = Owned();
        if (m_owned is not null) m_owned.text = m_lastOwnedCount.ToString(CultureInfo.InvariantCulture);
        if (m_caption is not null) m_caption.text = text.GetText("Wnd_Gift_NumName");
        if (m_sendTarget is not null) m_sendTarget.text = CTextHelp.Format(text.GetText("Wnd_Gift_Label_SendTarget"), m_lastOwnedCount, CGiftManager.GetInstance().GetTargetName());
    }

    protected override void Update()
    {
        int owned = Owned();
        // Avoids building a new string and setting the label on frames where nothing changed.
        if (owned == m_lastOwnedCount) return;
        m_lastOwnedCount = owned;
        if (m_owned is not null) m_owned.text = owned.ToString(CultureInfo.InvariantCulture);
    }
}
