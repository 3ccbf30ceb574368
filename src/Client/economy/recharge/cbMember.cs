using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Reply 1535, the membership state: time left, the six prices, the two upgrade times and the gift state.</summary>
public static class cbMember
{
    public static void OnResponseMember(CDataArray? msg)
    {
        if (msg is null) return;
        // Missing values read as 0, logged once by the reader.
        var reply = new CReplyReader(msg, "1535 membership state");
        var member = MemberManager.GetInstance();
        member.LeftTime = reply.Int();
        member.Price = reply.Str();
        member.UpdateTime_OneStep = reply.Int();
        member.UpdateTime_TwoStep = reply.Int();
        member.GetState = reply.Int();
        member.Changed = true;
        member.ActivityMemberChanged = true;
        // The renewal window (110) opens by its page id too, and then shows what the controller holds.
        ActivityMenberRenewController.GetInstance().Refresh();
    }
}
