/*
 * Shows one duty and pushes its state straight to the nodes through its setters.
 * uiGuildCommissionWnd fills in the index, authority and duty first, then calls UpdateBySelfAuth,
 * which compares against that authority.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One duty of the commission window.</summary>
[RegisteredClass]
public sealed class uiGuildCommissionItem : Behaviour
{
    private bool m_Select;
    private enumGuildIndentity m_duty;

    public int Index { get; set; } = -1;

    public enumGuildAuthority auth { get; set; }

    /// <summary>
    /// An item without a collider counts as not clickable.
    /// </summary>
    public bool Clickable => gameObject.GetComponent<UIBoxCollider>()?.enabled ?? false;

    public bool Select
    {
        get => m_Select;
        set
        {
            m_Select = value;
            // The two nodes are opposites: bg shows while unselected, icon while selected.
            CMiscHelp.FindChildTransform(transform, "bg")?.gameObject.SetActive(!value);
            CMiscHelp.FindChildTransform(transform, "icon")?.gameObject.SetActive(value);
        }
    }

    public enumGuildIndentity duty
    {
        get => m_duty;
        set
        {
            m_duty = value;
            if (CMiscHelp.FindChildTransform(transform, "txt")?.gameObject.GetComponent<UILabel>() is { } label) label.text = CGuildManager.GetDutyName((int)value);
        }
    }

    /// <summary>A duty above the player's own authority cannot be given; one of equal authority can.</summary>
    public void UpdateBySelfAuth(int self_auth)
    {
        // Authorities compare as numbers: with an own authority of 16, the duty of 32 loses its
        // collider while those of 16 and below keep theirs.
        if ((int)auth > self_auth && gameObject.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = false;
    }
}
