using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The in-guild award (18): one package whose claim state the server reports.</summary>
public sealed class CActivityInGuild : IActivityDetail
{
    private CAwardInfo<int>? m_awardInfo;

    public CAwardInfo<int>? AwardPackage => m_awardInfo;

    /// <summary>A reply without awards keeps the package it had and counts as not taken.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "activity award");
        reply.Skip(1);
        int state = reply.Int();
        int count = reply.Int();
        if (count < 1) return false;
        var package = new CAwardInfo<int>
        {
            AwardState = state switch { 1 => enumAwardState.EnableAccept, 0 => enumAwardState.DisableAccept, _ => enumAwardState.Accepted },
        };
        reply.Each(count, 3, r => package.SetAwardItem(r.Int(), r.Int(), r.Int()));
        m_awardInfo = package;
        return true;
    }

    public override void FreshAwardState(int index)
    {
        if (m_awardInfo is not null) m_awardInfo.AwardState = enumAwardState.Accepted;
    }
}
