namespace KxCore.Framework.Version;

/// <summary>
/// The driver of the resource version update, which brings the local version database up to the
/// content server's. This edition downloads no resource packages, so no update is ever started
/// and it never reports done; callers ask it only with the package system on.
/// </summary>
public sealed class CVersionManager
{
    private static CVersionManager? s_instance;

    public static CVersionManager GetInstance() => s_instance ??= new CVersionManager();

    /// <summary>True once the version update has finished.</summary>
    public bool IfDone() => false;
}
