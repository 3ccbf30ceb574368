/*
 * Turns a guild log record into a line of text. SetData is the way in: it writes the time, asks
 * TextOf for a text key and values by the record's type, and formats the text found under that
 * key. The values go in by position, so their order in TextOf has to agree with the placeholders
 * of the text: expelling lists the operatee before the operator, while allowing a join lists them
 * the other way round. An order entry carries its duty as a number in Params, which OrderDuty
 * turns into a name.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>One log entry: its time and its text by type.</summary>
[RegisteredClass]
public sealed class uiLogListCell : Behaviour
{
    private UILabel? m_Time, m_Text;
    private CLogData? m_Data;

    /// <summary>
    /// Looked up on first use, so the cell needs no init call. A failed lookup is not remembered
    /// and is tried again at the next access.
    /// </summary>
    public UILabel? TimeLabel => m_Time ??= CMiscHelp.FindChildTransform(transform, "time")?.gameObject.GetComponent<UILabel>();
    public UILabel? TextLabel => m_Text ??= CMiscHelp.FindChildTransform(transform, "text")?.gameObject.GetComponent<UILabel>();
    public CLogData? Data => m_Data;

    /// <summary>The text key and its values for a log type; none outside 1 to 22.</summary>
    public static (string key, string[] values)? TextOf(CLogData d) => (enumGuildLogType)d.OpType switch
    {
        enumGuildLogType.enumGuildLogType_Create => ("guild_log_create_guild", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_RequestDissolve => ("guild_log_request_dissolve", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_CancelDissolve => ("guild_log_cancel_dissolve", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_Dissolve => ("guild_log_dissolve", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_RequestJoin => ("guild_log_request_joinin", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_CancelJoin => ("guild_log_cancel_joinin", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_AllowJoin => ("guild_log_allow_joinin", new[] { d.Operator, d.Operatee }),
        enumGuildLogType.enumGuildLogType_RefuseJoin => ("guild_log_refuse_joinin", new[] { d.Operator, d.Operatee }),
        enumGuildLogType.enumGuildLogType_InviteJoin => ("guild_log_invite_joinin", new[] { d.Operator, d.Operatee }),
        enumGuildLogType.enumGuildLogType_Join => ("guild_log_joinin", new[] { d.Operatee }),
        enumGuildLogType.enumGuildLogType_Quit => ("guild_log_quit", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_Expel => ("guild_log_expel_nr", new[] { d.Operatee, d.Operator }),
        enumGuildLogType.enumGuildLogType_Promotion => ("guild_log_promotion_nr", new[] { d.Operatee, d.Operator }),
        enumGuildLogType.enumGuildLogType_Demotion => ("guild_log_demotion_nr", new[] { d.Operatee, d.Operator }),
        enumGuildLogType.enumGuildLogType_Transfer => ("guild_log_transfer", new[] { d.Operator, d.Operatee }),
        enumGuildLogType.enumGuildLogType_Contribition => ("guild_log_contribution", new[] { d.Operator, d.Params }),
        enumGuildLogType.enumGuildLogType_EditSign => ("guild_log_edit_sign", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_EditNotice => ("guild_log_edit_notice", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_GuildLevelUp => ("guild_upgrade", new[] { d.Operator }),
        enumGuildLogType.enumGuildLogType_ChangeName => ("guild_log_edit_changeaName", new[] { d.Operator, d.Params }),
        enumGuildLogType.enumGuildLogType_Order => ("guild_log_edit_order", new[] { d.Operator, d.Operatee, OrderDuty(d.Params) }),
        enumGuildLogType.enumGuildLogType_ChangeFlag => ("guild_log_edit_flag", new[] { d.Operator }),
        _ => null,
    };

    /// <summary>The duty an order entry names; a value that is no number names none.</summary>
    private static string OrderDuty(string value) =>
        int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int duty) ? CGuildManager.GetDutyName(duty) : "";

    public void SetData(CLogData d)
    {
        m_Data = d;
        // OpTime is shown as it stands, with no parsing or conversion.
        if (TimeLabel is { } time) time.text = d.OpTime;
        // Without a text label only the time is shown, but the record is still kept.
        if (TextLabel is not { } text) return;
        // A type without an entry in TextOf clears the label, so a reused row does not keep the
        // former text. For a contribution with Operator A and Params 50, the key is
        // guild_log_contribution and the values are A and 50.
        text.text = TextOf(d) is { } shown ? CTextHelp.Format(CTextHelp.GetInstance().GetText(shown.key), shown.values) : "";
    }
}
