/*
 * Holds the sign-in record: Deserial replaces the whole state from a reply, and FreshAwardState
 * closes today's signing after a claim without waiting for another record.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The older sign record (9): only whether the player can sign today, the signed days and an item list.</summary>
public sealed class CSignActivity : IActivityDetail
{
    private CAwardItem[] m_sign_award_info = Array.Empty<CAwardItem>();
    private int m_has_signed_count;
    private bool m_can_sign_today;

    /// <summary>Signing in is possible today.</summary>
    public bool EnableSign { get => m_can_sign_today; set => m_can_sign_today = value; }

    public int HasSignedDays => m_has_signed_count;

    public int AwardCount => m_sign_award_info.Length;

    /// <summary>
    /// An index outside the list gives null instead of throwing.
    /// </summary>
    public CAwardItem? GetSignAward(int index) => index >= 0 && index < m_sign_award_info.Length ? m_sign_award_info[index] : null;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return true;
        var reply = new CReplyReader(msg, "sign-in");
        reply.Skip(1);
        // The flag is inverted: 0 means the player can still sign today.
        m_can_sign_today = reply.Int() == 0;
        m_has_signed_count = reply.Int();
        var items = new List<CAwardItem>();
        reply.ReadItems((id, amount, valid) => items.Add(new CAwardItem(id, amount, valid, CAwardItem.AnySex)));
        m_sign_award_info = items.ToArray();
        return true;
    }

    /// <summary>
    /// The index is ignored because the record keeps one flag for today, not a state per day.
    /// </summary>
    public override void FreshAwardState(int index) => m_can_sign_today = false;
}
