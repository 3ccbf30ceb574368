using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The older sign record (9): only whether the player can sign today, the signed days and an item list.</summary>
public sealed class CSignActivity : IActivityDetail
{
    private bool m_can_sign_today;
    private int m_signed_days;
    private readonly CAwardList m_items = new();

    /// <summary>Signing in is possible today.</summary>
    public bool EnableSign { get => m_can_sign_today; set => m_can_sign_today = value; }

    public int SignedDays => m_signed_days;

    public CAwardList Items => m_items;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return true;
        var reply = new CReplyReader(msg, "sign-in", 2);
        m_can_sign_today = reply.Int() == 0;
        m_signed_days = reply.Int();
        m_items.Clear();
        reply.ReadItems((id, amount, valid) => m_items.Add(id, amount, valid, CAwardItem.AnySex));
        return true;
    }

    public override void FreshAwardState(int index) => m_can_sign_today = false;
}
