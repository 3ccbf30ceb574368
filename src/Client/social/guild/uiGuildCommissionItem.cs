using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One duty of the commission window.</summary>
[RegisteredClass]
public sealed class uiGuildCommissionItem : Behaviour
{
    private bool m_Select;
    private enumGuildIndentity m_duty;

    public int Index { get; set; } = -1;

    public enumGuildAuthority auth { get; set; }

    public bool Clickable => gameObject.GetComponent<UIBoxCollider>()?.enabled ?? false;

    public bool Select
    {
        get => m_Select;
        set
        {
            m_Select = value;
            transform.Find("bg")?.gameObject.SetActive(!value);
            transform.Find("icon")?.gameObject.SetActive(value);
        }
    }

    public enumGuildIndentity duty
    {
        get => m_duty;
        set
        {
            m_duty = value;
            if (transform.Find("txt")?.gameObject.GetComponent<UILabel>() is { } label) label.text = CGuildManager.GetDutyName((int)value);
        }
    }

    /// <summary>A duty above the player's own authority cannot be given; one of equal authority can.</summary>
    public void UpdateBySelfAuth(int self_auth)
    {
        if ((int)auth > self_auth && gameObject.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = false;
    }
}
