using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Replies of recharge, VIP and membership: each handler gets the whole reply array, the id at
/// index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class MemberManager
{
    private static MemberManager? s_instance;

    public static MemberManager GetInstance() => s_instance ??= new MemberManager();

    public void GetMemberReturn(CDataArray msg) { }

    /// <summary>Asks for the player's membership state.</summary>
    public static void RequestMemberInfo()
    {
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_REQUEST_MEMBER);
        msg.Flush();
    }

    /// <summary>The membership aura of a level: none below level 2, else the level + 1999.</summary>
    public static string GetMemberEffectName(int level) =>
        level < 2 ? "" : (level + 1999).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
