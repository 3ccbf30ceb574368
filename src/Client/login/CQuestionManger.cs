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
}
