namespace Orvane.Platform.Plugins;

/// <summary>
/// The application-package update plug-in on the desktop, which never installs a package: a check is
/// answered "UpdateFinish" (no update), a download "UpdateFinish" too; failing, both answer
/// "UpdateError" with <see cref="errorCode"/>. Answers go to <see cref="receiverObject"/>.
/// </summary>
public sealed class AutoUpdateStandIn : PlatformClass
{
    public const string ClassName = "com.plugin.autoupdate.AutoUpdate";

    public AutoUpdateStandIn() : base(ClassName)
    {
        Define("checkUpdate", _ => Finish());
        Define("downloadUpdate", _ => Finish());
    }

    /// <summary>The update page's object that hears the answers.</summary>
    public string receiverObject { get; set; } = "logicRoot";

    public string errorCode { get; set; } = "1";

    private bool Finish()
    {
        if (failing) Answer(receiverObject, "UpdateError", errorCode);
        else Answer(receiverObject, "UpdateFinish", "");
        return true;
    }
}
