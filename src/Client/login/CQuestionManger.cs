using System.Globalization;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Thread;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The player's platform identity, which the login writes and the statistics records, the settings
/// pages and the play-time limit read.
/// </summary>
public sealed class CQuestionManger
{
    public const string DefaultGameID = "1";
    public const string DefaultOpenIdKey = "defaultOpenId";

    private static CQuestionManger? s_instance;

    public static CQuestionManger GetInstance() => s_instance ??= new CQuestionManger();

    public string GameID { get; set; } = DefaultGameID;

    /// <summary>The platform account's id, at first the build's default; never written to a log.</summary>
    public string OpenID { get; set; } = CPluginConfig.getInstance().GetConfigString(DefaultOpenIdKey, "");

    public bool IsGuest { get; set; }

    /// <summary>The server setting that holds the change-list address, a format string.</summary>
    public const string ChangeListUrlKey = "GetQuestionSignsURL";

    /// <summary>The red-dot reminder of a question with a new reply.</summary>
    public const int SignMainType = 8, SignSubType = 51;

    /// <summary>Asks the customer-service web interface whether a question of the main role has a new reply.</summary>
    public void RequestQuestionChangeList() => RequestQuestionChangeList(IHelp.GetMainRole()?.GetUserId() ?? 0);

    public void RequestQuestionChangeList(long roleID)
    {
        string url = ChangeListUrl(CNetServerConfig.GetInstance().GetConfigString(ChangeListUrlKey, ""), GameID, roleID);
        if (url.Length == 0) return;
        CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, new CQuestionChangeListMsg(url));
    }

    /// <summary>
    /// The change-list address: {0} the game id, {1} to {4} the four groups of four digits of the
    /// role id padded to 16, {5} the role id; empty when no address is set or the format is broken.
    /// </summary>
    public static string ChangeListUrl(string format, string gameID, long roleID)
    {
        if (format.Length == 0) return "";
        string id = roleID.ToString(CultureInfo.InvariantCulture);
        string padded = id.PadLeft(16, '0');
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, Uri.EscapeDataString(gameID),
                padded[..4], padded[4..8], padded[8..12], padded[12..16], id);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[Error]: question change list address is no valid format: " + format);
            return "";
        }
    }

    /// <summary>A body of exactly "1" means a new reply: the question reminder is marked.</summary>
    public static void OnQuestionChangeList(bool success, string body)
    {
        if (!success || body != "1") return;
        var signs = CSignsManager.GetInstance();
        signs.AddSetMainType(new CSignsManager.TypeClass(SignMainType, SignSubType));
        signs.RefreshSigns();
    }

    private sealed class CQuestionChangeListMsg : CThreadMsgWebGet
    {
        public CQuestionChangeListMsg(string url) => SetUrl(url);

        public override void OnEndExcute()
        {
            bool ok = IsSuccess();
            string body = ok && GetBuffer() is { } bytes ? Encoding.UTF8.GetString(bytes, 0, GetSize()) : "";
            base.OnEndExcute();
            OnQuestionChangeList(ok, body);
        }
    }
}
