using KxCore.Framework;

namespace KxCore.Logic;

// The kinds below are listed and made by the kind factory; those that read no values of their own
// yet take every detail reply as it comes, so their panels can show the activity.

/// <summary>The placeholder row "more to come" (-1) at the end of the activity list.</summary>
public sealed class CWaitForMore : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => true;
}

/// <summary>The share activity (58): only the claimed flag the server reports.</summary>
public sealed class CActivityShare : IActivityDetail
{
    private bool m_award_has_accepted;

    public bool HasAccepted => m_award_has_accepted;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_award_has_accepted = msg.GetInt(2, 0) == 1;
        return true;
    }

    public override void FreshAwardState(int index) => m_award_has_accepted = true;
}

/// <summary>A festival gift claimed once (Valentine's Day 11, New Year's Eve 12).</summary>
public abstract class CFestivalActivity : IActivityDetail
{
    private bool m_award_has_accepted;

    public bool HasAccepted => m_award_has_accepted;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        m_award_has_accepted = msg.GetInt(2, 0) == 1;
        return true;
    }

    public override void FreshAwardState(int index) => m_award_has_accepted = true;
}

public sealed class CValentineDayActivity : CFestivalActivity { }

public sealed class CNewYearEveActivity : CFestivalActivity { }

/// <summary>The in-guild award (18): one package whose claim state the server reports.</summary>
public sealed class CActivityInGuild : IActivityDetail
{
    private CAwardInfo<int>? m_awardInfo;

    public CAwardInfo<int>? AwardPackage => m_awardInfo;

    /// <summary>A reply without awards keeps the package it had and counts as not taken.</summary>
    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return false;
        var reply = new CReplyReader(msg, "activity award", 2);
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

/// <summary>A page of clickable pictures named by the activity's configuration row ("APT"); the server sends nothing of its own.</summary>
public class CActivityAdvertiseModel : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => true;
}

/// <summary>The new-player package (3): one award package with one claim state.</summary>
public sealed class CActivityNewPlayerAward : CActivityAwardSingleLevel { }

/// <summary>The dress-up show (92).</summary>
public sealed class CActivityDressUp : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}

/// <summary>The precious shop (94); its replies go to the precious-shop manager.</summary>
public sealed class CActivityPrecious : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}
