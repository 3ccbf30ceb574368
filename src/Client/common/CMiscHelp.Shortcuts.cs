using KxCore.Logic;
using KxCore.Net;

namespace KxCore.Framework;

public static partial class CMiscHelp
{
    public const string ChatPrivateLimitSetting = "ChartPrivateLimit";
    public const string ChatPrivateLimitText = "chat_private_level_limit";
    public const string MinorsRuleLanguage = "CN_SIMPLIFIED";

    /// <summary>False, with the hint at the head of the queue, when the text holds a forbidden word.</summary>
    public static bool CheckUserInput(string? inputContent, string? invalidTips)
    {
        if (!CSensitiveWordManager.GetInstance().IfExistSensitiveWord(inputContent)) return true;
        ShowMessageHint(invalidTips, true);
        return false;
    }

    /// <summary>True, with the text to show, while a private chat to a stranger is not allowed at the main role's level.</summary>
    public static bool ChatPrivateLimit(out string tips, long targetID)
    {
        tips = "";
        int limit = CMiscConfig.GetInstance().GetInt(ChatPrivateLimitSetting, 0);
        if (limit <= 0) return false;
        int level = CRoot.GetInstance().GetSceneService()?.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;
        if (level >= limit) return false;
        var friends = CFriendManager.GetInstance().GetList(enumFriendType.enumFriendType_Friend);
        if (friends is not null && friends.Any(f => f._userID == targetID)) return false;
        tips = CTextHelp.Format(CTextHelp.GetInstance().GetText(ChatPrivateLimitText), limit);
        return true;
    }

    /// <summary>
    /// Whether a purchase may start under the minors' rules. Outside the simplified Chinese edition
    /// always; on iOS with a proxy list always; everywhere else, the desktop included, only for a
    /// player verified as adult.
    /// </summary>
    public static bool CanRechargeAsAdult()
    {
        if (KxResourceInterface.GetCurrentLanguage() != MinorsRuleLanguage) return true;
        if (OperatingSystem.IsIOS() && CNetServerConfig.GetInstance().IsValidProxy()) return true;
        return CFCMConfig.GetAdultFlag() >= 2;
    }

    /// <summary>A new broadcast request; the caller pushes the broadcast's fields and sends it.</summary>
    public static CDataArray CreateBroadCastMsg()
    {
        var array = new CDataArray();
        array.Push((int)CustomClient.CLIENT_CUSTOMMSG_BROADCAST_MSG);
        return array;
    }
}
