using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Reply 1535, the membership state: time left, the six prices, the two upgrade times and the gift state.</summary>
public static class cbMember
{
    public static void OnResponseMember(CDataArray? msg)
    {
        if (msg is null) return;
        if (msg.GetCount() < 6) CLogHelp.GetInstance().LogFile("[Member] membership state of " + msg.GetCount() + " values; the missing ones read as 0");
        var member = MemberManager.GetInstance();
        member.LeftTime = msg.GetInt(1, 0);
        member.Price = msg.GetWideStr(2, "") ?? "";
        member.UpdateTime_OneStep = msg.GetInt(3, 0);
        member.UpdateTime_TwoStep = msg.GetInt(4, 0);
        member.GetState = msg.GetInt(5, 0);
        member.Changed = true;
        member.ActivityMemberChanged = true;
    }
}
